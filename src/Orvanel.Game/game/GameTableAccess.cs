using Orvanel.Engine;
using Orvanel.TableData;

/// <summary>
/// How the game scene reaches the game tables until the table manager is in: loads them once from the content
/// table folder and fills the character-to-block-set map. Tests hand in tables of their own with <see cref="Use"/>.
/// </summary>
public static class GameTableAccess
{
    private static GameTables? _tables;

    /// <summary>
    /// The fixed character-to-block-set pairs the table load adds after the files, in their order.
    /// </summary>
    private static readonly (int Char, int Set)[] CharResPairs =
    [
        (0, 0), (1000, 1), (2003, 16), (2005, 11), (2006, 14), (2000, 5), (2001, 6), (1001, 3), (1004, 18),
        (1002, 2), (1005, 13), (1006, 12), (2002, 20), (2007, 15), (1007, 4), (1003, 19), (2004, 21),
    ];

    public static bool IsLoaded => _tables != null;

    /// <summary>Uses these tables from now on and fills the block-set map.</summary>
    public static void Use(GameTables tables)
    {
        _tables = tables;
        var map = GameManager.Instance.GameCharResList;
        foreach (var (character, set) in CharResPairs) map[character] = set;
    }

    /// <summary>Loads the tables if nothing has yet; a missing or broken folder is logged and leaves them empty.</summary>
    public static void EnsureLoaded()
    {
        if (_tables != null)
        {
            // A quit forgets the game state; the map comes back with it.
            if (GameManager.Instance.GameCharResList.Count == 0) Use(_tables);
            return;
        }
        var folder = FindTableFolder();
        if (folder == null)
        {
            Log.Error("Game tables not found: no GameTable folder beside the program or in the source tree");
            return;
        }
        try
        {
            Use(GameTables.LoadFromDirectory(folder));
        }
        catch (GameTableLoadException e)
        {
            Log.Error($"Game tables could not be loaded from {folder}: {e.Message}");
        }
    }

    /// <summary>The selected character's row, or an empty row when the tables are not loaded or lack it.</summary>
    public static GameCharTable GetCharData(int id) => _tables?.GetCharData(id) ?? new GameCharTable();

    private static string? FindTableFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "GameTable");
        if (File.Exists(Path.Combine(beside, GameTableNames.CharacterData + ".json"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Orvanel.Content", "Tables");
            if (File.Exists(Path.Combine(candidate, GameTableNames.CharacterData + ".json"))) return candidate;
        }
        return null;
    }
}
