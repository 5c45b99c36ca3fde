namespace Orvanel.NetData;

/// <summary>The result of a round.</summary>
public class RQ_GameEnd
{
    public string UID = "";
    public double SCORE;
    public int COIN;
    public int SelectID;
    public int STACKCOUNT;
}
