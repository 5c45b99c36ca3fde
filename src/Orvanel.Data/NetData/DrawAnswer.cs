namespace Orvanel.NetData;

/// <summary>Answer of the three draws: the character drawn, its skill afterwards, and the new totals.</summary>
public class DrawAnswer
{
    public int ITEM_ID;
    public int SKILL_LV;
    public float SKILL_EXP;
    /// <summary>True when the skill was already at its highest level; <see cref="REWARD"/> then holds the compensation in coins.</summary>
    public bool MAX_LV;
    public int REWARD;
    /// <summary>Gem and select draws: the skill experience added by the draw.</summary>
    public int REWARD_1;
    /// <summary>New coin total.</summary>
    public int ZENY;
    /// <summary>New gem total; gem and select draws only.</summary>
    public int? CASH;
}
