/*
 * Checks the two modes of CreateNodeList: with true it lays out what GameBoardBackUp saved, with
 * false it lays out a new board, which in fever mode comes from FeverCurList.
 */
namespace Orvanel.Game.Tests.Game;

public class BackupTests
{
    [Fact]
    public void A_rebuild_with_init_after_a_backup_brings_every_cell_back_special_bubbles_included()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        var layout = board.NoGroupLayout();
        layout[0] = 7; layout[20] = 8; layout[33] = 9; layout[55] = 10;
        board.SetLayout(layout);
        Assert.Equal([0, 20, 33, 55], scene.GameBubleList.Select(b => b.ViewID));

        scene.Sim!.GameBoardBackUp();
        Assert.Equal(layout, scene.Sim.BackUpList);
        // Replaces the board first, so the restore below cannot pass merely because nothing had
        // changed.
        Rebuild(board, false);
        Assert.NotEqual(layout, board.Kinds());

        Rebuild(board, true);

        Assert.Equal(layout, board.Kinds());
        Assert.Equal([0, 20, 33, 55], scene.GameBubleList.Select(b => b.ViewID));
        Assert.Equal(10, board.BlockAt(55).TableID);
        BoardInvariants.AssertHold(board);
    }

    [Fact]
    public void In_fever_mode_no_special_bubble_is_listed()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        scene.Sim!.FeverMode = true;
        // Kinds 7 and 10 alternate, so every cell is special and an empty list can only come from
        // fever mode.
        var layout = Enumerable.Range(0, 56).Select(v => v % 2 == 0 ? 7 : 10).ToList();
        scene.Sim.FeverCurList = layout;

        Rebuild(board, false);

        Assert.Empty(scene.GameBubleList);
        // The rebuild lays out the layout it was given, then picks the next one into the list.
        Assert.Equal(layout, board.Kinds());
        BoardInvariants.AssertHold(board);
    }

    private static void Rebuild(BoardHost board, bool init) => board.Scene.Sim!.CreateNodeList(init);
}
