/*
 * Pins the lobby's text and reward rules with fixed inputs and expected results. The tests call
 * static functions directly, without opening a scene or scripting a server, and many rows sit on
 * either side of a limit where the result changes.
 */
using Orvanel.Game.Lobby;
using Orvanel.GameData;
using Orvanel.TableData;

/// <summary>The lobby's text rules: places, countdowns, level looks, reward lines, amounts and terms pages.</summary>
public class LobbyTextRuleTests
{
    /// <summary>
    /// Rank 0 means unranked and returns the caller's text unchanged. Past 50 the share is cut to a
    /// whole percent: 51 of 1000 is 5.1, shown as 5%, and 999 gives 99%, not 100%.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "-", "-")]
    [InlineData(0, 1000, "100%", "100%")]
    [InlineData(1, 1000, "-", "1")]
    [InlineData(50, 1000, "-", "50")]
    [InlineData(51, 1000, "-", "5%")]
    [InlineData(999, 1000, "-", "99%")]
    public void A_place_reads_as_its_number_up_to_fifty_and_as_a_percentile_below(int rank, int total, string unranked, string shown) =>
        Assert.Equal(shown, LobbyUI_TextManager.PlaceText(rank, total, unranked));

    /// <summary>
    /// Minutes are not carried into hours: 3725 is 62 * 60 + 5. Fractions are cut, so 59.9 reads 59
    /// and not 01:00.
    /// </summary>
    [Theory]
    [InlineData(3725f, "62:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    public void The_recharge_countdown_reads_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, LobbyUI_TextManager.Countdown(seconds));

    /// <summary>
    /// Both limits belong to the higher look, and below 30 there is no badge at all, given as null.
    /// </summary>
    [Theory]
    [InlineData(29, 0, null)]
    [InlineData(30, 1, "levelinfo_02")]
    [InlineData(59, 1, "levelinfo_02")]
    [InlineData(60, 2, "levelinfo_03")]
    public void The_level_changes_colour_and_badge_at_thirty_and_sixty(int level, int colour, string? badge) =>
        Assert.Equal((colour, badge), LobbyUIState.LevelLook(level));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1500, "1,500")]
    [InlineData(1234567, "1,234,567")]
    public void Amounts_are_grouped_by_thousands_and_zero_shows_zero(double value, string shown) =>
        Assert.Equal(shown, LobbyText.Amount(value));

    /// <summary>
    /// The double spaces are expected: each part is an amount, a space and an empty name, and the
    /// parts are joined with " + ".
    /// </summary>
    public static TheoryData<int[], string> RewardLines => new()
    {
        { new[] { 1500 }, "1,500 " },
        { new[] { 1500, 20 }, "1,500  + 20 " },
        { new[] { 1, 2, 3 }, "1  + 2  + 3 " },
    };

    [Theory]
    [MemberData(nameof(RewardLines))]
    public void A_reward_line_joins_amount_and_name_of_each_reward_with_plus_signs(int[] values, string line)
    {
        // Items without a currency name show their amount alone, which keeps the joining visible.
        var rewards = values.Select(v => new RewardData("", 1, v)).ToList();
        Assert.Equal(line, PopUpUI.RewardLine(rewards));
    }

    [Fact]
    public void A_terms_page_becomes_its_headings_and_paragraphs_without_markup()
    {
        // Title, style and script must vanish with their contents. The line break inside the first
        // paragraph and the br in the second both become one space, while blocks are parted by a
        // blank line.
        const string html = """
            <html><head><title>T</title><style>p{color:red}</style></head>
            <body><h1>Terms &amp; rules</h1><p>First   line
            goes on.</p><script>alert(1)</script><p>Second<br>part</p></body></html>
            """;
        Assert.Equal("Terms & rules\n\nFirst line goes on.\n\nSecond part", TermsPageText.FromHtml(html));
    }

    /// <summary>
    /// With four rows, day 5 wraps to row 1. Day 0 gives row 1 too, although (0 - 1) % 4 is -1 in
    /// C#.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 102 }, new[] { 500 })]
    [InlineData(3, new[] { 102, 101 }, new[] { 1000, 5 })]
    [InlineData(5, new[] { 102 }, new[] { 500 })]
    [InlineData(0, new[] { 102 }, new[] { 500 })]
    public void The_daily_reward_of_a_day_is_its_row_and_the_days_wrap_around_the_table(int dayCount, int[] items, int[] values)
    {
        var days = new List<DayReward>
        {
            new() { ID = 1, ItemID = "102", icon = "gold", Value = "500" },
            new() { ID = 2, ItemID = "103", icon = "shine", Value = "2" },
            new() { ID = 3, ItemID = "102;101", icon = "box", Value = "1000;5" },
            new() { ID = 4, ItemID = "101", icon = "gem", Value = "3" },
        };
        // Lists in a row are paired by position: "102;101" with "1000;5" gives 1000 of item 102
        // and 5 of item 101.
        var rewards = DailyRewardRow.Rewards(days, dayCount);
        Assert.Equal(items, rewards.Select(r => r.ItemID));
        Assert.Equal(values, rewards.Select(r => r.Value));
    }
}
