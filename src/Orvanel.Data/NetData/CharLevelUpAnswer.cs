namespace Orvanel.NetData;

/// <summary>Answer of "CHAR_LV_UP": the character's new level and progress, and the new totals.</summary>
public class CharLevelUpAnswer
{
    public int ITEM_ID;
    public int LV;
    public float EXP;
    public int COIN;
    public int SHINE;
}
