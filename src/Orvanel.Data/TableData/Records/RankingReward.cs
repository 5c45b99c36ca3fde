namespace Orvanel.TableData;

/// <summary>A ranking reward row as written in RankingReward: four parallel ";"-separated lists.</summary>
public sealed class RankingReward
{
    public int ID;
    public string ItemID = "";
    public string Icon = "";
    public string Value = "";
    public string Type = "";
}
