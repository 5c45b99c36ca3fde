using Orvanel.TableData;

namespace Orvanel.Content.Tests;

/// <summary>The real game tables, loaded once from the GameTable folder copied beside the tests.</summary>
internal static class ContentTables
{
    public const int Lines = 7;
    public const int Rows = 8;
    public const int Cells = Lines * Rows;

    /// <summary>The characters that have a block set, as the table load maps them (0 is the empty kind).</summary>
    public static readonly IReadOnlySet<int> BlockSetCharacters = new HashSet<int>
    {
        1000, 1001, 1002, 1003, 1004, 1005, 1006, 1007, 2000, 2001, 2002, 2003, 2004, 2005, 2006, 2007,
    };

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "GameTable");

    private static readonly Lazy<GameTables> Loaded = new(() => GameTables.LoadFromDirectory(Directory));

    public static GameTables Tables => Loaded.Value;
}
