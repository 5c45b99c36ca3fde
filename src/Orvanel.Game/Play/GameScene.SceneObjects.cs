using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Play;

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

    /// <summary>The round's pop-up: the exit question and the end-of-round notices.</summary>
    public RoundPopUpUI? GamePopUpUI;

    /// <summary>The country list of the options screen; absent until that screen is part of the round.</summary>
    public Node? GameCountryUI;
    public KeyHelpUI? GameKeyHelpUI;

    /// <summary>The character level-up screen.</summary>
    public CharLvUpUI? GameCharLvUpUI;

    /// <summary>Dimming layer behind the pop-up.</summary>
    public Node? PopUpP_Panel;

    /// <summary>Dimming layer behind the character level-up screen.</summary>
    public Node? PopUpT_Panel;

    /// <summary>The loading overlay shown while a request is out, and its spinner.</summary>
    public Node? LoadingGroupUI;
    public Node? LoadingCircle;

    /// <summary>The selected character's avatar.</summary>
    public Avatar? GameAvatar;

    /// <summary>The selected character's id, from the player's data at set-up.</summary>
    public int SelectCharID = 1000;

}
