namespace Orvanel.NetData;

/// <summary>Answer of "GET_USER_RANK": players ranked this season, the player's place and best score.</summary>
public class UserRankAnswer
{
    public int COUNT;
    public int RANK;
    public double SCORE;
}
