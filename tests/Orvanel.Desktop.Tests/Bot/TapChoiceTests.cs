/*
 * Checks which cell the bot would tap on small hand-written boards, and how large it takes the
 * group there to be. Each case is a BoardSnapshot given to a fresh TapChoice, whose answer is a
 * cell index, with the group size left in ChosenGroupSize.
 */
using Orvanel.Desktop.Bot;

namespace Orvanel.Desktop.Tests.Bot;

public sealed class TapChoiceTests
{
    /// <summary>
    /// The first argument is the number of cells across, and the rows follow from the length: 12
    /// kinds with 4 lines make 3 rows. A cell's index is its row times the lines plus its column,
    /// so row 1, column 2 of a board 3 across is cell 5.
    /// </summary>
    private static BoardSnapshot Board(int lines, params int[] kinds)
    {
        var board = new BoardSnapshot(lines, kinds.Length / lines);
        kinds.CopyTo(board.Kinds, 0);
        return board;
    }

    /// <summary>
    /// A group is named by its lowest cell index: in the first case 1002 fills cells 2, 3, 4 and 5,
    /// giving cell 2 and size 4. Kind 10 is the rainbow, 7 and 8 are stars, and 9 is a locked
    /// block. No choice is cell -1 with size 0.
    /// </summary>
    public static TheoryData<string, BoardSnapshot, bool, int, int> Boards => new()
    {
        // what the case shows, the board (rows top first), fever mode, the cell tapped, the group size
        {
            "the biggest group, not the first one",
            Board(3,
                1001, 1001, 1002,
                1002, 1002, 1002,
                1003, 1001, 1003),
            false, 2, 4
        },
        {
            "a group that bends round a corner counts whole",
            Board(4,
                1001, 1002, 1002, 1002,
                1001, 1003, 1003, 1002,
                1001, 1001, 1003, 1002),
            false, 1, 5
        },
        {
            "the earlier of two equal groups",
            Board(4,
                1003, 1001, 1002, 1002,
                1003, 1001, 1004, 1003),
            false, 0, 2
        },
        {
            "a rainbow before a star and before any group",
            Board(3,
                1001, 1001, 7,
                1001, 1001, 10,
                1001, 1002, 1003),
            false, 5, 1
        },
        {
            "a column star before a group",
            Board(3,
                1001, 1001, 1001,
                1002, 8, 1003,
                1001, 1002, 1003),
            false, 4, 1
        },
        {
            "no pair outside fever: nothing worth a tap",
            Board(2,
                1001, 1002,
                1002, 1001),
            false, -1, 0
        },
        {
            "in fever a lone block pops too",
            Board(2,
                1001, 1002,
                1002, 1001),
            true, 0, 1
        },
        {
            "locked blocks are never tapped and never join a group",
            Board(3,
                9, 9, 1001,
                9, 1002, 1001,
                9, 9, 1003),
            false, 2, 2
        },
        {
            "only locks: nothing to tap even in fever",
            Board(2, 9, 9, 9, 9),
            true, -1, 0
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_choice_follows_the_bots_preferences(string what, BoardSnapshot board, bool fever, int cell, int size)
    {
        var choice = new TapChoice();

        // Uses True instead of Equal so that a failure shows the description of the case.
        Assert.True(cell == choice.Choose(board, fever), what);
        Assert.Equal(size, choice.ChosenGroupSize);
    }
}
