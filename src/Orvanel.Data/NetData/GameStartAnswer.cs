namespace Orvanel.NetData;

/// <summary>Answer of "START_GAME": new totals and the seconds to the next energy point (0 at or above the cap).</summary>
public class GameStartAnswer
{
    public int COIN;
    public int CASH;
    public int SHINE;
    public float RECHARGE;
}
