namespace Orvanel.NetData;

/// <summary>A new best score for the season's ranking.</summary>
public class RQ_AddScoreData
{
    public string UID = "";
    public double SCORE;
}
