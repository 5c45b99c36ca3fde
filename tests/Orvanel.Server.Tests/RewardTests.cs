/*
 * Claims each reward as a signed-in guest and compares the reply with the balances or the UserInfo
 * read afterwards. Most tests claim once more than is allowed, to show where the limit lies. Days
 * and seasons pass by moving the server's clock, and ReconnectAsync must follow such a move before
 * the next claim. The expected amounts count from a new guest's 5000 coins, 30 gems and 8 energy
 * points, and the drawn prize is stable because the server's random source is fixed.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Roulette, video offers, the play-count, tutorial, daily and season rewards.</summary>
public sealed class RewardTests : SignedInGuestTest
{
    private Task<Reply> CallAsync(string procedure) => Client.CallAsync(procedure, new CommonData { UID = Client.Uid });

    /// <summary>An honest round; the one played with the higher <paramref name="tapEvery"/> scores less in the fixture tables.</summary>
    private async Task<int> PlayVerifiedRoundAsync(ProtocolClient client, int tapEvery = 13) =>
        (await Server.PlayVerifiedRoundAsync(client, tapEvery)).Round.Outcome.Score;

    /// <summary>Signs in again after the clock moved past the session's lifetime, as the client's reconnect does.</summary>
    private async Task ReconnectAsync(ProtocolClient client)
    {
        // The handshake comes first, as UserInfo has to be sent on the new session.
        await client.HandshakeAsync();
        await client.CallAsync(Procedures.UserInfo, new UserInfo { UID = client.Uid, NickName = "tester", Country = 2 });
    }

    [Fact]
    public async Task Roulette_spins_pay_the_drawn_package_ten_times_a_day()
    {
        var spin = await CallAsync(Procedures.RunRoulette);

        Keys.Exactly(spin, "ID", "DATA");
        // The fixed random draws the first package: 300 coins.
        Assert.Equal(1001, spin.Int("ID"));
        Keys.Exactly(spin.Json.GetProperty("DATA")[0], "ITEM_ID", "VALUE");
        Assert.Equal(5300, (await Client.BalancesAsync()).Coins);
        // Nine more spins after the one above make the ten allowed in a day.
        for (var i = 1; i < 10; i++)
        {
            Assert.Equal(1, (await CallAsync(Procedures.RunRoulette)).Code);
        }
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, (await CallAsync(Procedures.RunRoulette)).Code);
        // Ten draws of 300 coins give 5000 + 3000 = 8000, so the refused eleventh paid nothing.
        Assert.Equal(8000, (await Client.BalancesAsync()).Coins);
    }

    /// <summary>
    /// Each row gives the video type, the total expected after the first view and the UserInfo
    /// field that shows it.
    /// </summary>
    [Theory]
    [InlineData(0, 5000 + 300, "COIN")]
    [InlineData(1, 30 + 2, "CASH")]
    [InlineData(2, 8 + 1, "SHINE")]
    public async Task A_finished_video_pays_its_factor_value_while_views_are_left(int type, int total, string key)
    {
        Reply last = null!;
        for (var i = 0; i < 5; i++)
        {
            last = await Client.CallAsync(Procedures.UpdateAds, new RQ_ADSData { UID = Client.Uid, ADS_TYPE = type });
            if (i == 0)
            {
                Keys.Exactly(last, "VALUE");
                // VALUE is the new total and not the amount added: 5300 for the coins, not 300.
                Assert.Equal(total, last.Int("VALUE"));
            }
        }
        var sixth = await Client.CallAsync(Procedures.UpdateAds, new RQ_ADSData { UID = Client.Uid, ADS_TYPE = type });

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, sixth.Code);
        var info = await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "t", Country = 2 });
        // The total read after the refused sixth view equals the fifth view's answer, so the
        // refusal added nothing.
        Assert.Equal(last.Int("VALUE"), info.Int(key));
    }

    [Fact]
    public async Task The_play_reward_is_due_after_five_rounds_and_paid_once()
    {
        // Claimed before any round, to show that the reward is not due from the start.
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, (await CallAsync(Procedures.PlayReward)).Code);
        for (var i = 0; i < 5; i++)
        {
            await PlayVerifiedRoundAsync(Client);
        }

        var reward = await CallAsync(Procedures.PlayReward);

        Keys.Exactly(reward, "ITEM_ID", "REWARD", "PACKAGEID");
        Assert.Equal((102, 1), (reward.Int("ITEM_ID"), reward.Int("PACKAGEID")));
        // REWARD holds the coin balance after the payment, not the size of the reward.
        Assert.Equal((await Client.BalancesAsync()).Coins, reward.Int("REWARD"));
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, (await CallAsync(Procedures.PlayReward)).Code);
    }

    [Fact]
    public async Task The_tutorial_reward_is_paid_once()
    {
        var reward = await CallAsync(Procedures.TutorialReward);
        var again = await CallAsync(Procedures.TutorialReward);

        Keys.Exactly(reward, "TUTORIAL", "COIN");
        // COIN is again the new balance: 5000 + 1000 = 6000.
        Assert.Equal((1, 6000), (reward.Int("TUTORIAL"), reward.Int("COIN")));
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, again.Code);
    }

    [Fact]
    public async Task The_daily_reward_follows_the_calendar_one_day_at_a_time()
    {
        var day1 = await CallAsync(Procedures.DailyReward);
        Keys.Exactly(day1, "ITEM_ID");
        // A second claim on the same day finds nothing due; only the clock's move to the next day
        // opens the next tile.
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, (await CallAsync(Procedures.DailyReward)).Code);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        await ReconnectAsync(Client);
        var day2 = await CallAsync(Procedures.DailyReward);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        await ReconnectAsync(Client);
        var day3 = await CallAsync(Procedures.DailyReward);

        Assert.Equal((102, 103), (day1.Int("ITEM_ID"), day2.Int("ITEM_ID")));
        // The third day gives a skill instead of a currency, so the reply carries the skill's
        // level fields as well.
        Keys.Exactly(day3, "ITEM_ID", "SKILL_LV", "SKILL_EXP", "SKILL_LVUP");
        Assert.Equal(1001, day3.Int("ITEM_ID"));
        // 500 coins and 5 gems above the starting 5000 and 30.
        Assert.Equal((5500, 35, 10), await Client.BalancesAsync());
        var info = await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "t", Country = 2 });
        // The count stands at the third day and DayReward is 1 because that day's reward has been
        // taken.
        Assert.Equal((3, 1), (info.Int("DayCount"), info.Int("DayReward")));
    }

    /// <summary>The calendar moves on only from a day whose reward was taken: a day left out waits with the same tile.</summary>
    [Fact]
    public async Task A_day_whose_reward_was_not_taken_leaves_the_calendar_where_it_was()
    {
        Assert.Equal(102, (await CallAsync(Procedures.DailyReward)).Int("ITEM_ID"));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        await ReconnectAsync(Client);
        // Day two passes without its reward.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        await ReconnectAsync(Client);

        var info = await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "t", Country = 2 });
        // Two days have passed since the first claim, yet the count is 2 and not 3, and DayReward
        // is 0 while the tile waits.
        Assert.Equal((2, 0), (info.Int("DayCount"), info.Int("DayReward")));
        Assert.Equal(103, (await CallAsync(Procedures.DailyReward)).Int("ITEM_ID"));
    }

    [Fact]
    public async Task After_the_season_ends_the_tier_and_ranking_rewards_are_paid_once()
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        // Signs in but plays no round, to cover a player without a score in the finished season.
        using var absent = Server.NewClient();
        await absent.SignInAsGuestAsync();
        // The two tap intervals make the rounds end with different scores; a tie would leave first
        // place undecided.
        var mine = await PlayVerifiedRoundAsync(Client, 13);
        var theirs = await PlayVerifiedRoundAsync(rival, 11);
        Assert.NotEqual(mine, theirs);
        // The better of the two honest rounds is first.
        var (top, runnerUp) = mine > theirs ? (Client, rival) : (rival, Client);
        // From Wednesday into the next season.
        Server.Clock.Advance(TimeSpan.FromDays(6));
        foreach (var client in new[] { Client, rival, absent })
        {
            await ReconnectAsync(client);
        }
        // Read after the reconnect and before the claims, so the difference is the reward alone.
        var before = await top.BalancesAsync();

        var first = await top.CallAsync(Procedures.TierReward, new CommonData { UID = top.Uid });
        var second = await runnerUp.CallAsync(Procedures.TierReward, new CommonData { UID = runnerUp.Uid });
        var none = await absent.CallAsync(Procedures.TierReward, new CommonData { UID = absent.Uid });
        var again = await top.CallAsync(Procedures.TierReward, new CommonData { UID = top.Uid });

        Keys.Exactly(first, "TIER", "R_REWARD_1", "R_REWARD_2", "T_REWARD", "COIN", "CASH");
        Assert.Equal((1, 50000, 300, 50000), (first.Int("TIER"), first.Int("R_REWARD_1"), first.Int("R_REWARD_2"), first.Int("T_REWARD")));
        // The tier reward and the first ranking reward are both coins, 50000 + 50000 = 100000, and
        // the second ranking reward is the 300 gems.
        Assert.Equal((before.Coins + 100_000, before.Gems + 300), (first.Int("COIN"), first.Int("CASH")));
        // Second of two is not within the best 50 %: the catch-all tier 3 without coins, and the ranking row of place 2.
        Assert.Equal((3, 40000, 200, 0), (second.Int("TIER"), second.Int("R_REWARD_1"), second.Int("R_REWARD_2"), second.Int("T_REWARD")));
        Assert.Equal(((int)ERR_TYPE.ERR_NOTHING_DUE, ""), (none.Code, none.Data));
        // A repeated claim is refused with another code than that of the player who had nothing
        // due.
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, again.Code);
        var info = await absent.CallAsync(Procedures.UserInfo, new UserInfo { UID = absent.Uid, NickName = "t", Country = 2 });
        // The player without a round is still moved on to the current season, with grade 3.
        Assert.Equal((3, info.Int("CurSeason")), (info.Int("Grade"), info.Int("Season")));
    }
}
