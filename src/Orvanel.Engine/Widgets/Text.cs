using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A text widget: string, font, size, colour and alignment inside its rectangle; with <see cref="Wrap"/> the lines
/// break at the rectangle's width. Drawn from the shared cache of shaped texts.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null shows nothing.</summary>
    public string? Value { get; set; }

    public Font Font { get; set; } = Font.Default;

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The size of the shaped text in canvas units (zero when nothing is drawn or there is no rasteriser).</summary>
    public Vector2 PreferredSize => Shape()?.Size ?? Vector2.Zero;

    private RasterizedText? Shape() =>
        string.IsNullOrEmpty(Value) ? null : TextSystem.Get(new TextRequest(Value, Font, FontSize, Wrap ? Size.X : 0f, Align));

    protected internal override void Emit(DrawList list, in Matrix3x2 world, CanvasRect? clip)
    {
        if (Color.A <= 0f) return;
        var shaped = Shape();
        if (shaped == null) return;
        var s = shaped.Size;
        float left = Align switch
        {
            TextAlign.Left => -Size.X / 2,
            TextAlign.Right => Size.X / 2 - s.X,
            _ => -s.X / 2,
        };
        var min = new Vector2(left, -s.Y / 2);
        list.Add(new DrawCommand
        {
            Texture = shaped.Texture,
            SrcX = 0, SrcY = 0, SrcW = shaped.Texture.Width, SrcH = shaped.Texture.Height,
            LocalMin = min, LocalMax = min + s,
            Transform = world,
            Color = Color,
            Clip = clip,
        });
    }
}
