namespace Orvanel.NetData;

/// <summary>Answer of "TIER_REWARD": the tier reached last season, its rewards, and the new totals.</summary>
public class TierRewardAnswer
{
    public int TIER;
    /// <summary>Amount of the ranking reward row's first entry (coins in the shipped table).</summary>
    public int R_REWARD_1;
    /// <summary>Amount of the ranking reward row's second entry (gems in the shipped table).</summary>
    public int R_REWARD_2;
    /// <summary>Tier reward in coins.</summary>
    public int T_REWARD;
    public int COIN;
    public int CASH;
}
