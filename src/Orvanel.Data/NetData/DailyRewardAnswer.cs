namespace Orvanel.NetData;

/// <summary>Answer of "DAILY_REWARD": the first item of today's row; for a character also its skill keys.</summary>
public class DailyRewardAnswer
{
    public int ITEM_ID;
    public int? SKILL_LV;
    public float? SKILL_EXP;
    public bool? SKILL_LVUP;
}
