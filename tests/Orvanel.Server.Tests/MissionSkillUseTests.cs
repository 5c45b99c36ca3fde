using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The round counts two per skill use; mission targets count uses.</summary>
public sealed class MissionSkillUseTests : SignedInGuestTest
{
    // The first mission step asks for two skill uses (type 6) and pays 300 coins; the shipped characters' skills fire.
    protected override Task<TestServer> StartServerAsync() => TestServer.StartAsync(tables: MissionTables.WithFirstStep(6, 2, TestServer.ShippedTables));

    [Theory]
    // The round's own counter (two uses or more), and three: one and a half uses, which is one.
    [InlineData(null, 1)]
    [InlineData(3, 2)]
    public async Task A_skill_use_target_counts_two_round_points_per_use(int? claimed, int code)
    {
        var (end, round) = await Server.PlayVerifiedRoundAsync(Client, ReplayMaker.Greedy);
        Assert.True(round.Outcome.Missions.SkillUse >= 4, $"the test round counted {round.Outcome.Missions.SkillUse} for its skill uses");
        var coins = (await Client.BalancesAsync()).Coins;

        var mission = await Client.CallAsync(Procedures.SetMission,
            new RQ_MissionData { UID = Client.Uid, LIST = new GameMissionData { SkillUse = claimed ?? round.Outcome.Missions.SkillUse } });

        Assert.Equal(code, mission.Code);
        Assert.Equal(code == 1 ? coins + 300 : coins, (await Client.BalancesAsync()).Coins);
    }
}
