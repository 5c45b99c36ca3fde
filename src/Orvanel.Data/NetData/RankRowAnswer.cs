namespace Orvanel.NetData;

/// <summary>One row of the ranking board.</summary>
public class RankRowAnswer
{
    public int RANK;
    public string NICKNAME = "";
    public double SCORE;
    public int CHARID;
    public int COUNTRY;
    public int GRADE;
    public int LV;
    /// <summary>The player's public id, by which the replay pages name the player.</summary>
    public string GAMEID = "";
    /// <summary>The replay of the player's best round of the season is kept and can be watched.</summary>
    public bool REPLAY;
}
