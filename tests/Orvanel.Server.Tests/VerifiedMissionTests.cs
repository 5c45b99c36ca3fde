using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;
using Xunit.Abstractions;

namespace Orvanel.Server.Tests;

/// <summary>
/// The counters "SET_MISSION" sends after a round count no higher than the server's own playback of that round:
/// an honest round's progress stands, a claim beyond the round it follows reaches nothing, and a round that earned
/// nothing adds nothing, not even the counters of a verified round before it.
/// </summary>
public sealed class VerifiedMissionTests(ITestOutputHelper output) : SignedInGuestTest
{
    // The fixture's first mission step asks for 100 blocks and pays 300 coins.
    private const int StepBlocks = 100;
    private const int StepCoins = 300;

    private async Task<Reply> SendMissionAsync(GameMissionData counters) =>
        await Client.CallAsync(Procedures.SetMission, new RQ_MissionData { UID = Client.Uid, LIST = counters });

    private static GameMissionData Claim(GameMissionData played, double score) => new()
    {
        OneFever = played.OneFever, TwoFever = played.TwoFever, ThreeFever = played.ThreeFever, Combo = played.Combo,
        SkillUse = played.SkillUse, Block = played.Block, Score = score,
    };

    /// <summary>A round (a busy one taps every 13 steps, a short one every 400), the counters claimed after it, and the answer.</summary>
    public static TheoryData<string, int, int> Claims() => new()
    {
        { "a busy round sends its own counters", 13, 1 },
        { "a busy round claims one block more than it popped", 13, 1 },
        { "a quiet round sends its own counters", 400, 2 },
        { "a quiet round claims the step's blocks and a huge combo", 400, 2 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_mission_step_counts_the_round_as_the_server_played_it(string claim, int tapEvery, int code)
    {
        var (_, round) = await Server.PlayVerifiedRoundAsync(Client, tapEvery);
        var played = round.Outcome.Missions;
        output.WriteLine($"{claim}: the round popped {played.Block} blocks, combo {played.Combo}, skill counter {played.SkillUse}, score {round.Outcome.Score}");
        Assert.True(tapEvery == 13 ? played.Block >= StepBlocks : played.Block < StepBlocks, $"the test round popped {played.Block} blocks");
        var coins = (await Client.BalancesAsync()).Coins;
        var counters = Claim(played, round.Outcome.Score);
        if (claim.Contains("one block more"))
        {
            counters.Block++;
        }
        else if (claim.Contains("huge combo"))
        {
            (counters.Block, counters.Combo, counters.OneFever, counters.SkillUse) = (StepBlocks, 9_999, 50, 400);
        }

        var mission = await SendMissionAsync(counters);

        Assert.Equal(code, mission.Code);
        Assert.Equal(coins + (code == 1 ? StepCoins : 0), (await Client.BalancesAsync()).Coins);
    }

    [Fact]
    public async Task A_round_that_earned_nothing_adds_nothing_even_after_a_verified_round_whose_counters_were_not_sent()
    {
        var (_, busy) = await Server.PlayVerifiedRoundAsync(Client);
        Assert.True(busy.Outcome.Missions.Block >= StepBlocks);
        var forged = await Server.PlayFromAsync(Client, await TestServer.StartRoundAsync(Client));
        var end = await Server.EndRoundAsync(Client, forged.Replay.Take(forged.Replay.Length / 2).ToArray(), busy.Outcome.Score, 0, 0, forged.Outcome.Steps);
        Assert.False(end.Json.GetProperty("VERIFIED").GetBoolean());
        var coins = (await Client.BalancesAsync()).Coins;

        var mission = await SendMissionAsync(Claim(busy.Outcome.Missions, busy.Outcome.Score));

        Assert.NotEqual(1, mission.Code);
        Assert.Equal(coins, (await Client.BalancesAsync()).Coins);
    }
}

/// <summary>The rank counter counts only when the round set the player's season best or the player leads the season.</summary>
public sealed class VerifiedRankMissionTests : SignedInGuestTest
{
    // The first mission step asks for the rank counter (type 5) at 1.
    protected override Task<TestServer> StartServerAsync() => TestServer.StartAsync(tables: MissionTables.WithFirstStep(5, 1));

    public static TheoryData<string, int> Rounds() => new()
    {
        { "a first round, the player's season best", 1 },
        { "a lower round while a rival leads", 2 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public async Task A_rank_claim_counts_only_for_a_best_or_a_leader(string rounds, int code)
    {
        if (rounds.Contains("rival"))
        {
            using var rival = Server.NewClient();
            await rival.SignInAsGuestAsync();
            var (_, best) = await Server.PlayVerifiedRoundAsync(Client, tapEvery: 13);
            var (_, lead) = await Server.PlayVerifiedRoundAsync(rival, tapEvery: 11);
            Assert.True(lead.Outcome.Score > best.Outcome.Score, $"the rival scored {lead.Outcome.Score}, the player {best.Outcome.Score}");
        }
        var (_, round) = await Server.PlayVerifiedRoundAsync(Client, tapEvery: rounds.Contains("rival") ? 400 : 13);
        var coins = (await Client.BalancesAsync()).Coins;

        var mission = await Client.CallAsync(Procedures.SetMission,
            new RQ_MissionData { UID = Client.Uid, LIST = new GameMissionData { Rank = 1, Score = round.Outcome.Score } });

        Assert.Equal(code, mission.Code);
        Assert.Equal(coins + (code == 1 ? 300 : 0), (await Client.BalancesAsync()).Coins);
    }
}
