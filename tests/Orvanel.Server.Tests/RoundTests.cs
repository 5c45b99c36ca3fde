using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>A round from start to ranking: energy, boosts, settlement, mission, best score and the board.</summary>
public sealed class RoundTests : SignedInGuestTest
{
    private Task<Reply> StartAsync(params int[] boosts) =>
        Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid, DATA = boosts.Select(id => new MenuItem { ID = id }).ToList() });

    /// <summary>Ends the round after <paramref name="seconds"/> (a whole round unless told) have passed on the server's clock.</summary>
    private Task<Reply> EndAsync(double score, int coins, int stack = 0, double seconds = 60)
    {
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        return Client.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = Client.Uid, SCORE = score, COIN = coins, SelectID = 1000, STACKCOUNT = stack });
    }

    [Fact]
    public async Task A_round_start_takes_one_energy_and_the_boost_prices()
    {
        var start = await StartAsync(302, 304);

        Keys.Exactly(start, "COIN", "CASH", "SHINE", "RECHARGE", "SEED");
        Assert.Equal((5000 - 500 - 600, 30, 7), (start.Int("COIN"), start.Int("CASH"), start.Int("SHINE")));
        Assert.Equal(480f, start.Json.GetProperty("RECHARGE").GetSingle());
    }

    [Fact]
    public async Task Every_round_start_issues_a_fresh_positive_seed()
    {
        var seeds = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            seeds.Add((await StartAsync()).Json.GetProperty("SEED").GetInt64());
        }

        Assert.All(seeds, seed => Assert.True(seed > 0));
        Assert.Equal(3, seeds.Distinct().Count());
    }

    [Theory]
    [InlineData(new[] { 302, 302 })]
    [InlineData(new[] { 999 })]
    [InlineData(new[] { 71 })]
    public async Task A_round_start_with_unknown_or_repeated_boosts_is_refused(int[] boosts)
    {
        var start = await StartAsync(boosts);

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, start.Code);
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Without_energy_a_round_start_is_refused_and_changes_nothing()
    {
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(1, (await StartAsync()).Code);
        }
        var refused = await StartAsync(302);

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, refused.Code);
        Assert.Equal((5000, 30, 0), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Energy_regenerates_one_point_per_interval_up_to_the_cap()
    {
        await StartAsync();
        await StartAsync();
        Server.Clock.Advance(TimeSpan.FromSeconds(480 + 100));

        var shine = await Client.CallAsync(Procedures.UpdateShine, new CommonData { UID = Client.Uid });

        Keys.Exactly(shine, "SHINE", "RECHARGE");
        Assert.Equal(7, shine.Int("SHINE"));
        Assert.Equal(380f, shine.Json.GetProperty("RECHARGE").GetSingle());
        Server.Clock.Advance(TimeSpan.FromHours(2));
        var full = await Client.CallAsync(Procedures.UpdateShine, new CommonData { UID = Client.Uid });
        Assert.Equal((8, 0f), (full.Int("SHINE"), full.Json.GetProperty("RECHARGE").GetSingle()));
    }

    [Fact]
    public async Task A_round_end_pays_coins_up_to_the_plausible_bound_and_records_progress()
    {
        await StartAsync(302);
        var end = await EndAsync(score: 12345, coins: 1_000_000, stack: 50, seconds: 65);

        Keys.Exactly(end, Keys.GameEnd);
        // 65 s (the time boost adds 5) × 40 coins a second × 200 % allowance.
        Assert.Equal(5000 - 500 + 5200, end.Int("COIN"));
        Assert.Equal(1, end.Int("PLAYCOUNT"));
        Assert.True(end.Json.GetProperty("EXP_PER").GetSingle() > 0);
        Assert.Equal(0.2f, end.Json.GetProperty("CHAR_EXP").GetSingle());
        Assert.Equal(0.1f, end.Json.GetProperty("SKILL_EXP").GetSingle());
    }

    // Seconds on the server's clock between the round's start and its end, and the most the round may then pay:
    // 40 coins a second × 200 % allowance, and 20 stacks a second (5 stacks a skill point, 100 points a level).
    [Theory]
    // Sent at once after the start: nothing, however much the client claims.
    [InlineData(new int[0], 0.001, 0, 0f)]
    [InlineData(new int[0], 2, 160, 0.08f)]
    [InlineData(new int[0], 30, 2400, 1.2f)]
    [InlineData(new[] { 302 }, 40, 3200, 1.6f)]
    // The fixture's skill row has three levels: from level 3 on the progress shows full.
    [InlineData(new[] { 302 }, 65, 5200, 3f)]
    // A round left paused counts as the longest one: 60 s, the boost's 5 and 30 s of ready, go and last bonus.
    [InlineData(new int[0], 300, 7200, 3f)]
    [InlineData(new[] { 302 }, 300, 7600, 3f)]
    public async Task A_round_pays_only_what_the_time_the_server_measured_allows(int[] boosts, double seconds, int coins, float skillLevelsGained)
    {
        var cost = boosts.Length * 500;
        await StartAsync(boosts);

        var end = await EndAsync(score: 1e12, coins: int.MaxValue, stack: int.MaxValue, seconds: seconds);

        Assert.Equal(5000 - cost + coins, end.Int("COIN"));
        var skillLevel = end.Int("SKILL_LV");
        var progress = end.Json.GetProperty("SKILL_EXP").GetSingle();
        Assert.Equal(skillLevelsGained, skillLevel - 1 + progress, 3);
        Assert.Equal((5000 - cost + coins, 30, 7), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Rounds_ended_at_once_cannot_turn_coins_bought_energy_into_more_coins()
    {
        for (var round = 0; round < 5; round++)
        {
            Assert.Equal(1, (await Client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = Client.Uid, TABLE_ID = 21 })).Code);
            await StartAsync();
            Assert.Equal(1, (await EndAsync(score: 0, coins: 1_000_000, seconds: 0.001)).Code);
        }

        // Each energy point cost 1,000 coins and each round paid nothing back.
        Assert.Equal(0, (await Client.BalancesAsync()).Coins);
    }

    [Fact]
    public async Task A_round_end_without_a_round_start_pays_nothing_but_still_answers_the_state()
    {
        var end = await EndAsync(score: 500, coins: 100);

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, end.Code);
        Assert.Equal(5000, end.Int("COIN"));
        Assert.Equal((5000, 30, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Enough_experience_levels_the_player_up_with_gems_and_energy()
    {
        await StartAsync();
        // 20 + min(score / 2000, 30) = 50 experience a round; level 1 needs 100.
        await EndAsync(score: 100_000, coins: 0);
        await StartAsync();
        var end = await EndAsync(score: 100_000, coins: 0);

        Assert.True(end.Json.GetProperty("LVUP").GetBoolean());
        Assert.Equal((2, 35, 6 + 2 + 0, 2), (end.Int("LV"), end.Int("CASH"), end.Int("SHINE"), end.Int("REWARD")));
        Assert.Equal(0.5f, end.Json.GetProperty("BONUS").GetSingle());
        Assert.Equal(1f, end.Json.GetProperty("NEXTBONUS").GetSingle());
    }

    [Fact]
    public async Task A_mission_step_reached_in_the_round_is_paid_once()
    {
        await StartAsync();
        await EndAsync(score: 500, coins: 0);
        var counters = new GameMissionData { Block = 150 };

        var mission = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = counters });
        var again = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = counters });

        Keys.Exactly(mission, "ITEM_ID", "COUNT", "DATA");
        Assert.Equal((102, 300), (mission.Int("ITEM_ID"), mission.Int("COUNT")));
        Assert.Equal([1, 0, 0], mission.Json.GetProperty("DATA").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, again.Code);
        Assert.Equal(5000 + 300, (await Client.BalancesAsync()).Coins);
    }

    // The fixture tables' bound: 600 pops of (28² × 10 × 1 × 2.5 + 24.5² × 10 × 2 + 600 × 5) points, times 1,100 %.
    private const double FixtureScoreBound = 228_393_000;

    // A round ended 1 ms after its start: 0.01 pops of (19,600 + 12,005 + 0.01 × 5) points, times 1,100 %.
    private const double OneMillisecondScoreBound = 3_476.5555;

    private const double RivalScore = 10_000;

    [Theory]
    [InlineData(1e308, 60, FixtureScoreBound)]
    [InlineData(FixtureScoreBound + 1, 60, FixtureScoreBound)]
    [InlineData(FixtureScoreBound, 60, FixtureScoreBound)]
    [InlineData(-1_000_000, 60, 0)]
    [InlineData(1e308, 0.001, OneMillisecondScoreBound)]
    [InlineData(1e12, 0, 0)]
    public async Task A_round_score_enters_the_ranking_only_up_to_the_plausible_bound(double sent, double seconds, double ranked)
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        await Server.PlayRoundAsync(rival, RivalScore);
        await StartAsync();

        Assert.Equal(1, (await EndAsync(score: sent, coins: 0, seconds: seconds)).Code);

        var board = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "9"));
        var mine = board.GetProperty("DATA").EnumerateArray().Single(r => r.GetProperty("NICKNAME").GetString() == "tester"
            && r.GetProperty("SCORE").GetDouble() != RivalScore);
        Assert.Equal(ranked, mine.GetProperty("SCORE").GetDouble(), 3);
        Assert.Equal(ranked > RivalScore ? 1 : 2, mine.GetProperty("RANK").GetInt32());
    }

    [Fact]
    public async Task A_second_round_start_abandons_the_open_round_and_pays_again()
    {
        await StartAsync(302);

        var again = await StartAsync();
        var end = await EndAsync(score: 10, coins: 1_000_000);
        var late = await EndAsync(score: 10, coins: 100);

        Assert.Equal((1, 6), (again.Code, again.Int("SHINE")));
        // The round settled is the second one, without the time boost: 60 s × 40 × 200 % coins at most.
        Assert.Equal((5000 - 500 + 4800, 1), (end.Int("COIN"), end.Int("PLAYCOUNT")));
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, late.Code);
    }

    [Fact]
    public async Task A_mission_step_not_reached_pays_nothing()
    {
        await StartAsync();
        await EndAsync(score: 500, coins: 0);

        var mission = await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = new GameMissionData { Block = 99 } });

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, mission.Code);
        Assert.Equal(5000, (await Client.BalancesAsync()).Coins);
    }

    [Fact]
    public async Task Best_scores_rank_players_on_the_board_with_the_season_countdown()
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        await Server.PlayRoundAsync(rival, 900);
        await StartAsync();
        await EndAsync(score: 700, coins: 0);

        var added = await Client.CallAsync(Procedures.AddScore, new RQ_AddScoreData { UID = Client.Uid, SCORE = 1_000_000 });
        var board = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "49"));

        Keys.Exactly(added, "RANK", "SCORE");
        // A best score sent afterwards counts only up to the round that was played.
        Assert.Equal((2, 700.0), (added.Int("RANK"), added.Json.GetProperty("SCORE").GetDouble()));
        Keys.Exactly(board, "DATA", "DAY", "TIME", "COUNT");
        var rows = board.GetProperty("DATA").EnumerateArray().ToList();
        Assert.Equal(2, rows.Count);
        Keys.Exactly(rows[0], "RANK", "NICKNAME", "SCORE", "CHARID", "COUNTRY", "GRADE", "LV", "GAMEID", "REPLAY");
        Assert.Equal((1, 900.0), (rows[0].GetProperty("RANK").GetInt32(), rows[0].GetProperty("SCORE").GetDouble()));
        // The test clock stands on a Wednesday 10:00 UTC: 4 whole days to Monday 00:00.
        Assert.Equal((4, 0, 2), (board.GetProperty("DAY").GetInt32(), board.GetProperty("TIME").GetInt32(), board.GetProperty("COUNT").GetInt32()));
        var neighbour = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "1"));
        Assert.Equal(2, neighbour.GetProperty("DATA").GetArrayLength());
        var rank = await Client.CallAsync(Procedures.GetUserRank, new CommonData { UID = Client.Uid });
        Assert.Equal((2, 2), (rank.Int("RANK"), rank.Int("COUNT")));
    }
}
