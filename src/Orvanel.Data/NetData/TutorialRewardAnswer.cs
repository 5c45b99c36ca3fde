namespace Orvanel.NetData;

/// <summary>Answer of "TUTORIAL_REWARD": the tutorial flag and the new coin total.</summary>
public class TutorialRewardAnswer
{
    public int TUTORIAL;
    public int COIN;
}
