/*
 * Cross-checks the board's indexes against one another: LineList, ViewList, the blocks themselves,
 * the counts in GameNodeList and the specials in GameBubleList. One pass over the cells compares
 * the entries and gathers counts and specials, which are then held against the stored ones. It
 * only reads the board, so tests can call it after any rebuild.
 */
using Orvanel.Game.Core;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game;

/// <summary>What must hold after every regeneration of the board's indexes.</summary>
internal static class BoardInvariants
{
    public static void AssertHold(BoardHost board)
    {
        var scene = board.Scene;
        int cells = scene.GameCellCount;
        var counts = new Dictionary<int, int>();
        var specials = new List<CharBlock>();
        Assert.Equal(cells, scene.LineList.Count);
        // Rows outside and lines inside visit the view ids in ascending order, which is the order
        // GameBubleList must have, since the lists are compared item by item.
        for (int row = 0; row < scene.GameRowCount; row++)
        {
            for (int line = 0; line < cells; line++)
            {
                var list = scene.LineList[line].List;
                Assert.Equal(scene.GameRowCount, list.Count);
                var entry = list[row];
                int view = line + row * cells;
                Assert.Equal(view, entry.ViewID);
                Assert.NotNull(entry.Data);
                Assert.Equal(view, entry.Data!.ViewID);
                Assert.Equal(entry.NodeID, entry.Data.TableID);
                Assert.Equal(line, scene.ViewList[view].LineID);
                Assert.Equal(entry.NodeID, scene.ViewList[view].NodeID);
                counts[entry.NodeID] = counts.GetValueOrDefault(entry.NodeID) + 1;
                if (scene.BubleList.Contains(entry.NodeID)) specials.Add(entry.Data);
            }
        }
        // A kind that is on no cell counts as 0, so a stale count left from an earlier board fails
        // here.
        foreach (var (id, node) in scene.GameNodeList) Assert.Equal(counts.GetValueOrDefault(id), node.Count);
        if (!(scene.Sim?.FeverMode ?? GameManager.Instance.FeverMode)) Assert.Equal(specials, scene.GameBubleList);
        else Assert.Empty(scene.GameBubleList);

        // Every cell holds a different block object.
        var blocks = scene.LineList.Values.SelectMany(l => l.List).Select(e => e.Data).ToList();
        Assert.Equal(blocks.Count, blocks.Distinct().Count());
    }
}
