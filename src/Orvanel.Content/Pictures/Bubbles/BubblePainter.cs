using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>
/// Draws the character bubbles: a glossy round body in the character's colour with its mark in white,
/// outlined in a deep shade of the body so the silhouette reads at a glance.
/// </summary>
public static class BubblePainter
{
    /// <summary>Side of a bubble picture in pixels.</summary>
    public const int Size = 100;

    /// <summary>Radius of the bubble's body.</summary>
    public const float Radius = 44f;

    /// <summary>How large the mark is, as a share of the body's radius: ordinary, and on the strong-marks sheet.</summary>
    public const float MarkShare = 0.62f, StrongMarkShare = 0.76f;

    /// <summary>The strong marks' outline: near black and wide, so the shape reads without its colour.</summary>
    public static readonly SKColor StrongOutline = new(0x14, 0x10, 0x22);
    public const float StrongOutlineWidth = 11f;

    /// <summary>A character bubble; <paramref name="strong"/> draws its mark larger with a dark outline.</summary>
    public static PaintedPicture Character(string name, BubbleLook look, float stretchX = 1f, float stretchY = 1f, bool strong = false) =>
        PictureCanvas.Paint(name, Size, Size, canvas =>
        {
            canvas.Translate(Size / 2f, Size / 2f);
            // The fever bob squashes the bubble about its bottom, as if it bounced on the cell.
            canvas.Translate(0, Radius);
            canvas.Scale(stretchX, stretchY);
            canvas.Translate(0, -Radius);
            DrawBody(canvas, look.Body);
            if (strong) DrawMark(canvas, look.Mark, StrongOutline, StrongMarkShare * Radius, StrongOutlineWidth);
            else DrawMark(canvas, look.Mark, Shade.Darken(look.Body, 0.5f), MarkShare * Radius);
            DrawGloss(canvas);
        });

    /// <summary>The round body: a soft shadow, a lit gradient and a darker rim.</summary>
    public static void DrawBody(SKCanvas canvas, SKColor body)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 56), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f) })
            canvas.DrawCircle(0, 3f, Radius, shadow);

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(-Radius * 0.3f, -Radius * 0.35f), Radius * 1.45f,
                [Shade.Lighten(body, 0.45f), body, Shade.Darken(body, 0.18f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(0, 0, Radius, fill);
        }

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Shade.Darken(body, 0.38f) };
        canvas.DrawCircle(0, 0, Radius - 1.5f, rim);
    }

    /// <summary>The mark in white with an outline of the given colour, centred on the body.</summary>
    public static void DrawMark(SKCanvas canvas, BubbleMark mark, SKColor outlineColour, float halfSize, float outlineWidth = 6f)
    {
        using var path = BubbleMarkPaths.Create(mark);
        path.Transform(SKMatrix.CreateScale(halfSize, halfSize));
        path.Offset(0, 2f);
        using var outline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round,
            Color = outlineColour,
        };
        canvas.DrawPath(path, outline);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFE, 0xF8) };
        canvas.DrawPath(path, fill);
    }

    /// <summary>The highlight that makes the body read as a shiny bubble.</summary>
    public static void DrawGloss(SKCanvas canvas)
    {
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170) };
        canvas.Save();
        canvas.RotateDegrees(-35, -Radius * 0.42f, -Radius * 0.55f);
        canvas.DrawOval(new SKRect(-Radius * 0.72f, -Radius * 0.7f, -Radius * 0.14f, -Radius * 0.42f), gloss);
        canvas.Restore();
        canvas.DrawCircle(-Radius * 0.74f, -Radius * 0.18f, 3.2f, gloss);
    }
}
