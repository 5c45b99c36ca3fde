namespace Orvanel.TableData;

/// <summary>One score threshold of a stage.</summary>
public sealed class BackGroundData
{
    public int ID;
    public int Score;
}
