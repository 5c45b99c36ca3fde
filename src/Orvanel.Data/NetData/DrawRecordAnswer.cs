namespace Orvanel.NetData;

/// <summary>One past draw: when (Unix milliseconds), which kind, the commitment shown, the seed revealed, the odds used and the character given.</summary>
public class DrawRecordAnswer
{
    public long ID;
    public long AT;
    public int KIND;
    /// <summary>Empty for a select draw, whose character the player chose.</summary>
    public string COMMIT = "";
    public string SEED = "";
    public string ODDS = "";
    public int ITEM_ID;
}
