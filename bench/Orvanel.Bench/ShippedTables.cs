using Orvanel.Game.Tables;
using Orvanel.TableData;

/// <summary>The game tables the program ships, read from the GameTable folder beside the benchmarks.</summary>
public static class ShippedTables
{
    /// <summary>The selected character: its appear list is <see cref="Appear"/>.</summary>
    public const int Character = 1000;

    /// <summary>The kinds the shipped table lists for <see cref="Character"/>'s boards.</summary>
    public static readonly int[] Appear = [1000, 1001, 1003, 1006, 2002];

    public static void Load()
    {
        var tables = GameTableManager.Instance;
        tables.AssetTextSource = GameTableFolder.ReadAssetText;
        tables.LoadData("GameTable");
        if (!tables.TableLoadComplete) throw new InvalidOperationException("the shipped tables did not load from " + GameTableFolder.Root);
        var row = tables.Tables.GetCharData(Character);
        if (row.AppearList == null || !row.AppearList.SequenceEqual(Appear)) throw new InvalidOperationException("the shipped appear list of " + Character + " changed");
    }
}
