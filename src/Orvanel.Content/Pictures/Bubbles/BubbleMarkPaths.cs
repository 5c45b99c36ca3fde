/*
 * Builds each bubble mark as a path around the origin, either inline in Create or in a private
 * builder that traces curves or merges simple shapes with Union. BubblePainter.DrawMark then
 * scales the path in place, strokes and fills it, and disposes it, so Create must hand out a path
 * nobody else holds. At the ordinary half size of 0.62 * 44, about 27 px, a step of 0.1 here is
 * under 3 px.
 */
using SkiaSharp;
using static Orvanel.Content.Pictures.Drawing.Shapes;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>The outline of every mark, in a unit box from -1 to 1 (y down), scaled by the painter.</summary>
public static class BubbleMarkPaths
{
    /// <summary>
    /// Ring has no arm of its own: it takes the default, as would any mark added without one. Op
    /// returns null when the path operation fails, so the moon and the ring then fall back to a
    /// full disc. The moon's cutting circle sits up and to the right, leaving the crescent thickest
    /// at the lower left.
    /// </summary>
    public static SKPath Create(BubbleMark mark) => mark switch
    {
        BubbleMark.Heart => Heart(),
        BubbleMark.Leaf => Leaf(),
        BubbleMark.Sun => Sun(),
        BubbleMark.Drop => Drop(),
        BubbleMark.Snowflake => Snowflake(),
        BubbleMark.Bell => Bell(),
        BubbleMark.Moon => Circle(0, 0, 0.88f).Op(Circle(0.42f, -0.28f, 0.72f), SKPathOp.Difference) ?? Circle(0, 0, 0.88f),
        BubbleMark.Paw => Union(Oval(-0.5f, -0.02f, 0.5f, 0.78f), Circle(-0.62f, -0.12f, 0.2f), Circle(-0.24f, -0.55f, 0.21f), Circle(0.24f, -0.55f, 0.21f), Circle(0.62f, -0.12f, 0.2f)),
        BubbleMark.Clover => Clover(),
        BubbleMark.Note => Note(),
        BubbleMark.Flower => Flower(),
        BubbleMark.Diamond => Poly((0, -0.95f), (0.72f, 0), (0, 0.95f), (-0.72f, 0)),
        BubbleMark.Fish => Union(Oval(-0.85f, -0.5f, 0.45f, 0.5f), Poly((0.3f, 0), (0.95f, -0.5f), (0.95f, 0.5f))),
        BubbleMark.Mushroom => Mushroom(),
        BubbleMark.Cloud => Union(Circle(-0.5f, 0.18f, 0.4f), Circle(-0.05f, -0.2f, 0.52f), Circle(0.5f, 0.12f, 0.42f), RoundRect(-0.9f, 0.1f, 0.92f, 0.58f, 0.24f)),
        BubbleMark.Crown => Poly((-0.8f, 0.6f), (0.8f, 0.6f), (0.92f, -0.55f), (0.42f, -0.05f), (0, -0.75f), (-0.42f, -0.05f), (-0.92f, -0.55f)),
        _ => Circle(0, 0, 0.82f).Op(Circle(0, 0, 0.42f), SKPathOp.Difference) ?? Circle(0, 0, 0.82f),
    };

    private static SKPath Heart()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0.85f);
        // From the bottom tip up to the notch; the next curve mirrors it with x negated and the
        // control points reversed, so edit both together.
        b.CubicTo(-1.15f, 0.05f, -0.85f, -1.0f, 0, -0.38f);
        b.CubicTo(0.85f, -1.0f, 1.15f, 0.05f, 0, 0.85f);
        b.Close();
        return b.Detach();
    }

    private static SKPath Leaf()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.78f, 0.78f);
        // Two curves join the stem corner to the tip at (0.85, -0.85); the stem starts at that
        // same corner, so moving it means changing both.
        b.CubicTo(-0.95f, -0.35f, -0.15f, -0.95f, 0.85f, -0.85f);
        b.CubicTo(0.95f, 0.15f, 0.35f, 0.95f, -0.78f, 0.78f);
        b.Close();
        // A stem past the tip so the leaf does not read as a drop turned over.
        return Union(b.Detach(), Poly((-0.78f, 0.78f), (-0.98f, 0.98f), (-0.86f, 1.02f), (-0.66f, 0.82f)));
    }

    private static SKPath Sun()
    {
        var parts = new List<SKPath> { Circle(0, 0, 0.48f) };
        for (int i = 0; i < 8; i++)
        {
            // (c, s) points along the ray and (-s, c) across it. For i = 0 the corners are (0.6,
            // 0.17), (0.98, 0) and (0.6, -0.17); the base at 0.6 leaves a gap of 0.12 around the
            // disc.
            float a = i * MathF.PI / 4;
            float c = MathF.Cos(a), s = MathF.Sin(a), w = 0.17f;
            parts.Add(Poly((0.6f * c - w * s, 0.6f * s + w * c), (0.98f * c, 0.98f * s), (0.6f * c + w * s, 0.6f * s - w * c)));
        }
        return Union(parts.ToArray());
    }

    private static SKPath Drop()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, -0.98f);
        // The control points beside each side joint share its x of 0.72, and those beside the
        // bottom share its y, so only the top is a corner.
        b.CubicTo(0.3f, -0.5f, 0.72f, -0.05f, 0.72f, 0.3f);
        b.CubicTo(0.72f, 0.72f, 0.4f, 0.98f, 0, 0.98f);
        b.CubicTo(-0.4f, 0.98f, -0.72f, 0.72f, -0.72f, 0.3f);
        b.CubicTo(-0.72f, -0.05f, -0.3f, -0.5f, 0, -0.98f);
        b.Close();
        return b.Detach();
    }

    private static SKPath Snowflake()
    {
        // The bar runs through the centre, so three of them 60 degrees apart make six arms.
        var arm = RoundRect(-0.13f, -0.95f, 0.13f, 0.95f, 0.12f);
        return Union(arm, Transformed(arm, SKMatrix.CreateRotationDegrees(60)), Transformed(arm, SKMatrix.CreateRotationDegrees(120)), Circle(0, 0, 0.3f));
    }

    private static SKPath Bell()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.68f, 0.45f);
        b.CubicTo(-0.68f, -0.25f, -0.5f, -0.78f, 0, -0.78f);
        b.CubicTo(0.5f, -0.78f, 0.68f, -0.25f, 0.68f, 0.45f);
        b.LineTo(0.88f, 0.62f);
        b.LineTo(-0.88f, 0.62f);
        // Close draws the left flare of the lip. The clapper and the top knob both overlap the
        // body, so Union joins them to it.
        b.Close();
        return Union(b.Detach(), Circle(0, 0.78f, 0.2f), Circle(0, -0.85f, 0.14f));
    }

    private static SKPath Clover()
    {
        var parts = new List<SKPath>();
        for (int i = 0; i < 3; i++)
        {
            // Starts at the top, since y points down, then steps 120 degrees. The 0.1 lift gives
            // centres near (0, -0.5) and (±0.35, 0.1), leaving room for the stem, whose top lies
            // inside the lower leaves.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 3;
            parts.Add(Circle(0.4f * MathF.Cos(a), 0.4f * MathF.Sin(a) - 0.1f, 0.38f));
        }
        parts.Add(Poly((-0.06f, 0.2f), (0.1f, 0.2f), (0.32f, 0.98f), (0.16f, 0.98f)));
        return Union(parts.ToArray());
    }

    private static SKPath Note()
    {
        // The pivot (-0.3, 0.58) is the oval's own centre, so the head tilts without shifting;
        // move both together.
        var head = Transformed(Oval(-0.7f, 0.28f, 0.1f, 0.88f), SKMatrix.CreateRotationDegrees(-20, -0.3f, 0.58f));
        using var b = new SKPathBuilder();
        b.MoveTo(0.1f, -0.9f);
        b.CubicTo(0.45f, -0.7f, 0.75f, -0.5f, 0.6f, -0.05f);
        b.CubicTo(0.55f, -0.35f, 0.35f, -0.45f, 0.1f, -0.5f);
        // Closes along x = 0.1, inside the stem's right edge at 0.14, so the flag and stem merge.
        b.Close();
        return Union(head, RoundRect(-0.04f, -0.9f, 0.14f, 0.55f, 0.02f), b.Detach());
    }

    private static SKPath Flower()
    {
        var parts = new List<SKPath> { Circle(0, 0, 0.4f) };
        for (int i = 0; i < 5; i++)
        {
            // Petals step 72 degrees from the top; neighbouring centres are about 0.59 apart,
            // under twice the 0.38 radius, so they overlap.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            parts.Add(Circle(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0.38f));
        }
        return Union(parts.ToArray());
    }

    private static SKPath Mushroom()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.92f, 0.1f);
        b.CubicTo(-0.92f, -0.55f, -0.5f, -0.88f, 0, -0.88f);
        b.CubicTo(0.5f, -0.88f, 0.92f, -0.55f, 0.92f, 0.1f);
        // Closing gives the cap its flat underside at y = 0.1; the stalk starts at 0 so the two
        // overlap.
        b.Close();
        return Union(b.Detach(), RoundRect(-0.32f, 0.0f, 0.32f, 0.9f, 0.18f));
    }
}
