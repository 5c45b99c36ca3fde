namespace Orvanel.NetData;

/// <summary>The draw history page in JSON: a player's past draws, newest first, with the rule that recomputes them.</summary>
public class DrawHistoryAnswer
{
    /// <summary>The player's public id; the page never names the sign-in id.</summary>
    public string GAME_ID = "";
    public string RULE = "";
    /// <summary>The commitments of the next coin and gem draws (their seeds stay secret until those draws).</summary>
    public DrawCommitAnswer NEXT = new();
    public List<DrawRecordAnswer> LIST = new();
}
