namespace Orvanel.NetData;

/// <summary>Answer of "START_GAME": new totals and the seconds to the next energy point (0 at or above the cap).</summary>
public class GameStartAnswer
{
    public int COIN;
    public int CASH;
    public int SHINE;
    public float RECHARGE;
    /// <summary>The round's seed: the round's chance draws come from it, and its replay is checked against it.</summary>
    public long SEED;
}
