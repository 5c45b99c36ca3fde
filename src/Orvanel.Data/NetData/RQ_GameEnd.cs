namespace Orvanel.NetData;

/// <summary>The result of a round.</summary>
public class RQ_GameEnd
{
    public string UID = "";
    public double SCORE;
    public int COIN;
    public int SelectID;
    public int STACKCOUNT;
    /// <summary>The round's replay in Base64: the server plays it back and takes its figures, not the ones above.</summary>
    [OptionalKey]
    public string REPLAY = "";
}
