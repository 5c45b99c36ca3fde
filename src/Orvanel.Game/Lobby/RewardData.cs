namespace Orvanel.GameData;

/// <summary>
/// One line of a reward pop-up. <see cref="NextStep"/> on the first line continues the start-up reward chain;
/// <see cref="Purchase"/> on it announces a purchase rather than a reward.
/// </summary>
public struct RewardData
{
    public string RewardIConName;
    public int ItemID;
    public int Value;
    public bool RewardValue;
    public bool NextStep;
    public bool Purchase;

    public RewardData(string icon, int itemId, int value, bool nextStep = false)
    {
        RewardIConName = icon;
        ItemID = itemId;
        Value = value;
        RewardValue = true;
        NextStep = nextStep;
    }
}
