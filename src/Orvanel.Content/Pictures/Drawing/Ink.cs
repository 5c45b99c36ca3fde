using SkiaSharp;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>
/// The house style in a few strokes: shapes filled with a top-lit gradient, outlined in a deep shade of their own
/// colour, with a white shine, and a soft shadow below.
/// </summary>
public static class Ink
{
    /// <summary>Fills a path with a light-to-colour gradient from its top to its bottom and outlines it.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor colour, float outline = 4f)
    {
        var b = path.Bounds;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        if (outline > 0)
        {
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = Shade.Darken(colour, 0.45f) };
            canvas.DrawPath(path, edge);
        }
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [Shade.Lighten(colour, 0.45f), colour, Shade.Darken(colour, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A flat fill with an outline of the same colour darkened.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor colour, float outline = 3f)
    {
        if (outline > 0)
        {
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = Shade.Darken(colour, 0.45f) };
            canvas.DrawPath(path, edge);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, fill);
    }

    /// <summary>A small white oval shine at the upper left of a box.</summary>
    public static void Shine(SKCanvas canvas, SKRect box, byte alpha = 170)
    {
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, alpha) };
        canvas.DrawOval(new SKRect(box.Left + box.Width * 0.18f, box.Top + box.Height * 0.1f, box.Left + box.Width * 0.5f, box.Top + box.Height * 0.28f), gloss);
    }

    /// <summary>A round stroke, for lines and hands of drawn things.</summary>
    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = colour };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }
}
