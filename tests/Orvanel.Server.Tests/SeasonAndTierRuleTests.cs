/*
 * Pins the season clock and the tier and ranking reward rules with fixed inputs, without a server
 * or database. The season cases pass a moment to SeasonClock. The reward cases pass a place and
 * the number of ranked players to TierRules, together with tables in which two rewards are written
 * inline and the rest come from the fixture files.
 */
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;
using Orvanel.TableData;

namespace Orvanel.Server.Tests;

/// <summary>Season boundaries and the tier and ranking reward conditions, as tables of cases.</summary>
public sealed class SeasonAndTierRuleTests
{
    /// <summary>
    /// Season 1 starts on Monday 2024-01-01 and each lasts seven days. 2026-03-04 is 793 days
    /// later, and 793 / 7 is 113 full weeks, hence season 114. With a day or more left, the
    /// expected hours are 0, even at 4 days and 14 hours. Below a day, hours round up, so 30
    /// minutes count as 1.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01T00:00:00Z", 1, 7, 0)]
    [InlineData("2024-01-07T23:59:59Z", 1, 0, 1)]
    [InlineData("2024-01-08T00:00:00Z", 2, 7, 0)]
    [InlineData("2026-03-04T10:00:00Z", 114, 4, 0)]
    [InlineData("2026-03-08T12:00:00Z", 114, 0, 12)]
    [InlineData("2026-03-08T23:30:00Z", 114, 0, 1)]
    public void Seasons_end_on_monday_midnight_utc(string at, int season, int days, int hours)
    {
        var now = DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(season, SeasonClock.Current(now));
        Assert.Equal((days, hours), SeasonClock.Remaining(now));
    }

    // The fixture tables with the tier and ranking reward rows of the shipped game.
    private static readonly GameTables Shipped = GameTables.Load(name => name switch
    {
        "TearReward" => """
            {"TearReward": [
              {"ID": 1, "ranking": "1 ~ 10", "Value": 50000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 2, "ranking": "11 ~ 50", "Value": 30000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 3, "ranking": "Top 5%", "Value": 20000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 4, "ranking": "Top 15%", "Value": 10000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 5, "ranking": "Top 30%", "Value": 5000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 6, "ranking": "Top 60%", "Value": 2000, "Icon": "", "Name": "", "RankIcon": ""},
              {"ID": 7, "ranking": "-", "Value": 0, "Icon": "", "Name": "", "RankIcon": ""}
            ]}
            """,
        "RankingReward" => """
            {"RankingReward": [
              {"ID": 1, "ItemID": "102;101", "Icon": "a;b", "Value": "50000;300", "Type": "1;1"},
              {"ID": 2, "ItemID": "102;101", "Icon": "a;b", "Value": "40000;200", "Type": "2;2"},
              {"ID": 3, "ItemID": "102;101", "Icon": "a;b", "Value": "30000;150", "Type": "3;3"},
              {"ID": 4, "ItemID": "102;101", "Icon": "a;b", "Value": "20000;100", "Type": "4;10"},
              {"ID": 5, "ItemID": "102;101", "Icon": "a;b", "Value": "15000;60", "Type": "11;30"},
              {"ID": 6, "ItemID": "102;101", "Icon": "a;b", "Value": "10000;40", "Type": "31;50"},
              {"ID": 7, "ItemID": "102;101", "Icon": "a;b", "Value": "5000;20", "Type": "1;10"},
              {"ID": 8, "ItemID": "102;101", "Icon": "a;b", "Value": "3000;10", "Type": "11;30"},
              {"ID": 9, "ItemID": "102;101", "Icon": "a;b", "Value": "1000;5", "Type": "31;60"}
            ]}
            """,
        _ => File.ReadAllText(Path.Combine(TestServer.FixtureTables, name + ".json")),
    });

    /// <summary>
    /// Rows are tried in table order, so a fixed range wins over a percentage: place 3 of 4 is 75%
    /// but still gets "1 ~ 10". Place 51 of 1000 is 5.1%, just past "Top 5%", and gets "Top 15%".
    /// Place 70 of 100 passes every line and ends at "-".
    /// </summary>
    [Theory]
    [InlineData(1, 1000, "1 ~ 10")]
    [InlineData(10, 1000, "1 ~ 10")]
    [InlineData(11, 1000, "11 ~ 50")]
    [InlineData(50, 1000, "11 ~ 50")]
    [InlineData(51, 1000, "Top 15%")]
    [InlineData(51, 100, "Top 60%")]
    [InlineData(70, 100, "-")]
    [InlineData(3, 4, "1 ~ 10")]
    // Exactly on a "Top n %" line keeps that tier.
    [InlineData(60, 1200, "Top 5%")]
    [InlineData(150, 1000, "Top 15%")]
    [InlineData(60, 100, "Top 60%")]
    public void A_place_reaches_the_first_tier_whose_ranking_text_holds(int place, int ranked, string expected)
    {
        var tier = TierRules.TierFor(Shipped, place, ranked);

        Assert.NotNull(tier);
        Assert.Equal(expected, tier.ranking);
    }

    /// <summary>
    /// Rows 1 to 6 bound the place itself, rows 7 to 9 the percentage. Place 50 is in row 6 (31 to
    /// 50), while 51 of 1000 is 5.1% and falls in row 7 (1 to 10). Upper bounds count: 600 of 1000
    /// is 60% and still gets row 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 1)]
    [InlineData(7, 1000, 4)]
    [InlineData(50, 1000, 6)]
    [InlineData(51, 1000, 7)]
    [InlineData(150, 1000, 8)]
    [InlineData(600, 1000, 9)]
    [InlineData(900, 1000, 0)]
    public void A_place_gets_the_ranking_reward_row_whose_bounds_hold_it(int place, int ranked, int expectedRow)
    {
        var row = TierRules.RankRewardFor(Shipped, RuleSettings.Default, place, ranked);

        // At 90% no row fits and the result is null, which becomes 0. No row has that ID, so 0 can
        // only mean no reward.
        Assert.Equal(expectedRow, row?.ID ?? 0);
    }
}
