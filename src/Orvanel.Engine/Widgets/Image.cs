using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Shows a sprite tinted by <see cref="Graphic.Color"/>, stretched to <see cref="Graphic.Size"/>. In filled mode
/// only the first <see cref="FillAmount"/> of it shows (left to right, or bottom to top). A greyscale factor
/// greys it out (locked characters). A sprite with a border is drawn in nine parts (<see cref="Sprite.Border"/>),
/// its corners at their pixel size in canvas units, shrunk alike when the image is smaller than two of them.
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
        if (_sprite is { Border.IsEmpty: false } sliced && FillMethod == ImageFillMethod.None)
        {
            EmitSliced(list, world, clip, sliced, min, max);
            return;
        }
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

    private void EmitSliced(DrawList list, in Matrix3x2 world, CanvasRect? clip, Sprite sprite, Vector2 min, Vector2 max)
    {
        var b = sprite.Border;
        float across = Math.Min(1f, b.Left + b.Right > 0 ? Size.X / (b.Left + b.Right) : 1f);
        float down = Math.Min(1f, b.Top + b.Bottom > 0 ? Size.Y / (b.Top + b.Bottom) : 1f);
        // Columns left to right and rows bottom to top in the node's space; the texture's rows run top to bottom.
        Span<float> x = [min.X, min.X + b.Left * across, max.X - b.Right * across, max.X];
        Span<float> y = [min.Y, min.Y + b.Bottom * down, max.Y - b.Top * down, max.Y];
        Span<float> u = [sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width];
        Span<float> v = [sprite.Y + sprite.Height, sprite.Y + sprite.Height - b.Bottom, sprite.Y + b.Top, sprite.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (x[col + 1] <= x[col] || y[row + 1] <= y[row] || u[col + 1] <= u[col] || v[row] <= v[row + 1]) continue;
                list.Add(new DrawCommand
                {
                    Texture = sprite.Texture,
                    SrcX = u[col], SrcY = v[row + 1], SrcW = u[col + 1] - u[col], SrcH = v[row] - v[row + 1],
                    LocalMin = new Vector2(x[col], y[row]), LocalMax = new Vector2(x[col + 1], y[row + 1]),
                    Transform = world,
                    Color = Color,
                    Greyscale = Greyscale,
                    Clip = clip,
                });
            }
    }
}
