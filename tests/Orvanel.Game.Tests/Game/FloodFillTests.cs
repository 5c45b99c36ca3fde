namespace Orvanel.Game.Tests.Game;

/// <summary>The flood fill over four neighbours, on a board with no other group, from every edge and corner.</summary>
public class FloodFillTests
{
    // Each case: the cells that share one kind (all others form no group), the cell the fill starts from, the group expected.
    public static TheoryData<int[], int, int[]> Groups => new()
    {
        { [0, 1], 0, [0, 1] },                      // top-left corner, along the top row
        { [0, 7, 14], 14, [0, 7, 14] },             // down the first line, started from the bottom of the group
        { [6, 13], 6, [6, 13] },                    // top-right corner, down the last line
        { [48, 55, 54], 55, [48, 54, 55] },         // bottom-right corner, L shape
        { [49, 50, 43, 36, 35], 36, [35, 36, 43, 49, 50] }, // bottom-left area, winding path
        { [6, 7], 6, [] },                          // last line of row 0 and first line of row 1: one apart, not neighbours
        { [6, 7], 7, [] },
        { [13, 14, 20], 14, [] },                   // 13 and 14 do not wrap; 20 touches 13 only
        { [13, 14, 20], 20, [13, 20] },
        { [24], 24, [] },                           // a lone block
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_fill_lists_exactly_the_touching_cells_in_ascending_order(int[] sameKind, int start, int[] expected)
    {
        using var board = new BoardHost();
        var layout = board.NoGroupLayout();
        const int kind = 2002;
        foreach (int v in sameKind) layout[v] = kind;
        board.SetLayout(layout);

        board.Scene.RemoveList.Clear();
        board.Scene.Sim!.DFS_NodeChecker(start, kind, board.Scene.RemoveList);

        Assert.Equal(expected, board.Scene.RemoveList);
    }

    [Theory]
    [InlineData(-1, 0, false)]  // above the board
    [InlineData(56, 55, false)] // below the board
    [InlineData(7, 6, false)]   // right of the last line wraps to the next row
    [InlineData(6, 7, false)]   // left of the first line wraps to the row above
    [InlineData(13, 14, false)]
    [InlineData(0, 1, true)]    // an ordinary left neighbour
    [InlineData(8, 1, true)]    // the cell below
    public void Neighbour_test_refuses_off_board_and_wrapped_cells(int check, int from, bool expected)
    {
        using var board = new BoardHost();
        var layout = board.NoGroupLayout();
        for (int v = 0; v < layout.Length; v++) layout[v] = 1000;
        board.SetLayout(layout);
        Assert.Equal(expected, board.Scene.Sim!.NodeSideChecker(check, from, 1000));
    }
}
