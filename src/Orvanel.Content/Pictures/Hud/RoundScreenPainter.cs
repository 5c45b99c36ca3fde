/*
 * Draws a sprite from its HudLook: Paint picks the method for the look's shape, and that method
 * fills a canvas of the look's size. Each method parses its colours with Colour and paints from
 * the back forwards, so shadows and fills come before rims and shine. The round shapes take their
 * radius from the width alone and so expect a square look. No state is kept between sprites.
 */
using System.Globalization;
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Hud;

/// <summary>Paints one sprite of the round's screens from its look.</summary>
public static class RoundScreenPainter
{
    /// <summary>
    /// A new HudShape needs an arm here, or its sprites throw. The name only labels the picture;
    /// the look alone decides what is drawn.
    /// </summary>
    public static PaintedPicture Paint(string name, HudLook look) => look.Shape switch
    {
        HudShape.Panel => PictureCanvas.Paint(name, look.Width, look.Height, c => Panel(c, look)),
        HudShape.Disc => PictureCanvas.Paint(name, look.Width, look.Height, c => Disc(c, look)),
        HudShape.Glow => PictureCanvas.Paint(name, look.Width, look.Height, c => Glow(c, look)),
        HudShape.Rays => PictureCanvas.Paint(name, look.Width, look.Height, c => Rays(c, look)),
        HudShape.Coin => PictureCanvas.Paint(name, look.Width, look.Height, c => Coin(c, look)),
        HudShape.Spinner => PictureCanvas.Paint(name, look.Width, look.Height, c => Spinner(c, look)),
        _ => throw new InvalidOperationException($"no painter for shape {look.Shape}"),
    };

    private static void Panel(SKCanvas canvas, HudLook look)
    {
        // A shadow needs room inside the sprite, so the box shrinks by 6 pixels on each side and 4
        // more at the foot. A 300 x 90 pill gets a box from (6, 6) to (294, 80).
        float inset = look.Shadow ? 6f : 1f;
        var rect = new SKRect(inset, inset, look.Width - inset, look.Height - inset - (look.Shadow ? 4f : 0f));
        // That pill asks for radius 45, but its box is only 74 high, so 37 is used and the ends
        // stay true half circles.
        float radius = Math.Min(look.Radius, rect.Height / 2f);
        if (look.Shadow)
        {
            using var soft = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x60, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 5, rect.Right, rect.Bottom + 4), radius, radius, soft);
        }
        var fill = Colour(look.Fill);
        // A fully transparent fill skips the body and the gloss, which leaves just the outline, as
        // for "hud_slot_marker".
        if (fill.Alpha > 0)
        {
            // Lit from above: a touch lighter at the top, the colour itself below the middle.
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [Shade.Lighten(fill, 0.3f), fill, Shade.Darken(fill, 0.04f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, radius, radius, paint);
            // A light band across the top half gives the panel some volume.
            using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 46) };
            // The band's corners are tighter than the panel's, 22 for a radius of 30, and are held
            // at zero for nearly square corners.
            float band = Math.Max(0f, radius * 0.8f - 2f);
            canvas.DrawRoundRect(new SKRect(rect.Left + 4, rect.Top + 3, rect.Right - 4, rect.MidY), band, band, gloss);
        }
        if (look.Edge != null && look.EdgeWidth > 0)
        {
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.EdgeWidth, Color = Colour(look.Edge) };
            // A stroke is centred on its path, so the path moves in by half the width and the
            // rim's outer edge meets the box. The radius shrinks by the same amount to keep the
            // curves parallel.
            float h = look.EdgeWidth / 2f;
            canvas.DrawRoundRect(new SKRect(rect.Left + h, rect.Top + h, rect.Right - h, rect.Bottom - h), radius - h, radius - h, edge);
        }
    }

    private static void Disc(SKCanvas canvas, HudLook look)
    {
        float r = look.Width / 2f;
        var fill = Colour(look.Fill);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(r * 0.8f, r * 0.7f), r * 1.2f,
            [Shade.Lighten(fill, 0.35f), fill, Shade.Darken(fill, 0.06f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(r, r, r - 1f, paint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        canvas.DrawOval(new SKRect(r * 0.45f, r * 0.22f, r * 1.15f, r * 0.62f), shine);
        if (look.Edge != null && look.EdgeWidth > 0)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.EdgeWidth, Color = Colour(look.Edge) };
            // The ring's outer edge falls on the disc's edge: for size 84 and width 5 the path
            // radius is 42 - 1 - 2.5 = 38.5, so the ring covers 36 to 41.
            canvas.DrawCircle(r, r, r - 1f - look.EdgeWidth / 2f, ring);
        }
    }

    private static void Glow(SKCanvas canvas, HudLook look)
    {
        float r = look.Width / 2f;
        using var inside = new SKPaint { IsAntialias = true, Color = Colour(look.Fill) };
        canvas.DrawCircle(r, r, r - 10f, inside);
        // Edge must be set for this shape, since the ring is drawn without a check. The 10 pixels
        // left outside the path give the wider, blurred halo room to spread.
        var ringColour = Colour(look.Edge!);
        using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.EdgeWidth * 1.8f, Color = ringColour.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
        canvas.DrawCircle(r, r, r - 10f, halo);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.EdgeWidth, Color = ringColour };
        canvas.DrawCircle(r, r, r - 10f, ring);
    }

    private static void Rays(SKCanvas canvas, HudLook look)
    {
        float c = look.Width / 2f;
        var colour = Colour(look.Fill);
        using var ray = new SKPaint { IsAntialias = true };
        // One gradient about the centre serves all the wedges. It reaches zero alpha at the radius
        // c, where the wedges' corners lie, so the rays fade out instead of ending in a hard edge.
        ray.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            [Shade.Lighten(colour, 0.5f), colour, colour.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        for (int i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and reach 9 degrees to either side, so each is 18 wide
            // with a gap of 12.
            float a = i * MathF.PI / 6, w = MathF.PI / 20;
            using var wedge = Shapes.Poly((c, c), (c + c * MathF.Cos(a - w), c + c * MathF.Sin(a - w)), (c + c * MathF.Cos(a + w), c + c * MathF.Sin(a + w)));
            canvas.DrawPath(wedge, ray);
        }
    }

    private static void Coin(SKCanvas canvas, HudLook look)
    {
        float r = look.Width / 2f;
        // Edge serves as a colour here, for both the rim and the inner mark, and must be set;
        // EdgeWidth is not read, as the strokes scale with the size.
        var rimColour = Colour(look.Edge!);
        using var rim = new SKPaint { IsAntialias = true, Color = rimColour };
        canvas.DrawCircle(r, r, r - 1f, rim);
        var face = Colour(look.Fill);
        using var facePaint = new SKPaint { IsAntialias = true };
        facePaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r * 0.2f), new SKPoint(0, r * 1.8f),
            [Shade.Lighten(face, 0.4f), face], SKShaderTileMode.Clamp);
        canvas.DrawCircle(r, r, r * 0.78f, facePaint);
        using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = look.Width * 0.09f, Color = rimColour };
        canvas.DrawCircle(r, r, r * 0.4f, mark);
        Ink.Shine(canvas, new SKRect(0, 0, look.Width, look.Height), 150);
    }

    private static void Spinner(SKCanvas canvas, HudLook look)
    {
        float c = look.Width / 2f, orbit = c * 0.7f, dot = c * 0.16f;
        var colour = Colour(look.Fill);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 8; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 4;
            // Multiplying before dividing matters in whole numbers, as (i + 1) / 8 alone would be
            // 0 up to the last dot. With a fill alpha of 224 the dots get 28, 56 and so on up to
            // 224, clockwise from the top, and grow from 0.65 to the full dot size.
            paint.Color = colour.WithAlpha((byte)(colour.Alpha * (i + 1) / 8));
            canvas.DrawCircle(c + orbit * MathF.Cos(a), c + orbit * MathF.Sin(a), dot * (0.6f + 0.4f * (i + 1) / 8), paint);
        }
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (alpha last).</summary>
    public static SKColor Colour(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8)) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        uint value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six digits are moved up one byte and given alpha FF, so both forms share the layout
        // RRGGBBAA: "#FF8C1A" becomes FF8C1AFF, that is 255, 140, 26, 255. Digits that are not
        // hexadecimal already made the parse throw.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return new SKColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
