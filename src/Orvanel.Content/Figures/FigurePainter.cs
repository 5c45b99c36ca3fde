/*
 * Pairs each picture's name and size with a delegate that draws it, leaving the drawing itself
 * until that delegate is called with a canvas. Parts chooses the pictures for a look, and the
 * private methods draw them, with Shaded giving body and limbs their common gradient and outline.
 * Shapes are placed as fractions of the width and height, whereas line widths and insets are fixed
 * pixels. Left and right share one picture, which the rig's slots place twice.
 */
using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>
/// Paints the pictures of one figure: a round, shaded body with a pale belly, big eyes with highlights, a mouth,
/// blush, stubby arms and feet, and the ears and crest of its look, each with a soft dark outline.
/// </summary>
public static class FigurePainter
{
    private const float Stroke = 4f;

    /// <summary>
    /// The sizes written here equal those of the matching slots in FigureRigBuilder.Build, so
    /// change both together. The delegates capture one shared palette, c.
    /// </summary>
    public static IReadOnlyList<FigurePart> Parts(FigureLook look)
    {
        var c = new FigureColours(look.Body);
        var parts = new List<FigurePart>
        {
            new(FigureParts.Body, FigureRigBuilder.BodyWidth, FigureRigBuilder.BodyHeight, (k, w, h) => Body(k, w, h, c)),
            new(FigureParts.Eye, 32f, 40f, Eye),
            new(FigureParts.Mouth, 44f, 26f, (k, w, h) => Mouth(k, w, h, look.Mouth)),
            new(FigureParts.Cheek, 34f, 20f, Cheek),
            new(FigureParts.Arm, 40f, 60f, (k, w, h) => Limb(k, w, h, c, c.Body)),
            new(FigureParts.Foot, 62f, 34f, (k, w, h) => Limb(k, w, h, c, c.Shade)),
        };
        // Ears and crest are added under the same conditions as their slots in the rig, so no slot
        // lacks its picture and the 1 by 1 fallback placement is not painted.
        if (look.Ears != EarKind.None)
        {
            var p = FigureRigBuilder.EarPlacement(look.Ears);
            parts.Add(new(FigureParts.Ear, p.Width, p.Height, (k, w, h) => FigureAccessoryPainter.Ear(k, w, h, c, look.Ears)));
        }
        if (look.Crest != CrestKind.None)
        {
            var p = FigureRigBuilder.CrestPlacement(look.Crest);
            parts.Add(new(FigureParts.Crest, p.Width, p.Height, (k, w, h) => FigureAccessoryPainter.Crest(k, w, h, c, look.Crest)));
        }
        return parts;
    }

    internal static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    /// <summary>
    /// The caller owns the returned paint and must dispose it, as with Fill.
    /// </summary>
    internal static SKPaint Line(SKColor colour, float width = Stroke) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A shape filled with a light-from-the-top-left gradient and outlined.</summary>
    internal static void Shaded(SKCanvas k, SKPathBuilder shape, SKRect bounds, FigureColours c, SKColor baseColour)
    {
        // Detach empties the builder, so a caller cannot draw the same shape from it again. The
        // path is disposed here, the builder by the caller.
        using var path = shape.Detach();
        // For the body's 212 by 192 bounds the gradient centres near (80, 62) with radius 180,
        // reaching baseColour 90 pixels out.
        var light = FigureColours.Mix(baseColour, SKColors.White, 0.4f);
        var shade = FigureColours.Mix(baseColour, SKColors.Black, 0.2f);
        using var fill = Fill(baseColour);
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(bounds.Left + bounds.Width * 0.36f, bounds.Top + bounds.Height * 0.3f),
            MathF.Max(bounds.Width, bounds.Height) * 0.85f,
            [light, baseColour, shade], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        k.DrawPath(path, fill);
        using var line = Line(c.Outline);
        k.DrawPath(path, line);
    }

    internal static void DrawShape(SKCanvas k, SKPathBuilder shape, SKPaint paint)
    {
        using var path = shape.Detach();
        k.DrawPath(path, paint);
    }

    /// <summary>
    /// A stroke straddles its edge, so a 4 pixel line reaches 2 pixels outward and this inset
    /// leaves 2 more before the picture's border.
    /// </summary>
    private static SKRect Inset(float w, float h, float by = Stroke) => new(by, by, w - by, h - by);

    private static void Body(SKCanvas k, float w, float h, FigureColours c)
    {
        var r = Inset(w, h);
        using var body = new SKPathBuilder();
        body.AddOval(r, SKPathDirection.Clockwise);
        Shaded(k, body, r, c, c.Body);
        // Partly transparent, so the body's gradient still shows through the belly.
        using var belly = Fill(c.Belly.WithAlpha(210));
        k.DrawOval(new SKRect(w * 0.26f, h * 0.52f, w * 0.74f, h * 0.93f), belly);
        // A soft shine high on the left.
        using var shine = Fill(SKColors.White.WithAlpha(120));
        // The pivot is the shine's own centre, so it tilts in place, and Restore keeps the turn
        // from affecting later drawing on this canvas.
        k.Save();
        k.RotateDegrees(-30f, w * 0.3f, h * 0.2f);
        k.DrawOval(new SKRect(w * 0.2f, h * 0.14f, w * 0.4f, h * 0.26f), shine);
        k.Restore();
    }

    private static void Eye(SKCanvas k, float w, float h)
    {
        var r = Inset(w, h, 3f);
        using var white = Fill(SKColors.White);
        k.DrawOval(r, white);
        using var ink = Fill(FigureColours.Ink);
        // The pupil sits right of centre, toward the middle of the face for the left eye; the
        // right eye's slot is mirrored to match.
        k.DrawOval(new SKRect(w * 0.22f, h * 0.28f, w * 0.86f, h * 0.9f), ink);
        using var spark = Fill(SKColors.White);
        k.DrawCircle(w * 0.64f, h * 0.42f, w * 0.13f, spark);
        k.DrawCircle(w * 0.42f, h * 0.72f, w * 0.06f, spark);
        // Drawn last, so the outline covers the rims of the white and the pupil.
        using var line = Line(FigureColours.Ink, 3f);
        k.DrawOval(r, line);
    }

    private static void Mouth(SKCanvas k, float w, float h, MouthKind kind)
    {
        using var line = Line(FigureColours.Ink, 3.5f);
        switch (kind)
        {
            case MouthKind.Open:
            {
                // Detached here rather than through DrawShape because the same path is used twice:
                // filled first, then outlined over the tongue.
                using var path = new SKPathBuilder();
                path.MoveTo(w * 0.16f, h * 0.22f);
                path.QuadTo(w * 0.5f, h * 0.3f, w * 0.84f, h * 0.22f);
                path.QuadTo(w * 0.78f, h * 0.92f, w * 0.5f, h * 0.9f);
                path.QuadTo(w * 0.22f, h * 0.92f, w * 0.16f, h * 0.22f);
                path.Close();
                using var shape = path.Detach();
                using var mouth = Fill(new SKColor(0x8A, 0x22, 0x3A));
                k.DrawPath(shape, mouth);
                using var tongue = Fill(new SKColor(0xFF, 0x86, 0x9E));
                k.DrawOval(new SKRect(w * 0.34f, h * 0.55f, w * 0.66f, h * 0.88f), tongue);
                k.DrawPath(shape, line);
                break;
            }
            case MouthKind.Cat:
            {
                using var path = new SKPathBuilder();
                path.MoveTo(w * 0.12f, h * 0.3f);
                path.QuadTo(w * 0.3f, h * 0.85f, w * 0.5f, h * 0.35f);
                path.QuadTo(w * 0.7f, h * 0.85f, w * 0.88f, h * 0.3f);
                DrawShape(k, path, line);
                break;
            }
            // Smile, and any kind without a case of its own, ends up here.
            default:
            {
                using var path = new SKPathBuilder();
                path.MoveTo(w * 0.14f, h * 0.28f);
                // The control point lies below the picture, but the curve only goes halfway to it:
                // its lowest point is 0.665 of the height, about 17 of 26 pixels.
                path.QuadTo(w * 0.5f, h * 1.05f, w * 0.86f, h * 0.28f);
                DrawShape(k, path, line);
                break;
            }
        }
    }

    private static void Cheek(SKCanvas k, float w, float h)
    {
        // Blush is translucent, so the cheek takes on some of the body colour beneath it.
        using var blush = Fill(FigureColours.Blush);
        k.DrawOval(Inset(w, h, 2f), blush);
    }

    /// <summary>
    /// Arms and feet differ only in size and base colour; the outline comes from c for both.
    /// </summary>
    private static void Limb(SKCanvas k, float w, float h, FigureColours c, SKColor colour)
    {
        var r = Inset(w, h);
        using var path = new SKPathBuilder();
        path.AddOval(r, SKPathDirection.Clockwise);
        Shaded(k, path, r, c, colour);
    }
}
