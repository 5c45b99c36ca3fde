using Orvanel.TableData;

namespace Orvanel.Content.Tests;

/// <summary>The real game tables, loaded once from the GameTable folder copied beside the tests.</summary>
internal static class ContentTables
{
    public const int Lines = 7;
    public const int Rows = 8;
    public const int Cells = Lines * Rows;

    /// <summary>The characters that have a block set (the fixed map without the empty kind 0).</summary>
    public static readonly IReadOnlySet<int> BlockSetCharacters =
        FixedBlockSets.Pairs.Select(pair => pair.CharacterID).Where(id => id != 0).ToHashSet();

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "GameTable");

    private static readonly Lazy<GameTables> Loaded = new(() => GameTables.LoadFromDirectory(Directory));

    public static GameTables Tables => Loaded.Value;
}
