using Orvanel.Engine;

public partial class GameScene
{
    /// <summary>The block every board block is made from; its local position is the board's origin T.</summary>
    public CharBlock? BlockTemplate;

    /// <summary>The cell effect every per-cell effect is made from.</summary>
    public BlockEffect? EffectTemplate;

    /// <summary>The line-sweep animation every line effect is made from.</summary>
    public SpriteAnimation? LineEffectTemplate;

    /// <summary>Parent of the blocks; cell positions are in its coordinates.</summary>
    public Node? BoardContainer;

    /// <summary>Parent of the cell and line effects.</summary>
    public Node? EffectContainer;

    /// <summary>The hint marker.</summary>
    public Node? TouchObject;

    /// <summary>Overlay shown while a special bubble plays out.</summary>
    public Node? DirectionPopUp;

    /// <summary>The in-game HUD.</summary>
    public InGameUI? GameUI;

    /// <summary>The selected character's id, from the player's data at set-up.</summary>
    public int SelectCharID = 1000;

    /// <summary>The random source of new block kinds; a test or a replay may give it a seed.</summary>
    public Random Random = new();
}
