using Orvanel.TableData;

using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class SkillRulesTests
{
    [Theory]
    [InlineData(0f, 2, 10, 0.2f)]
    [InlineData(0.9f, 2, 10, 1f)]
    [InlineData(0f, 3, 34, 1f)]
    [InlineData(0.5f, 2, 0, 0.5f)]
    public void The_gauge_fills_by_its_percent_per_block_up_to_full(float gauge, int percent, int blocks, float after) =>
        Assert.Equal(after, SkillRules.Fill(gauge, percent, blocks), 5);

    [Fact]
    public void Fifty_blocks_fill_a_gauge_of_two_percent()
    {
        float gauge = 0f;
        for (int i = 0; i < 24; i++) gauge = SkillRules.Fill(gauge, 2, 2);
        Assert.True(gauge < 1f);
        Assert.Equal(1f, SkillRules.Fill(gauge, 2, 2));
    }

    /// <summary>Pops whose percentages add up to exactly 100 % fill the gauge to full, whatever the rounding on the way.</summary>
    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(10, 5, 2)]
    [InlineData(5, 4, 5)]
    [InlineData(2, 10, 5)]
    [InlineData(4, 5, 5)]
    [InlineData(1, 2, 50)]
    public void Pops_that_add_up_to_a_hundred_percent_fill_the_gauge_exactly(int percent, int blocks, int pops)
    {
        float gauge = 0f;
        for (int i = 0; i < pops; i++) gauge = SkillRules.Fill(gauge, percent, blocks);
        Assert.Equal(1f, gauge);
    }

    [Fact]
    public void A_removal_set_spares_special_bubbles_repeats_and_cells_off_the_board()
    {
        // Cell numbers count from 1: 1 → view 0, 2 → view 1 (listed twice), 9 → view 8 (a special bubble), 60 → off a
        // board of 56 cells, 0 → no cell.
        var set = new GameRemoveTable { ID = 101, DataList = [2, 1, 2, 9, 60, 0, 56] };
        var cells = new List<int>();
        SkillRules.RemovalCells(set, view => view < 56, view => view == 8, cells);
        Assert.Equal([1, 0, 55], cells);
    }
}
