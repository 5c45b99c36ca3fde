namespace Orvanel.TableData;

/// <summary>A play-count reward package as written in PlayReward; <see cref="ItemID"/> and <see cref="Value"/> are parallel lists.</summary>
public sealed class PlayRewardTable
{
    public int ID;
    public string ItemID = "";
    public string icon = "";
    public string Value = "";
}
