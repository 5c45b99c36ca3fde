/*
 * Covers the board's life from set-up to rebuild. Hosts made with waitForBoard false are looked at
 * before the wait for the layout, when the blocks still sit in the pool; the others have a full
 * board whose blocks have landed. A board has 56 cells, 7 lines by 8 rows, and the pool, the lines
 * and the counts must agree on that number.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Tests.Game;

public class BoardSetupTests
{
    [Fact]
    public void Set_up_makes_one_block_and_effect_per_cell_and_counts_the_characters_in_order()
    {
        using var board = new BoardHost(waitForBoard: false);
        var scene = board.Scene;

        Assert.Equal(56, scene.GameBlockList.Count);
        Assert.Equal(56, scene.BlockPoolManager!.DeleteList.Count);
        Assert.Empty(scene.BlockPoolManager.ActiveList);
        Assert.Equal(scene.GameBlockList, scene.BlockPoolManager.DeleteList);
        Assert.Equal(56, scene.EffectPool.Count);
        Assert.Equal(56, scene.ViewList.Count);
        // Until a board is backed up, the list holds the plain view ids 0 to 55.
        Assert.Equal(Enumerable.Range(0, 56), scene.Sim!.BackUpList);
        Assert.Equal(20, scene.EffectPoolManager!.DeleteList.Count);
        Assert.Equal(BoardHost.Appear, scene.GameNodeList.Keys);
        Assert.All(scene.GameNodeList.Values, n => Assert.Equal(0, n.Count));
        Assert.Equal([7, 8, 9, 10], scene.BubleList);
        Assert.False(scene.BlockTemplate!.Node.ActiveSelf);
        // A count of 6 goes with draws from the first five characters, one less than the count.
        Assert.Equal(6, scene.GameBlockRandCount);
    }

    [Fact]
    public void The_first_board_fills_every_cell_from_the_first_five_characters_at_the_cell_positions()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        Assert.True(GameManager.Instance.GameStart);
        BoardInvariants.AssertHold(board);

        // Cell positions are measured from the template block's own position.
        var t = scene.BlockTemplate!.Node.LocalPosition;
        for (int view = 0; view < board.Cells; view++)
        {
            int line = view % 7, row = view / 7;
            var block = board.BlockAt(view);
            Assert.True(block.Node.ActiveSelf);
            Assert.Equal(t.X + line * 112, block.Node.LocalPosition.X, 3);
            // Row 0 is the top: it rests at t.Y - 637 + 640, 3 above the template, and row 7 at
            // t.Y - 557.
            Assert.Equal(t.Y - 637 + 80 * (8 - row), block.Node.LocalPosition.Y, 3);
            Assert.Contains(block.TableID, BoardHost.Appear[..5]);
            Assert.Equal(GameManager.Instance.GameCharResList[block.TableID], block.ResID);
            Assert.NotNull(block.CharBlockComp!.Sprite);
        }
        Assert.Equal(56, scene.BlockPoolManager!.ActiveList.Count);
        Assert.Equal(56, scene.GameNodeList.Values.Sum(n => n.Count));
    }

    [Fact]
    public void A_second_rebuild_overwrites_the_lines_in_place()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        // ToList fixes the entries as they are now; a lazy query would read the rebuilt lines and
        // compare them with themselves.
        var entries = scene.LineList.Values.SelectMany(l => l.List).ToList();

        scene.Sim!.CreateNodeList(false);

        Assert.Equal(entries, scene.LineList.Values.SelectMany(l => l.List));
        BoardInvariants.AssertHold(board);
    }

    [Fact]
    public void Losing_focus_stops_game_time_and_regaining_it_restarts_it()
    {
        using var board = new BoardHost(waitForBoard: false);
        Input.FeedFocus(false);
        // The scale must stay at 0 until focus comes back, as nothing else here restarts the time.
        Assert.Equal(0f, Time.TimeScale);
        Input.FeedFocus(true);
        Assert.Equal(1f, Time.TimeScale);
    }
}
