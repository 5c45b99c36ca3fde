namespace Orvanel.NetData;

/// <summary>Answer of "PLAY_REWARD". For a currency: its new total in <see cref="REWARD"/>. For a character the skill keys are set too.</summary>
public class PlayRewardAnswer
{
    public int ITEM_ID;
    public int REWARD;
    public int PACKAGEID;
    public int? SKILL_LV;
    public float? SKILL_EXP;
    public bool? SKILL_LVUP;
}
