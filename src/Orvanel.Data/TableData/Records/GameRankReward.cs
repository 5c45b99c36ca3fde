namespace Orvanel.TableData;

/// <summary>A ranking reward row with its items.</summary>
public sealed class GameRankReward
{
    public int ID;
    public List<RankRewardData> ItemList = new();
}
