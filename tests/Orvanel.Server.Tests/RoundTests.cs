using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>A round from start to ranking: energy, boosts, settlement, mission, best score and the board.</summary>
public sealed class RoundTests : SignedInGuestTest
{
    private Task<Reply> StartAsync(params int[] boosts) =>
        Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid, DATA = boosts.Select(id => new MenuItem { ID = id }).ToList() });

    private Task<Reply> EndAsync(double score, int coins, int stack = 0) =>
        Client.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = Client.Uid, SCORE = score, COIN = coins, SelectID = 1000, STACKCOUNT = stack });

    [Fact]
    public async Task A_round_start_takes_one_energy_and_the_boost_prices()
    {
        var start = await StartAsync(302, 304);

        Keys.Exactly(start, "COIN", "CASH", "SHINE", "RECHARGE");
        Assert.Equal((5000 - 500 - 600, 30, 7), (start.Int("COIN"), start.Int("CASH"), start.Int("SHINE")));
        Assert.Equal(480f, start.Json.GetProperty("RECHARGE").GetSingle());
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
        var end = await EndAsync(score: 12345, coins: 1_000_000, stack: 50);

        Keys.Exactly(end, Keys.GameEnd);
        // 65 s (the time boost adds 5) × 40 coins a second × 200 % allowance.
        Assert.Equal(5000 - 500 + 5200, end.Int("COIN"));
        Assert.Equal(1, end.Int("PLAYCOUNT"));
        Assert.True(end.Json.GetProperty("EXP_PER").GetSingle() > 0);
        Assert.Equal(0.2f, end.Json.GetProperty("CHAR_EXP").GetSingle());
        Assert.Equal(0.1f, end.Json.GetProperty("SKILL_EXP").GetSingle());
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

    [Theory]
    [InlineData(1e308, FixtureScoreBound)]
    [InlineData(FixtureScoreBound + 1, FixtureScoreBound)]
    [InlineData(FixtureScoreBound, FixtureScoreBound)]
    [InlineData(-1_000_000, 0)]
    public async Task A_round_score_enters_the_ranking_only_up_to_the_plausible_bound(double sent, double ranked)
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        await rival.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = rival.Uid });
        await rival.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = rival.Uid, SCORE = 900, SelectID = 1000 });
        await StartAsync();

        Assert.Equal(1, (await EndAsync(score: sent, coins: 0)).Code);

        var board = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "9"));
        var mine = board.GetProperty("DATA").EnumerateArray().Single(r => r.GetProperty("NICKNAME").GetString() == "tester"
            && r.GetProperty("SCORE").GetDouble() != 900);
        Assert.Equal(ranked, mine.GetProperty("SCORE").GetDouble());
        Assert.Equal(ranked > 900 ? 1 : 2, mine.GetProperty("RANK").GetInt32());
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
        await rival.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = rival.Uid });
        await rival.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = rival.Uid, SCORE = 900, SelectID = 1000 });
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
        Keys.Exactly(rows[0], "RANK", "NICKNAME", "SCORE", "CHARID", "COUNTRY", "GRADE", "LV");
        Assert.Equal((1, 900.0), (rows[0].GetProperty("RANK").GetInt32(), rows[0].GetProperty("SCORE").GetDouble()));
        // The test clock stands on a Wednesday 10:00 UTC: 4 whole days to Monday 00:00.
        Assert.Equal((4, 0, 2), (board.GetProperty("DAY").GetInt32(), board.GetProperty("TIME").GetInt32(), board.GetProperty("COUNT").GetInt32()));
        var neighbour = await Client.PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "1"));
        Assert.Equal(2, neighbour.GetProperty("DATA").GetArrayLength());
        var rank = await Client.CallAsync(Procedures.GetUserRank, new CommonData { UID = Client.Uid });
        Assert.Equal((2, 2), (rank.Int("RANK"), rank.Int("COUNT")));
    }
}
