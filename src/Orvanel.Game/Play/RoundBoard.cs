using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Play;

/// <summary>
/// The round's board on its checkerboard: the cells, their effects and the scene controller with a bare HUD. The
/// round scene builds its screens around it; a program may also show it by itself.
/// </summary>
public static class RoundBoard
{
    /// <summary>The node that holds the board's cells; the round's screens go around it.</summary>
    public const string BoardNodeName = "Board";

    /// <summary>Where the board sits on the canvas and how much it is scaled to fit the canvas width.</summary>
    public static readonly Vector3 BoardPosition = new(0f, -70f, 0f);
    public const float BoardScale = 0.86f;

    /// <summary>The block template's position T: it puts row 0 at y 280 and the board's centre at the container's origin.</summary>
    public static readonly Vector3 BlockOrigin = new(-336f, 277f, 0f);

    /// <summary>Adds the board to <paramref name="scene"/>; the HUD plays the round's signs and timer unless told not to.</summary>
    public static (Node Root, GameScene Scene, InGameUI Hud) Build(Scene scene)
    {
        var root = scene.Add("GameScene");

        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = BoardArt.Background;
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.RaycastTarget = false;

        var board = root.AddChild(BoardNodeName);
        board.LocalPosition = BoardPosition;
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1f);

        var panel = board.AddChild("BoardPanel").AddComponent<Image>();
        panel.Sprite = BoardArt.Panel;
        panel.SetNativeSize();
        panel.RaycastTarget = false;

        var gameScene = root.AddComponent<GameScene>();
        gameScene.GameRowCount = 8;
        gameScene.GameCellCount = 7;
        gameScene.LineEffectCount = 20;

        var backdrop = board.AddChild("Backdrop");
        var tileTemplate = backdrop.AddChild("TileTemplate").AddComponent<Image>();
        tileTemplate.Sprite = BoardArt.Tile;
        tileTemplate.SetNativeSize();
        tileTemplate.RaycastTarget = false;

        var blocks = board.AddChild("Blocks");
        // Blocks fall in from above the board (a new board, a fever layout): they show only inside the board's panel,
        // never over the screens around it.
        var clip = blocks.AddComponent<Image>();
        clip.Size = panel.Size;
        clip.Color = new Color(1f, 1f, 1f, 0f);
        clip.RaycastTarget = false;
        blocks.AddComponent<RectMask>();
        var cellHit = new Vector2(gameScene.BlockRowSize / 0.9f, gameScene.BlockCellSize / 0.9f);
        var blockTemplate = BlockViewFactory.CreateBlock(blocks, "BlockTemplate", cellHit);
        blockTemplate.Node.LocalPosition = BlockOrigin;
        blockTemplate.Node.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);

        // The template's cell is the backdrop's first tile: row 0, line 0.
        tileTemplate.Node.LocalPosition = new Vector3(BlockOrigin.X, BlockOrigin.Y + gameScene.GapY + gameScene.BlockCellSize * gameScene.GameRowCount, 0f);
        tileTemplate.Node.SetActive(false);

        var effects = board.AddChild("Effects");
        var effectTemplate = BlockViewFactory.CreateCellEffect(effects, "CellEffectTemplate");
        effectTemplate.Node.SetActive(false);
        var lineTemplate = BlockViewFactory.CreateLineEffect(effects, "LineEffectTemplate");

        var hint = effects.AddChild("Hint");
        var hintImage = hint.AddComponent<Image>();
        hintImage.Sprite = BoardArt.Hint;
        hintImage.SetNativeSize();
        hintImage.RaycastTarget = false;
        hint.SetActive(false);

        var overlay = root.AddChild("DirectionPopUp").AddComponent<Image>();
        overlay.Size = new Vector2(Canvas.Width, Canvas.Height);
        overlay.Color = new Color(0f, 0f, 0f, 0.2f);
        overlay.Node.SetActive(false);

        var hud = root.AddChild("InGameUI").AddComponent<InGameUI>();
        hud.SwitchObject = tileTemplate;

        gameScene.BlockTemplate = blockTemplate;
        gameScene.EffectTemplate = effectTemplate;
        gameScene.LineEffectTemplate = lineTemplate;
        gameScene.BoardContainer = blocks;
        gameScene.EffectContainer = effects;
        gameScene.TouchObject = hint;
        gameScene.DirectionPopUp = overlay.Node;
        gameScene.GameUI = hud;
        return (root, gameScene, hud);
    }
}
