using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The round counts two per skill use; mission targets count uses.</summary>
public sealed class MissionSkillUseTests : SignedInGuestTest
{
    // The fixture's first step (type 7, target 100) measured on the skill counter instead of blocks.
    protected override Task<TestServer> StartServerAsync() => TestServer.StartAsync(rules: RuleSettings.Default with
    {
        MissionCounters = new Dictionary<int, MissionCounter>(RuleSettings.Default.MissionCounters) { [7] = MissionCounter.SkillUse },
    });

    [Theory]
    [InlineData(199, (int)ERR_TYPE.ERR_REFUSED)]
    [InlineData(200, (int)ERR_TYPE.ERR_OK)]
    public async Task A_skill_use_target_counts_two_round_points_per_use(int roundCounter, int code)
    {
        Assert.Equal(1, (await Server.PlayVerifiedRoundAsync(Client)).End.Code);
        var coins = (await Client.BalancesAsync()).Coins;

        var mission = await Client.CallAsync(Procedures.SetMission,
            new RQ_MissionData { UID = Client.Uid, LIST = new GameMissionData { SkillUse = roundCounter } });

        Assert.Equal(code, mission.Code);
        Assert.Equal(code == 1 ? coins + 300 : coins, (await Client.BalancesAsync()).Coins);
    }
}
