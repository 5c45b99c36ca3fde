using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class ResultBonusTests
{
    /// <summary>
    /// A round of 10,000 points and 200 coins with a level bonus of 5 % (500 points), worked by hand: boost items
    /// (300: +10 % points, 301: +20 % coins), the character level's bonus and the skill's score and coin passives.
    /// Percentages are taken in single precision in the order written: 10 × 0.01 and 20 × 0.01 land just below 0.1
    /// and 0.2, so 10 % of 200 coins is 19 coins and 20 % is 39.
    /// </summary>
    public static TheoryData<string, int?, int?, float, int, float, double, double, double, int> Rounds => new()
    {
        { "level bonus only", null, null, 0f, 0, 0f, 0d, 0d, 10500d, 200 },
        { "score boost item", 10, null, 0f, 0, 0f, 1000d, 0d, 11500d, 200 },
        { "coin boost item", null, 20, 0f, 0, 0f, 0d, 0d, 10500d, 239 },
        { "character level bonus", null, null, 3f, 0, 0f, 0d, 300d, 10800d, 200 },
        { "skill score passive", null, null, 0f, 20, 10f, 0d, 0d, 11500d, 200 },
        { "skill coin passive", null, null, 0f, 15, 10f, 0d, 0d, 10500d, 219 },
        { "everything", 10, 20, 3f, 20, 10f, 1000d, 300d, 12800d, 239 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_round_end_adds_its_worked_bonuses(string name, int? scoreItem, int? coinItem, float charBonus,
        int code, float value, double itemScore, double charScore, double total, int zenny)
    {
        var result = ResultBonus.Calc(10000d, 200, 5f, scoreItem, coinItem, charBonus, new PassiveSkill(code, value, 1f));
        Assert.Equal(500d, result.U_Score, 2);
        Assert.Equal(itemScore, result.I_Score, 2);
        Assert.Equal(charScore, result.C_Score, 2);
        Assert.True(Math.Abs(total - result.Total) < 0.01, $"{name}: total {result.Total} instead of {total}");
        Assert.Equal(zenny, result.Zenny);
    }
}
