namespace Orvanel.TableData;

/// <summary>One item of a ranking reward; <see cref="Type"/> holds a ranking bound shown in the row's title.</summary>
public sealed class RankRewardData
{
    public int ItemID;
    public string Icon = "";
    public int Value;
    public int Type;
}
