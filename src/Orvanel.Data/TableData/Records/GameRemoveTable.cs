namespace Orvanel.TableData;

/// <summary>
/// A removal set: the cells a skill clears, numbered from 1 in reading order (cell k is view id k - 1).
/// A lookup miss answers a new instance with id 0 and no list.
/// </summary>
public sealed class GameRemoveTable
{
    public int ID;
    public List<int>? DataList;
}
