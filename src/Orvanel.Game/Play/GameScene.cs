using Orvanel.Engine;
using Orvanel.Game.Play.View;
using Orvanel.GameData;
using Orvanel.TableData;

namespace Orvanel.Game.Play;

/// <summary>
/// The game scene's controller: owns the board of one round, its block and effect pools, the tap rules and the
/// round's per-frame checks. Split by concern into partial files; this one holds the board's fields.
/// </summary>
public partial class GameScene : Component
{
    /// <summary>The lines of the board, keyed by line number (line 0 is the leftmost column).</summary>
    public Dictionary<int, GameLineDataList> LineList = new();

    /// <summary>One entry per cell, index = view id.</summary>
    public List<GameViewData> ViewList = new();

    /// <summary>One entry per character of the appear list, in its order: how many of its blocks are on the board.</summary>
    public Dictionary<int, NodeData> GameNodeList = new();


    /// <summary>The special bubbles on the board in reading order; empty in fever mode.</summary>
    public List<CharBlock> GameBubleList = new();

    /// <summary>Every block object the pool holds, in creation order.</summary>
    public List<CharBlock> GameBlockList = new();

    public PoolManager<CharBlock>? BlockPoolManager;

    /// <summary>One pop-effect holder per cell, index = view id.</summary>
    public List<BlockEffect> EffectPool = new();

    public PoolManager<SpriteAnimation>? EffectPoolManager;

    /// <summary>The line-sweep animations taken for the sweep being shown.</summary>
    public List<SpriteAnimation> ActiveEffectList = new();

    /// <summary>Rows of the board (scene setting).</summary>
    public int GameRowCount = 8;

    /// <summary>Lines (columns) of the board (scene setting).</summary>
    public int GameCellCount = 7;




    public int LineEffectCount = 20;

    public int GapY = -637;

    /// <summary>Vertical pitch of the rows.</summary>
    public int BlockCellSize = 80;

    /// <summary>Horizontal pitch of the lines.</summary>
    public int BlockRowSize = 112;

    /// <summary>The selected character's table row; its appear list is the set of characters on the board.</summary>
    public GameCharTable CharTable = new();
}
