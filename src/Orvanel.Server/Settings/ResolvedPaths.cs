namespace Orvanel.Server.Settings;

/// <summary>The folders the server works in, with every default filled in.</summary>
public sealed record ResolvedPaths(string DataDir, string TableDir, string PatchRoot)
{
    public static ResolvedPaths From(OrvanelSettings settings)
    {
        var dataDir = string.IsNullOrWhiteSpace(settings.DataDir) ? DefaultDataDir() : settings.DataDir;
        dataDir = Path.GetFullPath(dataDir);
        var tableDir = string.IsNullOrWhiteSpace(settings.TableDir)
            ? Path.Combine(AppContext.BaseDirectory, "GameTable")
            : Path.GetFullPath(settings.TableDir);
        var patchRoot = string.IsNullOrWhiteSpace(settings.PatchRoot) ? DefaultPatchRoot() : Path.GetFullPath(settings.PatchRoot);
        return new ResolvedPaths(dataDir, tableDir, patchRoot);
    }

    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "orvanel", "server");
    }

    // The content build writes its patch root beside the server. Without it nothing is served: the data folder,
    // which holds the keys and the database, is never a fallback.
    private static string DefaultPatchRoot() => Path.Combine(AppContext.BaseDirectory, "PatchRoot");
}
