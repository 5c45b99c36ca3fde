namespace Orvanel.TableData;

/// <summary>
/// The fixed map from character id to block resource set that the game adds after loading the tables
/// (0 is the empty kind). Every character a board can show has an entry here.
/// </summary>
public static class FixedBlockSets
{
    /// <summary>The pairs in the order they are added.</summary>
    public static readonly IReadOnlyList<(int CharacterID, int BlockSet)> Pairs =
    [
        (0, 0), (1000, 1), (2003, 16), (2005, 11), (2006, 14), (2000, 5), (2001, 6), (1001, 3), (1004, 18),
        (1002, 2), (1005, 13), (1006, 12), (2002, 20), (2007, 15), (1007, 4), (1003, 19), (2004, 21),
    ];
}
