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
}
