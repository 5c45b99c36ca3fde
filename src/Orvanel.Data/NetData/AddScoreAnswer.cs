namespace Orvanel.NetData;

/// <summary>Answer of "ADD_SCORE": the player's place and best score this season.</summary>
public class AddScoreAnswer
{
    public int RANK;
    public double SCORE;
}
