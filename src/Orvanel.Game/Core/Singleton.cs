using Orvanel.Engine;

namespace Orvanel.Game.Core;

/// <summary>
/// Base of every manager: one instance per type, created on first use on a persistent node named after the type,
/// kept until the application quits.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;

    // Runs on the first touch of either static (Instance or Disposed), so every type that was ever used forgets its
    // instance and raises its flag again when the application quits, even one whose flag was set by hand.
    static Singleton() => EngineLoop.Quitting += OnApplicationQuit;

    /// <summary>True until the type's own start-up code clears it, and again after the application quit.</summary>
    public static bool Disposed { get; set; } = true;

    /// <summary>
    /// The one instance: the held one; else a live component of the type already in the loaded scenes; else a new
    /// one attached to the root node named after the type (created when missing), kept across scene loads.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            _instance = SceneManager.FindObjectOfType<T>();
            if (_instance != null) return _instance;

            var node = SceneManager.FindRoot(typeof(T).Name) ?? SceneManager.Persistent.Add(typeof(T).Name);
            // The instance is held before its own start-up code runs, so that code may reach Instance safely.
            var created = new T();
            _instance = created;
            node.AddComponent(created);
            // There is no edit mode here: a manager made before the loop starts is kept as well, so its state is
            // never lost at the first scene load.
            SceneManager.DontDestroyOnLoad(node);
            return created;
        }
    }

    /// <summary>Whether an instance exists now, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    private static void OnApplicationQuit()
    {
        Disposed = true;
        _instance = null;
    }
}
