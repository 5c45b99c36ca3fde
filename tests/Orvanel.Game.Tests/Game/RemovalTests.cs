/*
 * Checks what a tap does to the board: removing a group, shifting and refilling its line, and the
 * misses that remove nothing. Most tests start from a layout without groups, place the kinds they
 * need, tap, and compare kinds and block objects before and after. Kinds change as soon as the
 * removal runs, while the block nodes need stepped time to fall into place. Sounds are caught
 * through the static EffectSound.Player, which is set before each test and cleared after it.
 */
using Orvanel.Game.Core;
using Orvanel.Game.UI;

namespace Orvanel.Game.Tests.Game;

public class RemovalTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _sounds = new();

    public RemovalTests() => EffectSound.Player = (name, _) => _sounds.Add(name);

    public void Dispose() => EffectSound.Player = null;

    /// <summary>
    /// Picks one line's kinds from top to bottom; cells are numbered line + 7 * row, with eight
    /// rows.
    /// </summary>
    private static int[] Column(int[] kinds, int line) => Enumerable.Range(0, 8).Select(r => kinds[line + 7 * r]).ToArray();

    [Fact]
    public void Tapping_a_group_in_one_line_shifts_the_line_down_and_refills_it_from_the_top()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        var layout = board.NoGroupLayout();
        const int line = 2;
        // Rows 3 to 5 of line 2 form the group.
        foreach (int row in new[] { 3, 4, 5 }) layout[line + 7 * row] = 2002;
        board.SetLayout(layout);
        var before = board.Kinds();
        // Block objects are remembered as well as kinds, because two different blocks can have the
        // same kind and only the objects show which block moved where.
        var blocksAbove = Enumerable.Range(0, 3).Select(r => board.BlockAt(line + 7 * r)).ToList();
        var removedBlocks = Enumerable.Range(3, 3).Select(r => board.BlockAt(line + 7 * r)).ToHashSet();
        var missionBlocks = scene.MissionData!.Block;

        board.Host.Tap(board.CanvasPointOf(line + 7 * 4));
        Assert.Equal([line + 7 * 3, line + 7 * 4, line + 7 * 5], scene.RemoveList);
        // eff_02 is the sound of a miss, as the tests below show.
        Assert.DoesNotContain("eff_02", _sounds);

        var after = board.Kinds();
        var column = Column(after, line);
        // The three blocks that were above the group now fill rows 3 to 5, in their order.
        Assert.Equal(Column(before, line)[..3], column[3..6]);
        Assert.Equal(blocksAbove, Enumerable.Range(3, 3).Select(r => board.BlockAt(line + 7 * r)));
        // Rows 0 to 2 hold the three new blocks, which are the removed objects taken again from the pool.
        Assert.Equal(removedBlocks, Enumerable.Range(0, 3).Select(r => board.BlockAt(line + 7 * r)).ToHashSet());
        // New kinds are random, so only their range can be checked.
        Assert.All(column[..3], k => Assert.Contains(k, BoardHost.Appear[..5]));
        Assert.Equal(Column(before, line)[6..], column[6..]);
        for (int other = 0; other < 7; other++)
            if (other != line) Assert.Equal(Column(before, other), Column(after, other));
        Assert.Equal(missionBlocks + 3, scene.MissionData.Block);
        // Three blocks went into the pool and the refill took the same three out, so none is left
        // free.
        Assert.Empty(scene.BlockPoolManager!.DeleteList);
        BoardInvariants.AssertHold(board);

        // Once the falls have landed every block rests in its cell: the old top block fell three rows.
        board.Host.StepSeconds(0.5f);
        for (int row = 0; row < 8; row++)
            Assert.Equal(scene.CellPosition(line, row).Y, board.BlockAt(line + 7 * row).Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Two_cells_of_one_line_are_removed_top_first_and_both_refills_come_in_at_the_top()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        board.SetLayout(board.NoGroupLayout());
        const int line = 5;
        var before = Column(board.Kinds(), line);
        var topBlock = board.BlockAt(line);

        scene.RemoveList.Clear();
        // Adds cell 47 (row 6) before cell 19 (row 2); AddSorted must put 19 first. The order
        // matters: removing row 6 first would move the block of row 2 down to row 3, and 19 would
        // then name a different block.
        Orvanel.Round.Simulation.RoundSim.AddSorted(scene.RemoveList, line + 7 * 6);
        Orvanel.Round.Simulation.RoundSim.AddSorted(scene.RemoveList, line + 7 * 2);
        scene.Sim!.RemoveDFS_List();

        var after = Column(board.Kinds(), line);
        // Rows 2 and 6 went; what was above row 2 moved down two rows, what was between moved down one.
        Assert.Equal(before[..2], after[2..4]);
        // Rows 3 to 5 lie above only one removed cell and drop one row to rows 4 to 6; row 7 lies
        // below both and stays.
        Assert.Equal(before[3..6], after[4..7]);
        Assert.Equal(before[7], after[7]);
        Assert.Same(topBlock, board.BlockAt(line + 7 * 2));
        BoardInvariants.AssertHold(board);

        board.Host.StepSeconds(0.5f);
        Assert.Equal(scene.CellPosition(line, 2).Y, topBlock.Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_lone_block_is_a_miss_that_empties_the_combo_and_the_fever_charge_and_changes_nothing_else()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        board.SetLayout(board.NoGroupLayout());
        var before = board.Kinds();
        // All the counters start above zero, so a reset can be told from a value that was never
        // set.
        scene.Sim!.GameCombo = 4;
        scene.Sim!.FeverBubleCount = 30;
        scene.Sim!.CalcFeverCount = 30;
        scene.Sim!.HintSteps = 120;

        board.Host.Tap(board.CanvasPointOf(24));

        Assert.Equal(before, board.Kinds());
        Assert.Empty(scene.RemoveList);
        Assert.Equal(0, scene.GameCombo);
        Assert.Equal(0, scene.FeverBubleCount);
        Assert.Equal(0, scene.CalcFeverCount);
        // The timer even moved on, because the tap steps the host.
        Assert.True(scene.Sim.HintSteps > 120, "a miss does not restart the hint timer");
        Assert.Equal(["eff_02"], _sounds);
    }

    [Fact]
    public void A_locked_block_cannot_be_tapped()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        var layout = board.NoGroupLayout();
        // Cells 10 and 11 are neighbours in row 1, so the tap is refused although two blocks of
        // one kind touch.
        layout[10] = 9;
        layout[11] = 9;
        board.SetLayout(layout);
        scene.Sim!.GameCombo = 3;

        scene.OnBlockClickEvent(board.BlockAt(10));

        Assert.Equal(layout, board.Kinds());
        // Unlike a miss on a lone block, this keeps the combo, though the same sound plays.
        Assert.Equal(3, scene.GameCombo);
        Assert.Equal(["eff_02"], _sounds);
    }

    [Fact]
    public void In_fever_mode_a_tap_on_a_lone_block_lays_out_the_next_board()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        board.SetLayout(board.NoGroupLayout());
        scene.Sim!.FeverMode = true;
        scene.Sim.FeverLengthSteps = 100_000;
        // Code 2 stands for Appear[1] in every cell, so the next board can be recognised by its
        // single kind.
        scene.Sim.FeverCurList = Enumerable.Repeat(2, 56).ToList();

        scene.OnBlockClickEvent(board.BlockAt(30));
        Assert.Empty(scene.RemoveList);
        // The click removes nothing itself; the new layout arrives within the next few steps.
        board.Host.Step(3);

        Assert.All(board.Kinds(), k => Assert.Equal(BoardHost.Appear[1], k));
        BoardInvariants.AssertHold(board);
        // The flag lives on the shared GameManager, so it is cleared to keep later tests from
        // starting in fever mode.
        GameManager.Instance.FeverMode = false;
    }
}
