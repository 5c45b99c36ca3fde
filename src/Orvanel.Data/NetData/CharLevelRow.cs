namespace Orvanel.NetData;

/// <summary>One row of the character level table: coins to go from <see cref="LV"/> to the next level, and the level's bonus in percent.</summary>
public class CharLevelRow
{
    public int LV;
    public int COST;
    public float BONUS;
}
