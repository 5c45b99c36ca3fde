namespace Orvanel.Engine;

/// <summary>
/// Scenes by name. A scene is built by a registered builder in code; loading happens at the end of the frame in
/// which it was asked for, destroying every node of the old scene except the persistent ones.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static string? _pending;

    /// <summary>The scene that holds nodes kept across loads (singletons and the like).</summary>
    public static Scene Persistent { get; private set; } = new("Persistent");

    /// <summary>The scene loaded now; an empty scene before the first load.</summary>
    public static Scene Active { get; private set; } = new("Empty");

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => Builders.Keys;

    /// <summary>Asks for a scene to be loaded at the end of the current frame. The last request of a frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pending = name;
    }

    public static string? PendingScene => _pending;

    /// <summary>Keeps a root node alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        var root = node.Root;
        if (root.Scene == Persistent) return;
        Persistent.AddRoot(root);
    }

    /// <summary>Carries out a pending load; called by the loop at the end of a frame.</summary>
    internal static void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        Active.DestroyAll();
        Active = new Scene(name);
        Builders[name](Active);
        SceneLoaded?.Invoke(Active);
    }

    /// <summary>Finds the first live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in new[] { Persistent, Active })
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>Finds a root node by name in the loaded scenes.</summary>
    public static Node? FindRoot(string name)
    {
        foreach (var scene in new[] { Persistent, Active })
            foreach (var root in scene.Roots)
                if (root.Name == name) return root;
        return null;
    }

    /// <summary>Drops every scene, builder and persistent node (used by hosts at shutdown and by tests).</summary>
    internal static void Reset()
    {
        Active.DestroyAll();
        Persistent.DestroyAll();
        Active = new Scene("Empty");
        Persistent = new Scene("Persistent");
        _pending = null;
        Builders.Clear();
        SceneLoaded = null;
    }
}
