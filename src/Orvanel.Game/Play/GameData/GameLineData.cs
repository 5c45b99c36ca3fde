using Orvanel.Game.Play.View;

namespace Orvanel.GameData;

/// <summary>One cell of a board line: its view id, the kind of block in it and the block object shown there.</summary>
public class GameLineData
{
    public int ViewID;
    public int NodeID;
    /// <summary>The block shown in the cell; the block pool owns it.</summary>
    public CharBlock? Data;
}
