namespace Orvanel.TableData;

/// <summary>A season tier (TearReward): its ranking requirement as display text, coin reward and icons.</summary>
public sealed class TierReward
{
    public int ID;
    public string ranking = "";
    public int Value;
    public string Icon = "";
    public string Name = "";
    public string RankIcon = "";
}
