using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Shows a sprite tinted by <see cref="Graphic.Color"/>, stretched to <see cref="Graphic.Size"/>. In filled mode
/// only the first <see cref="FillAmount"/> of it shows (left to right, or bottom to top). A greyscale factor
/// greys it out (locked characters).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>0 to 1; only used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>0 shows the colours, 1 shows grey.</summary>
    public float Greyscale { get; set; }

    /// <summary>Sets <see cref="Graphic.Size"/> to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null) Size = _sprite.NativeSize;
    }

    protected internal override void Emit(DrawList list, in Matrix3x2 world, CanvasRect? clip)
    {
        if (Color.A <= 0f) return;
        var texture = _sprite?.Texture ?? BuiltinTextures.White;
        float sx = _sprite?.X ?? 0, sy = _sprite?.Y ?? 0, sw = _sprite?.Width ?? texture.Width, sh = _sprite?.Height ?? texture.Height;
        var min = -Size / 2;
        var max = Size / 2;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                if (fill <= 0f) return;
                max.X = min.X + Size.X * fill;
                sw *= fill;
                break;
            case ImageFillMethod.Vertical:
                if (fill <= 0f) return;
                max.Y = min.Y + Size.Y * fill;
                // Texture rows run top to bottom: the bottom part of the sprite shows first.
                sy += sh * (1f - fill);
                sh *= fill;
                break;
        }
        list.Add(new DrawCommand
        {
            Texture = texture,
            SrcX = sx, SrcY = sy, SrcW = sw, SrcH = sh,
            LocalMin = min, LocalMax = max,
            Transform = world,
            Color = Color,
            Greyscale = Greyscale,
            Clip = clip,
        });
    }
}
