namespace Orvanel.TableData;

/// <summary>The score steps of one stage and the resource id of its background (taken from its first row).</summary>
public sealed class GameBackGroundTable
{
    public int ResID;
    public List<BackGroundData> DataList = new();
}
