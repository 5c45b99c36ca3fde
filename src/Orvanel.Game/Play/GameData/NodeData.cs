namespace Orvanel.GameData;

/// <summary>How many blocks of one character kind are on the board.</summary>
public class NodeData
{
    public int NodeID;
    public int Count;
}
