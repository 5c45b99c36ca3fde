using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class ScoreFormulaTests
{
    private static readonly ScoreFormula.Factors Factors = new(BlockPoint: 10, BlockAddPoint: 2, ComboPoint: 5);
    private static readonly float[] FeverValues = [1f, 1.5f, 2f, 2.5f];

    /// <summary>
    /// Worked pops with points 10, added point 2 and combo point 5: blocks, fever mode, combo, fever step multiplier,
    /// skill pop, passive code and value, grade, then the points and the fever points worked out by hand.
    /// </summary>
    public static TheoryData<PopCase> Pops => new()
    {
        // (n × 0.5)² × 10 for a pair, no combo bonus on the first pop of a chain.
        new PopCase("first pair", 2, false, 1, 1, false, 0, 0f, 0f, 10, 0d),
        // The second pop of a chain earns 2 × 5.
        new PopCase("second pair", 2, false, 2, 1, false, 0, 0f, 0f, 20, 0d),
        // 3.5² × 10 = 122.5, the whole part counts; seven blocks earn no big-group bonus.
        new PopCase("seven", 7, false, 1, 1, false, 0, 0f, 0f, 122, 0d),
        // 4² × 10 + 0.5² × 10 × 2 = 165.
        new PopCase("eight", 8, false, 1, 1, false, 0, 0f, 0f, 165, 0d),
        // 4.5² × 10 + 1² × 20 = 222, plus 3 × 5.
        new PopCase("nine at combo three", 9, false, 3, 1, false, 0, 0f, 0f, 237, 0d),
        // Fever step 2: 2² × 2 × 10 = 80 at the first multiplier; no combo or big-group bonus in fever.
        new PopCase("fever step two", 4, true, 0, 2, false, 0, 0f, 0f, 80, 80d),
        new PopCase("fever ignores the big group", 9, true, 5, 1, false, 0, 0f, 0f, 202, 202.5d),
        // Combo 150 with a gauge of 100: the second multiplier, 1.5. 2.5² × 3 × 10 = 187.5 → 281.25.
        new PopCase("fever combo of one gauge", 5, true, 150, 3, false, 0, 0f, 0f, 281, 281.25d),
        // Combo of four and a half gauges would point past the four multipliers: the last one, 2.5, holds.
        new PopCase("fever combo past the list", 5, true, 450, 1, false, 0, 0f, 0f, 156, 156.25d),
        new PopCase("fever tap on a lone block", 0, true, 0, 2, false, 0, 0f, 0f, 0, 0d),
        // Code 13 adds v percent of the combo bonus, whole points: 20 + 1.
        new PopCase("combo passive", 2, false, 4, 1, false, 13, 5f, 1f, 31, 0d),
        new PopCase("combo passive below a point", 2, false, 2, 1, false, 13, 5f, 1f, 20, 0d),
        // Code 18 on a skill pop: 40 + 40 × 1.2 × 1.1 = 92.8.
        new PopCase("skill pop passive", 4, false, 1, 1, true, 18, 10f, 1.2f, 92, 0d),
        new PopCase("skill pop passive on an ordinary pop", 4, false, 1, 1, false, 18, 10f, 1.2f, 40, 0d),
        new PopCase("skill pop without the passive", 4, false, 1, 1, true, 20, 10f, 1.2f, 40, 0d),
    };

    [Theory]
    [MemberData(nameof(Pops))]
    public void A_pop_earns_its_worked_points(PopCase c)
    {
        var pop = new ScoreFormula.PopState(c.Blocks, c.Fever, c.Combo, c.Step, 100, c.SkillPop);
        var result = ScoreFormula.Pop(pop, Factors, FeverValues, new PassiveSkill(c.Code, c.Value, c.Grade));
        Assert.Equal(c.Points, result.Points);
        Assert.Equal(c.FeverPoints, result.FeverPoints, 3);
    }

    /// <summary>One worked pop; named by what it shows.</summary>
    public sealed record PopCase(string Name, int Blocks, bool Fever, int Combo, int Step, bool SkillPop, int Code,
        float Value, float Grade, int Points, double FeverPoints)
    {
        public override string ToString() => Name;
    }

    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(9, 2, 7)]
    [InlineData(4, 0, 4)]
    public void Coins_are_the_blocks_beyond_the_first_few(int blocks, int zennyGetCount, int coins) =>
        Assert.Equal(coins, ScoreFormula.Coins(blocks, zennyGetCount));

    [Theory]
    [InlineData(7, 4, "fx_01")]
    [InlineData(8, 0, "fx_01")]
    [InlineData(9, 3, "eff_08")]
    [InlineData(10, 3, "fx_02")]
    [InlineData(1000, 0, "eff_16")]
    [InlineData(1000, 1, "eff_17")]
    [InlineData(2002, 10, "eff_26")]
    [InlineData(1000, 11, "eff_27")]
    [InlineData(1000, 40, "eff_27")]
    public void The_pop_sound_rises_with_the_combo(int kind, int combo, string sound) =>
        Assert.Equal(sound, ScoreFormula.PopSound(kind, combo));
}
