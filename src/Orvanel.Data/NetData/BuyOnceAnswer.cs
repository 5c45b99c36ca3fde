namespace Orvanel.NetData;

/// <summary>Answer of "BUY_ONCE_ITEM": the new totals of energy, coins and gems.</summary>
public class BuyOnceAnswer
{
    public int SHINE;
    public int COIN;
    public int CASH;
}
