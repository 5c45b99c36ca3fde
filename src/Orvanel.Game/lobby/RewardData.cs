namespace Orvanel.GameData;

/// <summary>One line of a reward pop-up. <see cref="NextStep"/> on the first line continues the start-up reward chain.</summary>
public struct RewardData
{
    public string RewardIConName;
    public int ItemID;
    public int Value;
    public bool RewardValue;
    public bool NextStep;

    public RewardData(string icon, int itemId, int value, bool nextStep = false)
    {
        RewardIConName = icon;
        ItemID = itemId;
        Value = value;
        RewardValue = true;
        NextStep = nextStep;
    }
}
