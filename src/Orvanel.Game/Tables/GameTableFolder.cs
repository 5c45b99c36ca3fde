namespace Orvanel.Game.Tables;

/// <summary>
/// Reads table assets from a plain folder until content packages provide them: the asset path
/// "Assets/Contents:GameTable/FeverData.json" is the file "FeverData.json" in <see cref="Root"/>.
/// </summary>
public static class GameTableFolder
{
    public const string ContentsPrefix = "Assets/Contents:";
    public const string TableFolder = "GameTable";

    /// <summary>The folder holding the table files; by default the GameTable folder beside the executable.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, TableFolder);

    /// <summary>The text of a table asset, or null when the path names no table file of the folder.</summary>
    public static string? ReadAssetText(string assetPath)
    {
        string relative = assetPath.StartsWith(ContentsPrefix, StringComparison.Ordinal) ? assetPath[ContentsPrefix.Length..] : assetPath;
        string[] parts = relative.Split('/');
        // Only "GameTable/<file>" is served, so no path can reach outside the folder.
        if (parts.Length != 2 || parts[0] != TableFolder || parts[1].Length == 0 || parts[1] is "." or ".."
            || parts[1].IndexOfAny(['\\', ':']) >= 0 || Path.IsPathRooted(parts[1]))
        {
            return null;
        }

        string path = Path.Combine(Root, parts[1]);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
