namespace Orvanel.TableData;

/// <summary>One item of a reward package.</summary>
public sealed class RoulettData
{
    public int ItemID;
    public int Value;
}
