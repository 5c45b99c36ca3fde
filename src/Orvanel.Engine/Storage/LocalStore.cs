namespace Orvanel.Engine;

/// <summary>
/// The game's persistent key-value store: one <see cref="KeyValueStore"/> file named <see cref="FileName"/> in
/// the data folder, opened on first use. Unsaved changes are written when the application quits, but callers that
/// need a value to survive a crash call <see cref="Save"/> themselves.
/// </summary>
public static class LocalStore
{
    public const string FileName = "prefs.json";

    private static KeyValueStore? _store;

    /// <summary>The open store (opened from the data folder on first use).</summary>
    public static KeyValueStore Store
    {
        get
        {
            if (_store != null) return _store;
            _store = new KeyValueStore(Path.Combine(AppFolders.DataFolder, FileName));
            EngineLoop.Quitting += SaveIfChanged;
            return _store;
        }
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk now (atomically).</summary>
    public static bool Save() => Store.Save();

    /// <summary>Forgets the open store so the next use opens it again from the (possibly changed) data folder.</summary>
    public static void Close()
    {
        if (_store == null) return;
        SaveIfChanged();
        EngineLoop.Quitting -= SaveIfChanged;
        _store = null;
    }

    private static void SaveIfChanged()
    {
        if (_store is { HasUnsavedChanges: true }) _store.Save();
    }
}
