using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class StarSweepTests
{
    private const int A = 1000, B = 1001;
    private const int Row = 7, Col = 8, Lock = 9, Rainbow = 10;

    /// <summary>A board of four lines and three rows, kinds in view id order; view id = line + 4 × row.</summary>
    private static StarSweep SweepOver(int[] board, List<(int Kind, int View)> effects) =>
        new((line, row) => board[line + 4 * row])
        {
            Lines = 4,
            Rows = 3,
            SelectCharID = A,
            EffectAt = (kind, view) => effects.Add((kind, view)),
        };

    /// <summary>
    /// Boards with a star tapped at view 5 (line 1, row 1): the cells it clears, the bubbles set off by the sweep with
    /// the kind they sweep as, and the selected character's blocks among the swept.
    /// </summary>
    public static TheoryData<string, int[], int, int[], (int, int)[], int> Sweeps => new()
    {
        { "a row star clears its row", [A, B, A, B, B, Row, A, A, A, B, A, B], Row, [4, 5, 6, 7], [], 2 },
        { "a column star clears its line", [A, B, A, B, B, Col, A, A, A, B, A, B], Col, [1, 5, 9], [], 0 },
        // The second row star lies on the row being swept: it turns and clears its line.
        { "a row star in the row clears its line", [A, B, A, B, B, Row, A, Row, A, B, A, B], Row, [3, 4, 5, 6, 7, 11], [(Col, 7)], 1 },
        { "a column star met by a row sweep clears its line", [A, B, A, A, B, Row, Col, A, A, B, A, B], Row, [2, 4, 5, 6, 7, 10], [(Col, 6)], 3 },
        // The row sweep meets a column star, whose line crosses a row star in row 0, which clears row 0.
        { "chains go on", [B, B, B, Row, B, Row, A, Col, A, B, A, B], Row, [0, 1, 2, 3, 4, 5, 6, 7, 11], [(Col, 7), (Row, 3)], 1 },
        { "a rainbow is never swept", [A, B, A, B, B, Row, Rainbow, A, A, B, A, B], Row, [4, 5, 7], [], 1 },
        { "a locked block goes off with the sweep", [A, B, A, B, B, Col, A, A, A, Lock, A, B], Col, [1, 5, 8, 9, 10, 11], [(Lock, 9)], 2 },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_star_clears_its_line_and_every_bubble_it_meets_goes_off_once(string name, int[] board, int kind,
        int[] cleared, (int, int)[] setOff, int selected)
    {
        var effects = new List<(int Kind, int View)>();
        var sweep = SweepOver(board, effects);
        sweep.RemoveList.Add(5);
        sweep.BoomDFS_Check(kind, kind == Row, kind == Row ? 1 : 1, 5);
        Assert.True(cleared.SequenceEqual(sweep.RemoveList), $"{name}: cleared {string.Join(",", sweep.RemoveList)}");
        Assert.Equal(setOff, effects.Select(e => (e.Kind, e.View)));
        Assert.Equal(selected, sweep.StackCount);
    }
}
