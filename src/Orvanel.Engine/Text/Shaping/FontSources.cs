namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Where the game finds its fonts, in order, each place asked only while a family is still missing: the
/// <c>Fonts</c> folder beside the executable (a release carries its Noto files there), then fontconfig, then the
/// system's font folders on Windows and macOS, which have no fontconfig.
/// </summary>
public static class FontSources
{
    /// <summary>The folder name, beside the executable, of the fonts a release carries.</summary>
    public const string BundledFolderName = "Fonts";

    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, BundledFolderName);

    /// <summary>The catalog of the game's fonts on this machine, logging where they were found.</summary>
    public static FontCatalog Find() => Find(BundledFolder, FontCatalog.FromFontconfig, SystemFolders);

    /// <summary>The catalog from the bundled folder, then the fontconfig lookup, then the system folders; each
    /// source is consulted only when the ones before it leave a family missing.</summary>
    public static FontCatalog Find(string bundledFolder, Func<FontCatalog> fontconfig, Func<IEnumerable<string>> systemFolders)
    {
        var entries = new List<FontCatalogEntry>();
        var used = new List<string>();
        void Add(string name, FontCatalog found)
        {
            if (found.Entries.Count == 0) return;
            entries.AddRange(found.Entries);
            used.Add($"{name} ({found.Entries.Count} faces)");
        }
        bool Missing() => new FontCatalog(entries).MissingScripts().Count > 0;

        Add(bundledFolder, FontCatalog.FromFolder(bundledFolder));
        if (Missing()) Add("fontconfig", fontconfig());
        if (Missing())
            foreach (var folder in systemFolders())
                Add(folder, FontCatalog.FromFolder(folder));
        var catalog = new FontCatalog(entries);
        if (used.Count > 0) Log.Info("Text: fonts from " + string.Join(", ", used));
        return catalog;
    }

    /// <summary>The font folders of Windows and macOS (for the current user and for all); none elsewhere, where
    /// fontconfig knows the installed fonts.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (local.Length > 0) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (home.Length > 0) yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
        }
    }
}
