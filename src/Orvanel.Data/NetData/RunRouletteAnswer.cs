namespace Orvanel.NetData;

/// <summary>Answer of "RUN_ROULETTE": the package won and its items.</summary>
public class RunRouletteAnswer
{
    public int ID;
    public List<RewardItemAnswer> DATA = new();
}
