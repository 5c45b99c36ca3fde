namespace Orvanel.NetData;

/// <summary>Answer of "SET_MISSION": the reward of the step just completed and the new step flags.</summary>
public class MissionResultAnswer
{
    public int ITEM_ID;
    public int COUNT;
    public List<int> DATA = new();
}
