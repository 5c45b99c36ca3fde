/*
 * Checks how the simulation chooses block kinds and how it finds the most frequent character.
 * GetNodeID takes a cell and a restoring flag: a restoring draw reads BackUpList, a fever draw
 * reads the cell's code in FeverCurList, and a plain draw picks at random from the appear list.
 * Random draws are repeated and collected into a set, so a missing kind fails the test as surely
 * as an unexpected one. GetHeavyID is tested on laid-out boards and on a round without characters.
 */
using Orvanel.Game.Play;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Tests.Game;

/// <summary>The kinds new blocks get: from the appear list outside fever mode, from the layout codes in it.</summary>
public class NodeKindTests
{
    /// <summary>
    /// Enough draws that every possible kind is practically certain to turn up; with far fewer, the
    /// set comparisons could fail by chance.
    /// </summary>
    private const int Draws = 2000;

    /// <summary>
    /// The count is an exclusive limit: 6 allows the first five entries and 5 the first four.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(5, 4)]
    public void New_blocks_come_from_the_first_characters_of_the_appear_list(int randCount, int kinds)
    {
        using var board = new BoardHost();
        board.Scene.Sim!.GameBlockRandCount = randCount;
        var seen = Enumerable.Range(0, Draws).Select(_ => board.Scene.Sim!.GetNodeID(3, false)).ToHashSet();
        Assert.Equal(BoardHost.Appear[..kinds].ToHashSet(), seen);
    }

    [Fact]
    public void A_restoring_draw_answers_the_saved_kind_of_the_cell()
    {
        using var board = new BoardHost();
        // Kind 8 is not one of the characters a plain draw gives, so the answer can only come from
        // the saved list.
        board.Scene.Sim!.BackUpList[17] = 8;
        Assert.Equal(8, board.Scene.Sim.GetNodeID(17, true));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void Fever_codes_one_to_five_pick_that_entry_of_the_appear_list(int code, int entry)
    {
        using var board = new BoardHost();
        board.Scene.Sim!.FeverMode = true;
        // Every one of the 56 cells gets the same code, so the cell asked for does not matter.
        // Codes count from one and entries from zero: code 3 gives Appear[2].
        board.Scene.Sim.FeverCurList = Enumerable.Repeat(code, 56).ToList();
        Assert.Equal(BoardHost.Appear[entry], board.Scene.Sim.GetNodeID(12, false));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Other_fever_codes_are_the_kind_itself(int code)
    {
        using var board = new BoardHost();
        board.Scene.Sim!.FeverMode = true;
        board.Scene.Sim.FeverCurList = Enumerable.Repeat(code, 56).ToList();
        Assert.Equal(code, board.Scene.Sim.GetNodeID(40, false));
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(5, 3)]
    public void Fever_code_six_is_a_random_character_but_never_the_first(int randCount, int kinds)
    {
        using var board = new BoardHost();
        board.Scene.Sim!.FeverMode = true;
        board.Scene.Sim.GameBlockRandCount = randCount;
        board.Scene.Sim.FeverCurList = Enumerable.Repeat(6, 56).ToList();
        var seen = Enumerable.Range(0, Draws).Select(_ => board.Scene.Sim.GetNodeID(0, false)).ToHashSet();
        // The first entry is left out and the upper limit stays the same: a count of 6 gives
        // entries 1 to 4, a count of 5 entries 1 to 3.
        Assert.Equal(BoardHost.Appear[1..(kinds + 1)].ToHashSet(), seen);
    }

    // Counts of the board's characters in appear-list order, and the character expected.
    [Theory]
    [InlineData(new[] { 10, 12, 12, 11, 11 }, 1001)]
    [InlineData(new[] { 12, 12, 12, 10, 10 }, 1000)]
    [InlineData(new[] { 0, 0, 0, 0, 56 }, 2002)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 1000)]
    public void The_most_frequent_character_wins_and_ties_go_to_the_earlier_one(int[] counts, int expected)
    {
        using var board = new BoardHost();
        // The counted characters first, the rest of the board locked blocks, which are no character.
        var layout = Enumerable.Repeat(9, board.Cells).ToArray();
        // Fills the board from cell 0 in appear-list order. The counts of a row must not add up to
        // more than the board's 56 cells, or the index runs past the layout.
        int at = 0;
        for (int i = 0; i < counts.Length; i++)
            for (int n = 0; n < counts[i]; n++) layout[at++] = BoardHost.Appear[i];
        board.SetLayout(layout);
        Assert.Equal(expected, board.Scene.GetHeavyID());
    }

    [Fact]
    public void With_no_characters_there_is_no_most_frequent_one()
    {
        using var board = new BoardHost();
        // A character the tables do not list brings none.
        var round = new Orvanel.Round.Simulation.RoundSim(new Orvanel.Round.Simulation.RoundSetup(1, 999, 1, 1, []),
            GameScene.RoundTablesOf(GameTableManager.Instance.Tables));
        // Differs from the all-zero row above, which still answers 1000: there the characters are
        // known but absent from the board, here the round has no characters to choose from.
        Assert.Equal(-1, round.GetHeavyID());
    }
}
