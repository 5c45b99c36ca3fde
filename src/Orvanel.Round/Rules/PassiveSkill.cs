using Orvanel.TableData;

namespace Orvanel.Round.Rules;

/// <summary>
/// The passive effect of the selected character's skill at its skill level: the effect code, the level's value v
/// and the level's grade multiplier g. Each rule of the round that a passive changes asks here, so a code is
/// interpreted in one place. Codes not listed change nothing.
/// </summary>
public readonly struct PassiveSkill
{
    public const int LongerFever = 11;
    public const int FeverGauge = 12;
    public const int ComboBonus = 13;
    public const int CoinBonus = 15;
    public const int SkillPopBonus = 18;
    public const int LongerRound = 19;
    public const int ScoreBonus = 20;

    /// <summary>The fever gauge size without a gauge passive.</summary>
    public const int NormalFeverGauge = 100;

    /// <summary>Percentages are taken with this single-precision constant, products in the order the rules state them.</summary>
    public const float Percent = 0.01f;

    public PassiveSkill(int code, float value, float grade)
    {
        Code = code;
        Value = value;
        Grade = grade;
    }

    /// <summary>The skill's <c>AddEffect</c> code; 0 for no skill.</summary>
    public int Code { get; }

    /// <summary>v: the <c>AddValue</c> of the skill level's entry.</summary>
    public float Value { get; }

    /// <summary>g: the grade multiplier of the skill level.</summary>
    public float Grade { get; }

    /// <summary>
    /// The passive of a skill row at a skill level. A level outside the row's list reads its nearest entry (a level
    /// below 1 reads level 1, one above the list reads the last), so a player record ahead of the tables still plays.
    /// </summary>
    public static PassiveSkill Of(GameSkillTable? skill, int skillLv, Func<int, float> gradeOfLevel)
    {
        if (skill == null) return default;
        float value = LevelData(skill, skillLv)?.AddValue ?? 0f;
        return new PassiveSkill(skill.AddEffect, value, gradeOfLevel(Math.Max(1, skillLv)));
    }

    /// <summary>The entry of a skill level in the row's list, clamped to the list; none when the list is empty.</summary>
    public static GameSkillData? LevelData(GameSkillTable skill, int skillLv)
    {
        var list = skill.SkillDataList;
        if (list.Count == 0) return null;
        return list[Math.Clamp(skillLv - 1, 0, list.Count - 1)];
    }

    /// <summary>Whole seconds every fever lasts longer (code 11).</summary>
    public int FeverTimeBonus => Code == LongerFever ? (int)Value : 0;

    /// <summary>
    /// Blocks for a full fever gauge: the whole part of v with code 12, else 100. A value below one block would make
    /// the gauge full before any pop and divide by zero in the charge, so the gauge holds at least one block.
    /// </summary>
    public int FeverGaugeSize => Code == FeverGauge ? Math.Max(1, (int)Value) : NormalFeverGauge;

    /// <summary>Whole seconds the round lasts longer (code 19).</summary>
    public int RoundTimeBonus => Code == LongerRound ? (int)Value : 0;

    /// <summary>A pop's combo bonus <paramref name="c"/> with code 13's extra v percent (whole points).</summary>
    public int WithComboBonus(int c) => Code == ComboBonus ? c + (int)(Value * c * Percent) : c;

    /// <summary>The extra points of a skill pop worth <paramref name="d"/> (code 18): d × g × (v × 0.01 + 1).</summary>
    public double SkillPopExtra(double d) => Code == SkillPopBonus ? d * Grade * (Value * Percent + 1f) : 0d;

    /// <summary>Code 15's end-of-round coin bonus on the round's coins (whole coins).</summary>
    public int CoinBonusOf(int zenny) => Code == CoinBonus ? (int)(Value * Percent * zenny) : 0;

    /// <summary>Code 20's end-of-round score bonus in percent; 0 without it.</summary>
    public float ScoreBonusPercent => Code == ScoreBonus ? Value : 0f;
}
