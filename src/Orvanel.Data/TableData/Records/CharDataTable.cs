namespace Orvanel.TableData;

/// <summary>A character level row sent by the game server: the coins to level up and the level's bonus in percent.</summary>
public sealed class CharDataTable
{
    public int Lv;
    public int Cost;
    public float Bonus;
}
