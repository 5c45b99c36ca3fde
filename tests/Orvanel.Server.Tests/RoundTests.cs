/*
 * Calls the round procedures through a signed-in guest's client and compares each reply and the
 * balances afterwards with fixed numbers. A new guest holds 5000 coins, 30 gems and 8 energy, and
 * most expectations are worked out from these. StartAsync hands back the raw reply so that
 * refusals can be examined, while the shared helpers on Server and TestServer start, play and end
 * rounds whose replay the server checks. The order of calls matters: a start replaces the open
 * round, an end closes it, and missions and ranking count only after a verified end. Time moves
 * through Server.Clock, which lets energy regeneration be checked to the second.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>A round from start to ranking: energy, boosts, settlement, mission, best score and the board.</summary>
public sealed class RoundTests : SignedInGuestTest
{
    /// <summary>
    /// Sends each boost as a menu item that carries only its ID. With no arguments the list is
    /// empty, and the reply's code is left for the caller to check.
    /// </summary>
    private Task<Reply> StartAsync(params int[] boosts) =>
        Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid, DATA = boosts.Select(id => new MenuItem { ID = id }).ToList() });

    [Fact]
    public async Task A_round_start_takes_one_energy_and_the_boost_prices()
    {
        // Boost 302 costs 500 coins and 304 costs 600, so 5000 becomes 3900; gems stay at 30 and
        // energy goes from 8 to 7.
        var start = await StartAsync(302, 304);

        Keys.Exactly(start, "COIN", "CASH", "SHINE", "RECHARGE", "SEED");
        Assert.Equal((5000 - 500 - 600, 30, 7), (start.Int("COIN"), start.Int("CASH"), start.Int("SHINE")));
        // The first point has just been spent from a full stock, so the whole 480 second interval
        // is still ahead.
        Assert.Equal(480f, start.Json.GetProperty("RECHARGE").GetSingle());
    }

    [Fact]
    public async Task Every_round_start_issues_a_fresh_positive_seed()
    {
        var seeds = new List<long>();
        // The rounds are never ended: a new start is accepted while one is open, and three starts
        // fit in the 8 energy.
        for (var i = 0; i < 3; i++)
        {
            seeds.Add((await StartAsync()).Json.GetProperty("SEED").GetInt64());
        }

        Assert.All(seeds, seed => Assert.True(seed > 0));
        Assert.Equal(3, seeds.Distinct().Count());
    }

    /// <summary>
    /// The first row repeats an ID that is valid on its own, so the repetition alone must cause the
    /// refusal. The other two IDs are not accepted as boosts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 302, 302 })]
    [InlineData(new[] { 999 })]
    [InlineData(new[] { 71 })]
    public async Task A_round_start_with_unknown_or_repeated_boosts_is_refused(int[] boosts)
    {
        var start = await StartAsync(boosts);

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, start.Code);
        // Energy is still 8 and coins 5000, so the boosts are checked before anything is kept as
        // spent.
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Without_energy_a_round_start_is_refused_and_changes_nothing()
    {
        // Uses up the 8 starting points, and each start must succeed, or the refusal below would
        // prove nothing about empty energy.
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(1, (await StartAsync()).Code);
        }
        // Asks for a boost the guest can afford, so the unchanged 5000 coins show that a start
        // refused for energy does not charge for boosts either.
        var refused = await StartAsync(302);

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, refused.Code);
        Assert.Equal((5000, 30, 0), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Energy_regenerates_one_point_per_interval_up_to_the_cap()
    {
        await StartAsync();
        await StartAsync();
        // Two starts leave 6 of 8. After 580 seconds one interval of 480 has passed, giving 7, and
        // 100 seconds of the next are used up, leaving 380.
        Server.Clock.Advance(TimeSpan.FromSeconds(480 + 100));

        var shine = await Client.CallAsync(Procedures.UpdateShine, new CommonData { UID = Client.Uid });

        Keys.Exactly(shine, "SHINE", "RECHARGE");
        Assert.Equal(7, shine.Int("SHINE"));
        Assert.Equal(380f, shine.Json.GetProperty("RECHARGE").GetSingle());
        // Two hours hold 15 intervals, far more than the one missing point: energy stops at 8 and
        // the countdown reads 0.
        Server.Clock.Advance(TimeSpan.FromHours(2));
        var full = await Client.CallAsync(Procedures.UpdateShine, new CommonData { UID = Client.Uid });
        Assert.Equal((8, 0f), (full.Int("SHINE"), full.Json.GetProperty("RECHARGE").GetSingle()));
    }

    [Fact]
    public async Task A_round_end_pays_the_replayed_coins_and_records_progress()
    {
        var (end, round) = await Server.PlayVerifiedRoundAsync(Client, boosts: 302);

        Keys.Exactly(end, [.. Keys.GameEnd, "SCORE", "VERIFIED"]);
        // The boost price was taken at the start and the end adds the coins of the replay, so both
        // show in one balance.
        Assert.Equal(5000 - 500 + round.Outcome.Coins, end.Int("COIN"));
        Assert.Equal(1, end.Int("PLAYCOUNT"));
        Assert.True(end.Json.GetProperty("EXP_PER").GetSingle() > 0);
        Assert.Equal(0.2f, end.Json.GetProperty("CHAR_EXP").GetSingle());
        // A skill point per 5 of the selected character's blocks popped, 100 points a level.
        Assert.Equal(round.Outcome.Stack / 5 / 100f, end.Json.GetProperty("SKILL_EXP").GetSingle() + end.Int("SKILL_LV") - 1, 3);
    }

    [Fact]
    public async Task A_round_end_without_a_round_start_pays_nothing_but_still_answers_the_state()
    {
        // No round is open, so the claimed 100 coins are not paid, yet the refusal still carries
        // COIN for the client to show.
        var end = await Server.EndRoundAsync(Client, null, score: 500, coins: 100, stack: 0, steps: 3600);

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, end.Code);
        Assert.Equal(5000, end.Int("COIN"));
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Enough_experience_levels_the_player_up_with_gems_and_energy()
    {
        // 20 + min(score / 2000, 30) experience a round; level 1 needs 100.
        var gained = 0;
        // Keeps only the last reply, which belongs to the round that crossed 100 experience.
        Reply? end = null;
        // A round gives 20 to 50 experience, for example 24 for a score of 8000, so two to five
        // rounds are needed and the 8 starting energy is enough.
        for (var round = 0; gained < 100; round++)
        {
            var played = await Server.PlayVerifiedRoundAsync(Client, tapEvery: 13 + round);
            end = played.End;
            gained += 20 + Math.Min(played.Round.Outcome.Score / 2000, 30);
        }

        Assert.True(end!.Json.GetProperty("LVUP").GetBoolean());
        // The 30 starting gems grow by 5 on reaching level 2.
        Assert.Equal((2, 35, 2), (end.Int("LV"), end.Int("CASH"), end.Int("REWARD")));
        Assert.Equal(0.5f, end.Json.GetProperty("BONUS").GetSingle());
        Assert.Equal(1f, end.Json.GetProperty("NEXTBONUS").GetSingle());
    }

    [Theory]
    // The fixture's first mission step asks for 150 blocks and pays 300 coins.
    [InlineData(150, 1)]
    [InlineData(99, 2)]
    public async Task A_mission_step_reached_in_a_verified_round_is_paid_once(int blocks, int code)
    {
        var (_, round) = await Server.PlayVerifiedRoundAsync(Client);
        // Read after the round, so its own coins are already included and only the mission reward
        // can change the balance.
        var coins = (await Client.BalancesAsync()).Coins;
        var counters = new GameMissionData { Block = blocks };

        var mission = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = counters });
        // Sends identical counters again. A paid step must not pay twice, and 99 blocks are still
        // short of 150.
        var again = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = counters });

        Assert.Equal(code, mission.Code);
        Assert.NotEqual(1, again.Code);
        Assert.Equal(coins + (code == 1 ? 300 : 0), (await Client.BalancesAsync()).Coins);
        Assert.True(round.Outcome.Score > 0);
    }

    [Fact]
    public async Task An_unverified_round_opens_no_mission()
    {
        // The round is really started but ended without a replay, so it is closed unverified. The
        // 150 blocks sent next would be enough for the reward after a verified round.
        await TestServer.StartRoundAsync(Client);
        await Server.EndRoundAsync(Client, null, score: 500, coins: 0, stack: 0, steps: 3600);

        var mission = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = new GameMissionData { Block = 150 } });

        Assert.NotEqual(1, mission.Code);
        Assert.Equal(5000, (await Client.BalancesAsync()).Coins);
    }

    [Fact]
    public async Task A_second_round_start_abandons_the_open_round_and_only_the_latest_replay_counts()
    {
        var first = await TestServer.StartRoundAsync(Client, 302);
        // The replay is made with the seed and boost of the first start, so it is honest in itself
        // and fails later only because that round is no longer open.
        var abandoned = await Server.PlayFromAsync(Client, first, boosts: 302);

        var again = await TestServer.StartRoundAsync(Client);
        var latest = await Server.PlayFromAsync(Client, again);
        var stale = await Server.EndRoundAsync(Client, abandoned.Replay, abandoned.Outcome.Score, abandoned.Outcome.Coins, 0, abandoned.Outcome.Steps);
        // The stale end has already closed the second round, so even its own honest replay finds
        // nothing to settle.
        var late = await Server.EndRoundAsync(Client, latest.Replay, latest.Outcome.Score, latest.Outcome.Coins, 0, latest.Outcome.Steps);

        // Both starts cost a point, 8 - 2, and the abandoned one is not given back.
        Assert.Equal(6, again.Int("SHINE"));
        // The open round is the second one: the first one's replay is of another seed and settles it with nothing.
        Assert.Equal((5000 - 500, false), (stale.Int("COIN"), stale.Json.GetProperty("VERIFIED").GetBoolean()));
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, late.Code);
    }

    [Fact]
    public async Task Best_scores_rank_players_on_the_board_with_the_season_countdown()
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        var theirs = (await Server.PlayVerifiedRoundAsync(rival, tapEvery: 11)).Round.Outcome.Score;
        var mine = (await Server.PlayVerifiedRoundAsync(Client, tapEvery: 13)).Round.Outcome.Score;
        // Equal scores would leave the expected ranks undecided, so the two tap rhythms must give
        // different results.
        Assert.NotEqual(mine, theirs);

        var added = await Client.CallAsync(Procedures.AddScore, new RQ_AddScoreData { UID = Client.Uid, SCORE = 1_000_000 });
        var board = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "49"));

        Keys.Exactly(added, "RANK", "SCORE");
        // A best score sent afterwards counts only up to the round that was played.
        var myRank = mine > theirs ? 1 : 2;
        Assert.Equal((myRank, (double)mine), (added.Int("RANK"), added.Json.GetProperty("SCORE").GetDouble()));
        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        var rows = board.GetProperty("DATA").EnumerateArray().ToList();
        Assert.Equal(2, rows.Count);
        Keys.Exactly(rows[0], "RANK", "NICKNAME", "SCORE", "CHARID", "COUNTRY", "GRADE", "LV", "GAMEID", "REPLAY");
        Assert.Equal((1, (double)Math.Max(mine, theirs), true), (rows[0].GetProperty("RANK").GetInt32(), rows[0].GetProperty("SCORE").GetDouble(),
            rows[0].GetProperty("REPLAY").GetBoolean()));
        // The test clock stands on a Wednesday 10:00 UTC: 4 whole days to Monday 00:00.
        Assert.Equal((4, 0, 2), (board.GetProperty("DAY").GetInt32(), board.GetProperty("TIME").GetInt32(), board.GetProperty("COUNT").GetInt32()));
        // Starting at 0 with a COUNT of 1 still answers both rows, so COUNT is not a plain number
        // of rows here.
        var neighbour = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "1"));
        Assert.Equal(2, neighbour.GetProperty("DATA").GetArrayLength());
        var rank = await Client.CallAsync(Procedures.GetUserRank, new CommonData { UID = Client.Uid });
        Assert.Equal((myRank, 2), (rank.Int("RANK"), rank.Int("COUNT")));
    }
}
