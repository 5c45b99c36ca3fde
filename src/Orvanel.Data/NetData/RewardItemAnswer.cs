namespace Orvanel.NetData;

/// <summary>One item of a reward package: item id (101 gems, 102 coins, 103 energy, 1000+ a character) and amount.</summary>
public class RewardItemAnswer
{
    public int ITEM_ID;
    public int VALUE;
}
