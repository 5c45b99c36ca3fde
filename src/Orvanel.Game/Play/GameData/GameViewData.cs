namespace Orvanel.GameData;

/// <summary>One cell of the board by view id: the line it lies in and the kind of block it holds.</summary>
public class GameViewData
{
    public int LineID;
    public int NodeID;
}
