namespace Orvanel.Engine;

/// <summary>
/// Where the player's files live. The data folder keeps what must survive (the key-value store, the local
/// database); the cache folder keeps what can be fetched again (downloads, content packages). Both follow the XDG
/// base directories: <c>$XDG_DATA_HOME/orvanel</c> (else <c>~/.local/share/orvanel</c>) and
/// <c>$XDG_CACHE_HOME/orvanel</c> (else <c>~/.cache/orvanel</c>). <see cref="UseRoot"/> moves both under one folder
/// (the desktop's <c>--data DIR</c>, a fresh profile for tests). Folders are created when first asked for.
/// </summary>
public static class AppFolders
{
    /// <summary>The folder name below the XDG base directories.</summary>
    public const string AppName = "orvanel";

    private static string? _dataOverride;
    private static string? _cacheOverride;

    /// <summary>The player's data folder (created if missing).</summary>
    public static string DataFolder => Ensure(_dataOverride ?? ResolveXdg("XDG_DATA_HOME", Path.Combine(".local", "share")));

    /// <summary>The app's temporary cache folder (created if missing).</summary>
    public static string CacheFolder => Ensure(_cacheOverride ?? ResolveXdg("XDG_CACHE_HOME", ".cache"));

    /// <summary>Puts the data folder at <c>root/data</c> and the cache folder at <c>root/cache</c>.</summary>
    public static void UseRoot(string root)
    {
        var full = Path.GetFullPath(root);
        _dataOverride = Path.Combine(full, "data");
        _cacheOverride = Path.Combine(full, "cache");
    }

    /// <summary>Returns to the XDG folders (tests that set a root undo it here).</summary>
    public static void ClearOverride()
    {
        _dataOverride = null;
        _cacheOverride = null;
    }

    /// <summary>
    /// The XDG rule for one base directory: the variable when it holds an absolute path (a relative one is invalid
    /// by the XDG rules and ignored), else the fallback below the home folder; then the app's own folder below it.
    /// </summary>
    public static string ResolveXdg(string variable, string homeFallback, string? environmentValue = null, string? home = null)
    {
        var value = environmentValue ?? Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return Path.Combine(value, AppName);
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, homeFallback, AppName);
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
