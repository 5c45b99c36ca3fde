namespace Orvanel.NetData;

/// <summary>Answer of "USER_INFO": the player's whole state at sign-in. Key case matters; some keys are mixed case.</summary>
public class UserInfoAnswer
{
    public string UID = "";
    public string NICKNAME = "";
    public int LV;
    public int EXP;
    public float CALC_EXP;
    public int SELECT_ID;
    public int COIN;
    public int CASH;
    public int SHINE;
    public int FREEROULETTE;
    public int FREECOIN;
    public int FREECASH;
    public int FREESHINE;
    public int FREECHANCE;
    public int PLAYCOUNT;
    public float Bonus;
    public float NextBonus;
    public int PlayReward;
    public int DayReward;
    public int DayCount;
    public int Tutorial;
    public int CurSeason;
    public int Season;
    public int Grade;
    public float RECHARGE;
    public string GameID = "";
    /// <summary>The commitments of the player's next coin and gem draws; older servers leave it out.</summary>
    public DrawCommitAnswer? DRAW_COMMIT;
}
