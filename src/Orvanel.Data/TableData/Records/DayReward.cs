namespace Orvanel.TableData;

/// <summary>The reward of one calendar day (DailyReward); <see cref="ItemID"/> and <see cref="Value"/> are parallel lists.</summary>
public sealed class DayReward
{
    public int ID;
    public string ItemID = "";
    public string icon = "";
    public string Value = "";
}
