using Orvanel.Define;

namespace Orvanel.Round.Rules;

/// <summary>
/// The points and coins of one pop, and the pop's sound, as numbers only. The scene's after-pop step feeds in the
/// pop's size and the round's state and applies what comes out.
/// </summary>
public static class ScoreFormula
{
    /// <summary>Groups larger than this earn the big-group bonus on the blocks beyond it.</summary>
    public const int BigGroup = 7;

    /// <summary>
    /// The index into the fever point multipliers: the combo count in whole fever gauges during fever mode, else 0.
    /// A combo of four gauges or more would point past the list, so the index stops at its last entry.
    /// </summary>
    public static int FeverMultiplierIndex(bool fever, int combo, int feverChecker, int multiplierCount)
    {
        if (!fever || feverChecker <= 0 || multiplierCount == 0) return 0;
        return Math.Clamp(combo / feverChecker, 0, multiplierCount - 1);
    }

    /// <summary>
    /// The raw points d of a pop of <paramref name="n"/> blocks: (n × 0.5)² × s × <paramref name="blockPoint"/>, plus
    /// outside fever mode (n − 7) × 0.5 squared × point × added point for groups above seven, plus a skill pop's
    /// passive extra.
    /// </summary>
    public static double RawPoints(int n, bool fever, int stepMultiplier, int blockPoint, int blockAddPoint,
        bool skillPop, PassiveSkill passive)
    {
        int s = fever ? stepMultiplier : 1;
        float h = n * 0.5f;
        double d = (double)h * h * (s * blockPoint);
        if (!fever && n > BigGroup)
        {
            float h2 = (n - BigGroup) * 0.5f;
            d += (double)h2 * h2 * (blockPoint * blockAddPoint);
        }
        if (skillPop) d += passive.SkillPopExtra(d);
        return d;
    }

    /// <summary>The state of the round a pop is scored in.</summary>
    public readonly record struct PopState(int Blocks, bool Fever, int Combo, int StepMultiplier, int FeverChecker, bool SkillPop);

    /// <summary>The scoring factors of the tables.</summary>
    public readonly record struct Factors(int BlockPoint, int BlockAddPoint, int ComboPoint);

    /// <summary>What a pop adds: whole points to the round's score, and (in fever mode) points to the fever's total.</summary>
    public readonly record struct PopPoints(int Points, double FeverPoints);

    /// <summary>
    /// The points of one pop: the raw points times the fever multiplier of the combo (whole points), plus the combo
    /// bonus outside fever mode. In fever mode the multiplied raw points also count towards the fever's total.
    /// </summary>
    public static PopPoints Pop(PopState pop, Factors factors, IReadOnlyList<float> feverValues, PassiveSkill passive)
    {
        int m = FeverMultiplierIndex(pop.Fever, pop.Combo, pop.FeverChecker, feverValues.Count);
        float multiplier = feverValues.Count > 0 ? feverValues[m] : 1f;
        double d = RawPoints(pop.Blocks, pop.Fever, pop.StepMultiplier, factors.BlockPoint, factors.BlockAddPoint, pop.SkillPop, passive);
        double fever = pop.Fever ? d * multiplier : 0d;
        int points = (int)(d * multiplier) + ComboBonus(pop.Fever, pop.Combo, factors.ComboPoint, passive);
        return new PopPoints(points, fever);
    }

    /// <summary>The combo bonus of a pop outside fever mode: none for the first pop of a chain, else combo × point, with code 13.</summary>
    public static int ComboBonus(bool fever, int combo, int comboPoint, PassiveSkill passive)
    {
        if (fever || combo == 1) return 0;
        return passive.WithComboBonus(combo * comboPoint);
    }

    /// <summary>Coins of a pop: the blocks beyond the first <paramref name="zennyGetCount"/>, never fewer than none.</summary>
    public static int Coins(int n, int zennyGetCount) => Math.Max(0, n - zennyGetCount);

    private static readonly string[] ComboSounds = Enumerable.Range(16, 12).Select(i => "eff_" + i).ToArray();

    /// <summary>
    /// The pop sound: stars "fx_01", a lock "eff_08", a rainbow "fx_02"; a character pop rises with the combo from
    /// "eff_16" (combo 0) to "eff_27" (combo 11 and on).
    /// </summary>
    public static string PopSound(int tableId, int combo) => tableId switch
    {
        (int)BLOCK_INFO.BLOCK_ROW or (int)BLOCK_INFO.BLOCK_CELL => "fx_01",
        (int)BLOCK_INFO.BLOCK_LOCK => "eff_08",
        (int)BLOCK_INFO.BLOCK_RAINBOW => "fx_02",
        _ => ComboSounds[Math.Clamp(combo, 0, 11)],
    };
}
