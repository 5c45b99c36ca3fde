/*
 * Checks the fever rules: how pops charge the gauge, which fever a chain earns, which table step
 * that fever plays and how a board layout is drawn from the step. Charging works on counters
 * passed by reference, and drawing a layout removes it from the step it is given, so tests build
 * their own steps.
 */
using Orvanel.Round.Chance;
using Orvanel.TableData;

using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class FeverRulesTests
{
    [Theory]
    // From 95 a pop of 17 fills the gauge of 100 and leaves 12 for the next one.
    [InlineData(95, 17, 100, 100, 12, true)]
    [InlineData(50, 10, 100, 60, 0, false)]
    [InlineData(99, 1, 100, 100, 0, true)]
    [InlineData(0, 0, 100, 0, 0, false)]
    [InlineData(70, 15, 80, 80, 5, true)]
    public void A_pop_charges_the_gauge_up_to_full_and_carries_the_rest(int charge, int blocks, int gauge,
        int chargeAfter, int remainder, bool full)
    {
        int chain = 300, c = charge;
        Assert.Equal(remainder, FeverRules.Charge(ref chain, ref c, blocks, gauge));
        Assert.Equal(chargeAfter, c);
        // The chain gains all the blocks even when the gauge is full: 300 + 17 = 317, while the
        // charge stops at 100.
        Assert.Equal(300 + blocks, chain);
        Assert.Equal(full, FeverRules.IsFull(c, gauge));
    }

    [Theory]
    [InlineData(100, 100, 1, 1)]
    [InlineData(199, 100, 1, 1)]
    [InlineData(200, 100, 2, 2)]
    [InlineData(299, 100, 2, 2)]
    [InlineData(300, 100, 3, 3)]
    [InlineData(450, 100, 4, 3)]
    [InlineData(80, 80, 1, 1)]
    [InlineData(160, 80, 2, 2)]
    [InlineData(40, 100, 1, 1)]
    public void The_chain_picks_the_fever(int chain, int gauge, int fever, int capped)
    {
        // Whole gauges in the chain, but at least 1: 450 / 100 gives 4, which the cap lowers to 3,
        // and 40 / 100 gives 1 instead of 0.
        Assert.Equal(fever, FeverRules.FeverNumber(chain, gauge));
        Assert.Equal(capped, FeverRules.Capped(fever));
    }

    /// <summary>
    /// Step numbers start at 0, so with 4 steps fever 5 falls back to step 3.
    /// </summary>
    [Theory]
    // The content's fever table has a step 0 (rows below 100) and steps 1 to 3.
    [InlineData(1, 4, 1)]
    [InlineData(3, 4, 3)]
    [InlineData(5, 4, 3)]
    [InlineData(3, 2, 1)]
    public void The_fever_number_plays_its_table_step_or_the_last(int fever, int steps, int step) =>
        Assert.Equal(step, FeverRules.StepNumber(fever, steps));

    private static FeverStepData Step(params int[] firstCodes)
    {
        var step = new FeverStepData { AddValue = 2 };
        // Each layout repeats one code, so its first entry tells which layout was picked.
        foreach (int code in firstCodes) step.StepList.Add(new FeverData { DataList = Enumerable.Repeat(code, 4).ToList() });
        return step;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_layout_repeats_until_only_one_is_left(int seed)
    {
        var step = Step(1, 2, 3);
        var random = new RoundRandom((ulong)seed);
        var picks = Enumerable.Range(0, 5).Select(_ => FeverRules.PickLayout(step, random, 4, out bool _)[0]).ToList();
        Assert.Equal([1, 2, 3], picks.Take(3).Order());
        // Two layouts have been used up by now, and the last one is kept and played again.
        Assert.Equal(picks[2], picks[3]);
        Assert.Equal(picks[2], picks[4]);
        Assert.Single(step.StepList);
    }

    [Fact]
    public void A_step_without_layouts_plays_random_characters_and_says_so()
    {
        var layout = FeverRules.PickLayout(new FeverStepData(), new RoundRandom(1), 56, out bool empty);
        Assert.True(empty);
        Assert.Equal(Enumerable.Repeat(FeverRules.RandomCharacterCode, 56), layout);
    }

    [Fact]
    public void A_short_layout_is_completed_with_random_characters_and_the_table_keeps_its_own()
    {
        var step = Step(9);
        var layout = FeverRules.PickLayout(step, new RoundRandom(1), 6, out bool empty);
        Assert.False(empty);
        Assert.Equal([9, 9, 9, 9, 6, 6], layout);
        // The filling must go into a copy, or the table's layout would have grown to 6.
        Assert.Equal(4, step.StepList[0].DataList.Count);
    }
}
