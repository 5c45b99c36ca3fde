namespace Orvanel.NetData;

/// <summary>Answer of "TIER_REWARD": the tier reached last season, its rewards, and the new totals.</summary>
public class TierRewardAnswer
{
    public int TIER;
    /// <summary>Ranking reward in gems.</summary>
    public int R_REWARD_1;
    /// <summary>Ranking reward in coins.</summary>
    public int R_REWARD_2;
    /// <summary>Tier reward in coins.</summary>
    public int T_REWARD;
    public int COIN;
    public int CASH;
}
