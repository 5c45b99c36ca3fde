using Orvanel.TableData;

using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class PassiveSkillTests
{
    /// <summary>
    /// Every passive code with value v = 7.8 and grade 1.5, against every rule a passive can change: fever seconds,
    /// gauge size, round seconds, a combo bonus of 20, the extra of a skill pop worth 40, the coin bonus on 250
    /// coins and the score bonus in percent. Only its own rule changes for each code.
    /// </summary>
    public static TheoryData<int, int, int, int, int, double, int, float> Codes => new()
    {
        { 11, 7, 100, 0, 20, 0d, 0, 0f },
        { 12, 0, 7, 0, 20, 0d, 0, 0f },
        // 20 + whole part of 7.8 × 20 × 0.01 = 1.56.
        { 13, 0, 100, 0, 21, 0d, 0, 0f },
        // Whole part of 7.8 × 0.01 × 250 = 19.5.
        { 15, 0, 100, 0, 20, 0d, 19, 0f },
        // 40 × 1.5 × 1.078.
        { 18, 0, 100, 0, 20, 64.68d, 0, 0f },
        { 19, 0, 100, 7, 20, 0d, 0, 0f },
        { 20, 0, 100, 0, 20, 0d, 0, 7.8f },
        { 14, 0, 100, 0, 20, 0d, 0, 0f },
        { 0, 0, 100, 0, 20, 0d, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_changes_its_own_rule_only(int code, int feverSeconds, int gauge, int roundSeconds, int comboBonus,
        double skillPopExtra, int coinBonus, float scoreBonus)
    {
        var passive = new PassiveSkill(code, 7.8f, 1.5f);
        Assert.Equal(feverSeconds, passive.FeverTimeBonus);
        Assert.Equal(gauge, passive.FeverGaugeSize);
        Assert.Equal(roundSeconds, passive.RoundTimeBonus);
        Assert.Equal(comboBonus, passive.WithComboBonus(20));
        Assert.Equal(skillPopExtra, passive.SkillPopExtra(40d), 3);
        Assert.Equal(coinBonus, passive.CoinBonusOf(250));
        Assert.Equal(scoreBonus, passive.ScoreBonusPercent, 4);
    }

    [Theory]
    [InlineData(80f, 80)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 1)]
    public void A_gauge_passive_never_makes_a_gauge_of_no_blocks(float value, int gauge) =>
        Assert.Equal(gauge, new PassiveSkill(12, value, 1f).FeverGaugeSize);

    [Theory]
    [InlineData(1, 5f, 1f)]
    [InlineData(3, 7f, 1.2f)]
    [InlineData(0, 5f, 1f)]
    [InlineData(9, 7f, 2f)]
    public void The_skill_level_picks_its_value_and_grade(int level, float value, float grade)
    {
        var skill = new GameSkillTable { AddEffect = 13 };
        foreach (float v in new[] { 5f, 6f, 7f }) skill.SkillDataList.Add(new GameSkillData { AddValue = v });
        var passive = PassiveSkill.Of(skill, level, lv => lv switch { 1 or 2 => 1f, >= 3 and <= 5 => 1.2f, >= 6 and <= 8 => 1.5f, _ => 2f });
        Assert.Equal(13, passive.Code);
        Assert.Equal(value, passive.Value);
        Assert.Equal(grade, passive.Grade);
    }

    [Fact]
    public void No_skill_has_no_passive() => Assert.Equal(0, PassiveSkill.Of(null, 1, _ => 1f).Code);
}
