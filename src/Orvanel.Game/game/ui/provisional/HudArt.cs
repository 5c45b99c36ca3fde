/*
 * Paints the HUD's shapes with Skia and turns them into engine sprites. Each public method
 * describes its look as a key string and passes Get a paint function, which runs only when that
 * key has not been made before. Callers asking for the same look therefore share one Sprite
 * object, and a change made to it shows everywhere it is used.
 */
using Orvanel.Engine;
using SkiaSharp;

/// <summary>
/// The round screens' pictures, drawn at run time until the content build ships them: rounded panels, pills and
/// rings in given sizes and colours, made once per look and kept for the process.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// Finished sprites by look; entries are only added, which Get relies on for its texture names.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>A rounded rectangle with an optional border and a soft shadow under it.</summary>
    public static Sprite Panel(int width, int height, int radius, string fill, string? border = null, int borderWidth = 0, bool shadow = false)
    {
        // Every parameter that changes the picture has to be in the key, or two different looks
        // would share the first one painted.
        string key = $"panel:{width}x{height}:{radius}:{fill}:{border}:{borderWidth}:{shadow}";
        return Get(key, () => PictureCanvas.Paint(key, width, height, canvas =>
        {
            // A shadow needs free room around the panel: at height 100 the body spans 6 to 90 with
            // one, and 1 to 99 without.
            float inset = shadow ? 6f : 1f;
            var rect = new SKRect(inset, inset, width - inset, height - inset - (shadow ? 4f : 0f));
            if (shadow)
            {
                using var soft = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x60, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
                // Drawn before the body, which covers all but the lower rim. At height 100 the
                // shadow's shape ends at 94, leaving 6 pixels for the blur to fade.
                canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 5, rect.Right, rect.Bottom + 4), radius, radius, soft);
            }
            using var paint = new SKPaint { IsAntialias = true, Color = Colour(fill) };
            canvas.DrawRoundRect(rect, radius, radius, paint);
            // A light band across the top half gives the panel some volume.
            using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 46) };
            canvas.DrawRoundRect(new SKRect(rect.Left + 4, rect.Top + 3, rect.Right - 4, rect.MidY), radius * 0.8f, radius * 0.8f, gloss);
            if (border != null && borderWidth > 0)
            {
                using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = borderWidth, Color = Colour(border) };
                // A stroke is centred on its path, so moving the path in by half the width keeps
                // the border inside the fill: a width of 4 moves it by 2.
                float h = borderWidth / 2f;
                canvas.DrawRoundRect(new SKRect(rect.Left + h, rect.Top + h, rect.Right - h, rect.Bottom - h), radius, radius, edge);
            }
        }));
    }

    /// <summary>A filled disc with an optional ring.</summary>
    public static Sprite Disc(int size, string fill, string? ring = null, int ringWidth = 0)
    {
        string key = $"disc:{size}:{fill}:{ring}:{ringWidth}";
        return Get(key, () => PictureCanvas.Paint(key, size, size, canvas =>
        {
            float r = size / 2f;
            using var paint = new SKPaint { IsAntialias = true, Color = Colour(fill) };
            canvas.DrawCircle(r, r, r - 1f, paint);
            if (ring != null && ringWidth > 0)
            {
                using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = ringWidth, Color = Colour(ring) };
                // Puts the ring's outer edge on the disc's edge: for size 100 and width 10 the
                // path has radius 44 and covers 39 to 49.
                canvas.DrawCircle(r, r, r - 1f - ringWidth / 2f, edge);
            }
        }));
    }

    /// <summary>A burst of rays, for the spinning effects behind a result.</summary>
    public static Sprite Burst(int size, string colour)
    {
        string key = $"burst:{size}:{colour}";
        return Get(key, () => PictureCanvas.Paint(key, size, size, canvas =>
        {
            float c = size / 2f;
            using var paint = new SKPaint { IsAntialias = true, Color = Colour(colour) };
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays start 30 degrees apart and each is about 12.9 degrees wide, which
                // leaves gaps of about 17.1.
                double a0 = i * Math.PI / 6, a1 = a0 + Math.PI / 14;
                using var builder = new SKPathBuilder();
                builder.MoveTo(c, c);
                builder.LineTo(c + (float)Math.Cos(a0) * c, c + (float)Math.Sin(a0) * c);
                builder.LineTo(c + (float)Math.Cos(a1) * c, c + (float)Math.Sin(a1) * c);
                builder.Close();
                using var path = builder.Detach();
                canvas.DrawPath(path, paint);
            }
        }));
    }

    /// <summary>A gold coin.</summary>
    public static Sprite Coin(int size)
    {
        string key = $"coin:{size}";
        return Get(key, () => PictureCanvas.Paint(key, size, size, canvas =>
        {
            // Painted from the largest shape to the smallest, each over the last. Size 100 gives a
            // rim of radius 49, a face of 39 and a ring at 20 that is 9 wide.
            float r = size / 2f;
            using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x9A, 0x10) };
            canvas.DrawCircle(r, r, r - 1f, rim);
            using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD2, 0x3C) };
            canvas.DrawCircle(r, r, r * 0.78f, face);
            using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.09f, Color = new SKColor(0xE0, 0x9A, 0x10) };
            canvas.DrawCircle(r, r, r * 0.4f, mark);
        }));
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (alpha last, as the engine's colours read).</summary>
    private static SKColor Colour(string hex)
    {
        var c = Color.FromHex(hex);
        // The engine's channels run from 0 to 1; the cast drops the fraction, so 0.5 becomes 127.
        return new SKColor((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f));
    }

    private static Sprite Get(string key, Func<PaintedPicture> paint)
    {
        if (Made.TryGetValue(key, out var sprite)) return sprite;
        var picture = paint();
        // The count before adding serves as a unique number: the first texture ends in 0, the next
        // in 1. Removing entries would let a name come up twice.
        sprite = Sprite.Whole(new Texture("Provisional/Hud/" + Made.Count, picture.Width, picture.Height, picture.Rgba));
        Made[key] = sprite;
        return sprite;
    }
}
