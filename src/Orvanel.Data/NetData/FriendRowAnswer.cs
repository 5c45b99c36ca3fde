namespace Orvanel.NetData;

/// <summary>One friend in "FRIEND_LIST".</summary>
public class FriendRowAnswer
{
    public string GAMEID = "";
    public string NICKNAME = "";
    /// <summary>The friend's country (its flag), 1 to 9.</summary>
    public int COUNTRY;
    public int LV;
    /// <summary>The friend's equipped character.</summary>
    public int CHARID;
    /// <summary>The friend's best score of this season, 0 without a round.</summary>
    public double SCORE;
    /// <summary>True when a gift can be sent to this friend today.</summary>
    public bool GIFT;
}
