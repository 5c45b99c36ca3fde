/*
 * Paints the four special bubbles on the same canvas size as the character bubbles, each with the
 * origin moved to the centre and the layers drawn from back to front. The two stars share one
 * method and differ only in the turn given to their arrows. Stars and lock take their round body
 * from BubblePainter.DrawBody, while the rainbow builds its own because its body has many colours.
 * The order of drawing matters throughout, since later shapes hide the parts of earlier ones that
 * should not show.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>
/// Draws the special bubbles so none can pass for a character: the stars are white-and-gold with big arrows along the
/// row or column they clear, the lock is a grey stone with a padlock, the rainbow is a ring of every colour.
/// </summary>
public static class SpecialBubblePainter
{
    private static readonly SKColor Gold = new(0xFF, 0xC2, 0x1A);
    private static readonly SKColor DeepGold = new(0xB0, 0x6A, 0x00);

    public static PaintedPicture RowStar(string name) => Star(name, vertical: false);

    public static PaintedPicture ColumnStar(string name) => Star(name, vertical: true);

    private static PaintedPicture Star(string name, bool vertical) =>
        PictureCanvas.Paint(name, BubblePainter.Size, BubblePainter.Size, canvas =>
        {
            canvas.Translate(BubblePainter.Size / 2f, BubblePainter.Size / 2f);
            BubblePainter.DrawBody(canvas, new SKColor(0xFF, 0xF4, 0xD0));
            // Only the arrows are turned. Turning back before the star keeps its points, its
            // top-to-bottom gradient and the gloss upright, so both stars look lit from the same
            // side.
            if (vertical) canvas.RotateDegrees(90);
            DrawArrows(canvas);
            if (vertical) canvas.RotateDegrees(-90);
            using var star = Shapes.Star(25f, 11f);
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeJoin = SKStrokeJoin.Round, Color = DeepGold };
            // The outline goes under the fill, which covers the inner half of the 5 pixel stroke
            // and leaves 2.5 pixels showing around the star.
            canvas.DrawPath(star, outline);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -25), new SKPoint(0, 25), [new SKColor(0xFF, 0xF0, 0x7A), Gold], SKShaderTileMode.Clamp);
            canvas.DrawPath(star, fill);
            BubblePainter.DrawGloss(canvas);
        });

    /// <summary>Two fat arrows pointing out along the x axis, to the bubble's edge.</summary>
    private static void DrawArrows(SKCanvas canvas)
    {
        using var band = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x8A, 0x00, 120) };
        // The translucent band links the two arrows through the centre, where the star drawn
        // afterwards covers its middle.
        canvas.DrawRoundRect(new SKRect(-40, -7, 40, 7), 7, 7, band);
        // The arrow bases stand at 26, just beyond the star's outer radius of 25. The tips at 43
        // gain 2 pixels from the outline and so end at 45, slightly past the body's radius of 44.
        using var arrows = Shapes.Union(
            Shapes.Poly((-43f, 0), (-26f, -15f), (-26f, 15f)),
            Shapes.Poly((43f, 0), (26f, -15f), (26f, 15f)));
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x8A, 0x3A, 0x00) };
        canvas.DrawPath(arrows, outline);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x6A, 0x00) };
        canvas.DrawPath(arrows, fill);
    }

    public static PaintedPicture Lock(string name) =>
        PictureCanvas.Paint(name, BubblePainter.Size, BubblePainter.Size, canvas =>
        {
            canvas.Translate(BubblePainter.Size / 2f, BubblePainter.Size / 2f);
            BubblePainter.DrawBody(canvas, new SKColor(0x6E, 0x74, 0x80));
            using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, Color = new SKColor(0xE8, 0xEA, 0xEE), StrokeCap = SKStrokeCap.Round };
            // The arc starts at the left (180 degrees) and sweeps over the top to the right. Its
            // oval is centred on y = -10, so it ends at (-13, -10) and (13, -10), where the two
            // straight legs take over.
            canvas.DrawArc(new SKRect(-13, -26, 13, 6), 180, 180, false, shackle);
            canvas.DrawLine(-13, -10, -13, -2, shackle);
            canvas.DrawLine(13, -10, 13, -2, shackle);
            using var body = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD0, 0x40) };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(0x5A, 0x40, 0x00) };
            // The plate's top at -4 lies above the legs' ends at -2, so drawing it after the
            // shackle hides their round caps.
            var plate = new SKRect(-21, -4, 21, 26);
            canvas.DrawRoundRect(plate, 6, 6, body);
            canvas.DrawRoundRect(plate, 6, 6, edge);
            using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x2A, 0x00) };
            // The circle and the bar below it form one keyhole; the bar starts at the circle's
            // centre so that no gap shows between them.
            canvas.DrawCircle(0, 8, 4.5f, hole);
            canvas.DrawRect(new SKRect(-2, 8, 2, 18), hole);
        });

    public static PaintedPicture Rainbow(string name) =>
        PictureCanvas.Paint(name, BubblePainter.Size, BubblePainter.Size, canvas =>
        {
            canvas.Translate(BubblePainter.Size / 2f, BubblePainter.Size / 2f);
            float r = BubblePainter.Radius;
            // DrawBody takes a single colour, so its shadow is repeated here with the same offset,
            // blur and opacity to match the other bubbles. Change both together.
            using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 56), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f) })
                canvas.DrawCircle(0, 3f, r, shadow);
            using (var sweep = new SKPaint { IsAntialias = true })
            {
                // Red stands at both ends of the list so that the sweep meets itself without a
                // hard edge.
                sweep.Shader = SKShader.CreateSweepGradient(SKPoint.Empty,
                    [new SKColor(0xFF, 0x3B, 0x3B), new SKColor(0xFF, 0xA5, 0x00), new SKColor(0xFF, 0xF0, 0x30), new SKColor(0x3C, 0xD0, 0x50),
                     new SKColor(0x2E, 0x9B, 0xFF), new SKColor(0x8A, 0x4D, 0xFF), new SKColor(0xFF, 0x3B, 0x3B)]);
                canvas.DrawCircle(0, 0, r, sweep);
            }
            // Half the radius turns the disc into a ring of colour from 22 to 44, and leaves a
            // white centre wide enough for the sparkle, whose points reach 17.
            using (var core = new SKPaint { IsAntialias = true, Color = SKColors.White })
                canvas.DrawCircle(0, 0, r * 0.5f, core);
            // A 3 pixel stroke centred 1.5 pixels inside the radius ends exactly at the body's
            // edge, as the rim in DrawBody does.
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(0xFF, 0xFF, 0xFF, 220) })
                canvas.DrawCircle(0, 0, r - 1.5f, rim);
            using var sparkle = Shapes.Star(17f, 5f, 4);
            using var sparkleFill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB0, 0x20) };
            canvas.DrawPath(sparkle, sparkleFill);
            BubblePainter.DrawGloss(canvas);
        });
}
