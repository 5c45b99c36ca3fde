namespace Orvanel.NetData;

/// <summary>One character's chance in a draw kind: its weight and the weight over the sum of weights, in percent.</summary>
public class DrawChance
{
    public int ITEM_ID;
    public int WEIGHT;
    public double PERCENT;
}
