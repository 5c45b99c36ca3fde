using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.View;

/// <summary>
/// Builds the board's scene objects: the block, cell-effect and line-effect templates, and copies of them for the
/// pools, carrying over what the template was set up with.
/// </summary>
public static class BlockViewFactory
{
    /// <summary>Side of the bubble picture the block is laid out for.</summary>
    public const float BubbleSize = 100f;

    /// <summary>A block's scale on the board, and the squash of its bounce.</summary>
    private static readonly Vector3 Resting = new(0.9f, 0.9f, 0.9f);
    private static readonly Vector3 Squashed = new(0.98f, 0.8f, 0.9f);

    private static ChainData ScaleStep(Vector3 from, Vector3 to, float seconds) => new()
    {
        TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE,
        CurValue = from,
        TargetValue = to,
        Duration = seconds,
    };

    /// <summary>A block object: its picture and animation, a tap target covering its cell, and its fever label.</summary>
    public static CharBlock CreateBlock(Node parent, string name, Vector2 cellSize)
    {
        var node = parent.AddChild(name);
        var image = node.AddComponent<Image>();
        image.Size = new Vector2(BubbleSize, BubbleSize);
        image.RaycastTarget = false;
        var ani = node.AddComponent<SpriteAnimation>();
        ani.Enabled = false;

        // The tap target is the whole cell, so a tap between two bubbles goes to the cell it falls in.
        var hit = node.AddChild("Hit");
        var hitImage = hit.AddComponent<Image>();
        hitImage.Size = cellSize;
        hitImage.Color = Color.Clear;
        var button = hit.AddComponent<Button>();

        var label = node.AddChild("FeverText");
        label.LocalPosition = new Vector3(22f, -26f, 0f);
        var text = label.AddComponent<Text>();
        text.FontSize = 26f;
        text.Size = new Vector2(60f, 32f);
        label.SetActive(false);

        var bounce = node.AddComponent<TweenChain>();
        bounce.StepList.Add(ScaleStep(Resting, Squashed, 0.06f));
        bounce.StepList.Add(ScaleStep(Squashed, Resting, 0.08f));

        var block = node.AddComponent<CharBlock>();
        block.ChainTween = bounce;
        block.CharBlockComp = image;
        block.AniComp = ani;
        block.ClickObject = button;
        block.FeverText = text;
        block.Bind();
        return block;
    }

    /// <summary>A copy of the block template for the pool (a fresh block when there is no template).</summary>
    public static CharBlock CloneBlock(CharBlock? template, Node parent, int selectCharId)
    {
        var cell = template?.ClickObject?.GetComponent<Image>()?.Size ?? new Vector2(112f, 80f);
        var block = CreateBlock(parent, "Block", cell);
        if (template != null)
        {
            block.GameStartPos = template.GameStartPos;
            block.FallingValue = template.FallingValue;
            block.Node.LocalScale = template.Node.LocalScale;
        }
        block.SelectCharID = selectCharId;
        return block;
    }

    /// <summary>A cell effect holder: an image the pop and burst frames play on.</summary>
    public static BlockEffect CreateCellEffect(Node parent, string name)
    {
        var node = parent.AddChild(name);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Size = Vector2.Zero;
        var ani = node.AddComponent<SpriteAnimation>();
        var effect = node.AddComponent<BlockEffect>();
        effect.Ani = ani;
        return effect;
    }

    public static BlockEffect CloneCellEffect(BlockEffect? template, Node parent) => CreateCellEffect(parent, "CellEffect");

    /// <summary>A line-sweep animation holder.</summary>
    public static SpriteAnimation CreateLineEffect(Node parent, string name)
    {
        var node = parent.AddChild(name);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Size = Vector2.Zero;
        var ani = node.AddComponent<SpriteAnimation>();
        node.SetActive(false);
        return ani;
    }

    public static SpriteAnimation CloneLineEffect(SpriteAnimation? template, Node parent)
    {
        var ani = CreateLineEffect(parent, "LineEffect");
        if (template != null)
        {
            ani.AniList = template.AniList;
            ani.FrameRate = template.FrameRate;
            ani.FrameCount = template.FrameCount;
        }
        return ani;
    }
}
