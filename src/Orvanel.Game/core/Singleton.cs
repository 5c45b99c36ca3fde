using Orvanel.Engine;

/// <summary>
/// Base of every manager: one instance per type, created on first use on a persistent node named after the type,
/// kept until the application quits.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static bool _hooked;

    /// <summary>True until the type's own start-up code clears it, and again after the application quit.</summary>
    public static bool Disposed { get; set; } = true;

    public static T Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            _instance = SceneManager.FindObjectOfType<T>();
            if (_instance != null) return _instance;

            HookQuit();
            var node = SceneManager.FindRoot(typeof(T).Name) ?? SceneManager.Persistent.Add(typeof(T).Name);
            // The instance is held before its own start-up code runs, so that code may reach Instance safely.
            var created = new T();
            _instance = created;
            node.AddComponent(created);
            if (EngineLoop.IsPlaying) SceneManager.DontDestroyOnLoad(node);
            return created;
        }
    }

    /// <summary>Whether an instance exists now, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    private static void HookQuit()
    {
        if (_hooked) return;
        _hooked = true;
        EngineLoop.Quitting += () =>
        {
            Disposed = true;
            _instance = null;
        };
    }
}
