/*
 * Draws one ear or one crest into a picture of width w and height h, with y growing downwards from
 * the top left. Ear builds its outlines in a switch and paints them in shared code after it, while
 * Crest hands each kind to a method of its own. Stalk serves two crests and takes the drawing of
 * its tip as a callback. Positions are fractions of w and h, so shapes scale with the picture, but
 * line widths are fixed numbers. Later shapes cover earlier ones, so the order of drawing matters
 * throughout.
 */
using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>Paints a figure's ears and crest. Upright pieces grow from the bottom middle of their picture.</summary>
public static class FigureAccessoryPainter
{
    /// <summary>
    /// Fixed base colours: Leaf and Petal are mixed with another colour before use, while Gold is
    /// also used as it is.
    /// </summary>
    private static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    private static readonly SKColor Leaf = new(0x3D, 0xBF, 0x5A);
    private static readonly SKColor Petal = new(0xFF, 0xF4, 0xFA);

    /// <summary>
    /// Paints an outer shape and, for kinds that have one, a smaller inner shape on top. None has
    /// no case, so both paths stay empty. No parameter gives the side: the tip of a Cat ear lies at
    /// 0.42 of the width, left of the middle, and a Fin opens to the left.
    /// </summary>
    public static void Ear(SKCanvas k, float w, float h, FigureColours c, EarKind kind)
    {
        using var outer = new SKPathBuilder();
        using var inner = new SKPathBuilder();
        // Must agree with the cases below: a kind that leaves the inner path empty belongs in this
        // list.
        bool hasInner = kind is not (EarKind.Floppy or EarKind.Fin);
        switch (kind)
        {
            case EarKind.Cat:
            case EarKind.Pointed:
                // Both kinds share this outline, so here they differ only by the size and colours
                // passed in. In QuadTo the first point pulls the curve and the second ends it:
                // bottom left to tip to bottom right, and Close draws the flat base.
                outer.MoveTo(w * 0.1f, h * 0.96f);
                outer.QuadTo(w * 0.14f, h * 0.2f, w * 0.42f, h * 0.06f);
                outer.QuadTo(w * 0.9f, h * 0.5f, w * 0.92f, h * 0.96f);
                outer.Close();
                inner.MoveTo(w * 0.28f, h * 0.92f);
                inner.QuadTo(w * 0.3f, h * 0.4f, w * 0.44f, h * 0.28f);
                inner.QuadTo(w * 0.72f, h * 0.58f, w * 0.76f, h * 0.92f);
                inner.Close();
                break;
            case EarKind.Round:
                outer.AddOval(new SKRect(w * 0.06f, h * 0.06f, w * 0.94f, h * 0.94f), SKPathDirection.Clockwise);
                inner.AddOval(new SKRect(w * 0.26f, h * 0.26f, w * 0.74f, h * 0.74f), SKPathDirection.Clockwise);
                break;
            case EarKind.Long:
                outer.AddOval(new SKRect(w * 0.08f, h * 0.03f, w * 0.92f, h * 0.97f), SKPathDirection.Clockwise);
                inner.AddOval(new SKRect(w * 0.3f, h * 0.14f, w * 0.7f, h * 0.86f), SKPathDirection.Clockwise);
                break;
            case EarKind.Floppy:
                outer.AddOval(new SKRect(w * 0.08f, h * 0.04f, w * 0.92f, h * 0.96f), SKPathDirection.Clockwise);
                break;
            case EarKind.Fin:
                // A fan spreading out to the left, joined to the body on the right.
                outer.MoveTo(w * 0.94f, h * 0.3f);
                // The pulling point lies above the picture, but the curve does not reach it: its
                // highest point is at about 0.09 h. The lower edge mirrors this with 1.05.
                outer.QuadTo(w * 0.4f, h * -0.05f, w * 0.06f, h * 0.18f);
                outer.QuadTo(w * 0.2f, h * 0.5f, w * 0.06f, h * 0.82f);
                outer.QuadTo(w * 0.4f, h * 1.05f, w * 0.94f, h * 0.7f);
                outer.Close();
                break;
        }
        var bounds = new SKRect(0, 0, w, h);
        FigurePainter.Shaded(k, outer, bounds, c, kind is EarKind.Floppy or EarKind.Fin ? c.Shade : c.Body);
        if (hasInner)
        {
            using var pink = FigurePainter.Fill(FigureColours.Inner);
            FigurePainter.DrawShape(k, inner, pink);
        }
        if (kind == EarKind.Fin)
        {
            // The ribs go on after the fill, which would otherwise cover them, and spread from one
            // point near the joint on the right.
            using var rib = FigurePainter.Line(c.Outline.WithAlpha(150), 2.5f);
            k.DrawLine(w * 0.86f, h * 0.5f, w * 0.24f, h * 0.3f, rib);
            k.DrawLine(w * 0.86f, h * 0.5f, w * 0.2f, h * 0.5f, rib);
            k.DrawLine(w * 0.86f, h * 0.5f, w * 0.24f, h * 0.7f, rib);
        }
    }

    /// <summary>
    /// A kind without a case, such as None, draws nothing, and so would a new member of CrestKind
    /// until it gets one here.
    /// </summary>
    public static void Crest(SKCanvas k, float w, float h, FigureColours c, CrestKind kind)
    {
        switch (kind)
        {
            case CrestKind.Sprout: Sprout(k, w, h, c); break;
            case CrestKind.Flame: Flame(k, w, h, c); break;
            case CrestKind.Drop: Drop(k, w, h, c); break;
            case CrestKind.Antenna: Stalk(k, w, h, c, (k2, cx, cy, r) => Ball(k2, cx, cy, r, c)); break;
            // The star gets 1.15 times the ball's radius, since its notches make it fill less of
            // the same circle.
            case CrestKind.Star: Stalk(k, w, h, c, (k2, cx, cy, r) => Star(k2, cx, cy, r * 1.15f, c)); break;
            case CrestKind.Flower: Flower(k, w, h, c); break;
            case CrestKind.Bow: Bow(k, w, h, c); break;
            case CrestKind.Horn: Horn(k, w, h, c); break;
            case CrestKind.Hat: Hat(k, w, h, c); break;
            case CrestKind.Tuft: Tuft(k, w, h, c); break;
            case CrestKind.Crown: Crown(k, w, h, c); break;
        }
    }

    private static void Sprout(SKCanvas k, float w, float h, FigureColours c)
    {
        var leaf = FigureColours.Mix(Leaf, c.Body, 0.15f);
        using var stem = FigurePainter.Line(FigureColours.Mix(leaf, SKColors.Black, 0.35f), 5f);
        k.DrawLine(w * 0.5f, h * 0.98f, w * 0.5f, h * 0.5f, stem);
        foreach (var side in new[] { -1f, 1f })
        {
            using var path = new SKPathBuilder();
            // side mirrors the leaf about the middle: -1 puts the tip at 0.06 w and 1 puts it at
            // 0.94 w. Both leaves start at 0.52 h, just below the top of the stem, and so cover
            // its end.
            float tipX = w * (0.5f + 0.44f * side);
            path.MoveTo(w * 0.5f, h * 0.52f);
            path.QuadTo(w * (0.5f + 0.08f * side), h * 0.04f, tipX, h * 0.1f);
            path.QuadTo(w * (0.5f + 0.38f * side), h * 0.5f, w * 0.5f, h * 0.52f);
            path.Close();
            FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h * 0.6f), c, leaf);
        }
    }

    private static void Flame(SKCanvas k, float w, float h, FigureColours c)
    {
        var warm = FigureColours.Mix(c.Body, Gold, 0.5f);
        using var path = new SKPathBuilder();
        // Runs from the left foot over three tongues to the right foot, with tips at 0.26, 0.04
        // and 0.26 h and notches at 0.52 h. The x fractions on the two sides add up to 1, as 0.22
        // and 0.78 do; change them in pairs to keep the flame symmetrical.
        path.MoveTo(w * 0.08f, h * 0.96f);
        path.QuadTo(w * 0.02f, h * 0.4f, w * 0.22f, h * 0.26f);
        path.QuadTo(w * 0.26f, h * 0.52f, w * 0.36f, h * 0.52f);
        path.QuadTo(w * 0.3f, h * 0.12f, w * 0.5f, h * 0.04f);
        path.QuadTo(w * 0.7f, h * 0.12f, w * 0.64f, h * 0.52f);
        path.QuadTo(w * 0.74f, h * 0.52f, w * 0.78f, h * 0.26f);
        path.QuadTo(w * 0.98f, h * 0.4f, w * 0.92f, h * 0.96f);
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h), c, warm);
    }

    private static void Drop(SKCanvas k, float w, float h, FigureColours c)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.5f, h * 0.06f);
        path.CubicTo(w * 0.62f, h * 0.34f, w * 0.92f, h * 0.52f, w * 0.88f, h * 0.74f);
        // The round bottom reaches 0.92 h, not 0.98: with both pulling points level, a cubic goes
        // three quarters of the way from 0.74 to them.
        path.CubicTo(w * 0.84f, h * 0.98f, w * 0.16f, h * 0.98f, w * 0.12f, h * 0.74f);
        path.CubicTo(w * 0.08f, h * 0.52f, w * 0.38f, h * 0.34f, w * 0.5f, h * 0.06f);
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h), c, c.Light);
    }

    /// <summary>
    /// Draws a bent stalk, then calls top with the canvas, the centre and the radius of the tip,
    /// which therefore covers the stalk's upper end.
    /// </summary>
    private static void Stalk(SKCanvas k, float w, float h, FigureColours c, Action<SKCanvas, float, float, float> top)
    {
        using var stalk = FigurePainter.Line(c.Outline, 4f);
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.5f, h * 0.98f);
        path.QuadTo(w * 0.62f, h * 0.6f, w * 0.5f, h * 0.32f);
        FigurePainter.DrawShape(k, path, stalk);
        // Height and radius of the tip come from w, so it keeps its distance from the top edge
        // however tall the picture is. For w = 100 the centre is at y = 43 and the radius 36: a
        // ball starts at y = 7, and a star with radius 41.4 at y = 1.6.
        top(k, w * 0.5f, w * 0.42f + 1f, w * 0.36f);
    }

    private static void Ball(SKCanvas k, float cx, float cy, float r, FigureColours c)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        FigurePainter.Shaded(k, path, new SKRect(cx - r, cy - r, cx + r, cy + r), c, Gold);
    }

    private static void Star(SKCanvas k, float cx, float cy, float r, FigureColours c)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up because y grows downwards. Even
            // ones lie on the full radius and odd ones on 0.48 of it, which gives five points.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.48f;
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(cx - r, cy - r, cx + r, cy + r), c, Gold);
    }

    private static void Flower(SKCanvas k, float w, float h, FigureColours c)
    {
        using var stem = FigurePainter.Line(FigureColours.Mix(Leaf, SKColors.Black, 0.3f), 4.5f);
        k.DrawLine(w * 0.5f, h * 0.98f, w * 0.5f, h * 0.5f, stem);
        float cx = w * 0.5f, cy = h * 0.38f, r = w * 0.2f;
        using var outline = FigurePainter.Line(c.Outline, 3f);
        using var petal = FigurePainter.Fill(FigureColours.Mix(Petal, c.Body, 0.18f));
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, the first straight up. For w = 100, r is 20, so petals
            // of radius 16.4 sit 21 from the centre; neighbours are about 24.7 apart and overlap,
            // each covering part of the one before.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            float px = cx + r * 1.05f * MathF.Cos(a), py = cy + r * 1.05f * MathF.Sin(a);
            k.DrawCircle(px, py, r * 0.82f, petal);
            k.DrawCircle(px, py, r * 0.82f, outline);
        }
        // Drawn last to hide the middle, where the petals and their outlines run into each other.
        using var heart = new SKPathBuilder();
        heart.AddCircle(cx, cy, r * 0.7f, SKPathDirection.Clockwise);
        FigurePainter.Shaded(k, heart, new SKRect(cx - r, cy - r, cx + r, cy + r), c, Gold);
    }

    private static void Bow(SKCanvas k, float w, float h, FigureColours c)
    {
        var ribbon = FigureColours.Mix(c.Body, new SKColor(0xE0, 0x24, 0x5E), 0.65f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(w * 0.5f, h * 0.5f);
            // The outer pulling point is at 1.02 w, or -0.02 w on the left, yet the loop stays
            // inside the picture, reaching about 0.95 w.
            loop.CubicTo(w * (0.5f + 0.2f * side), h * -0.02f, w * (0.5f + 0.52f * side), h * 0.06f, w * (0.5f + 0.44f * side), h * 0.5f);
            loop.CubicTo(w * (0.5f + 0.52f * side), h * 0.94f, w * (0.5f + 0.2f * side), h * 1.02f, w * 0.5f, h * 0.5f);
            loop.Close();
            FigurePainter.Shaded(k, loop, new SKRect(0, 0, w, h), c, ribbon);
        }
        // The knot covers the point in the middle where both loops begin and end.
        using var knot = new SKPathBuilder();
        knot.AddOval(new SKRect(w * 0.4f, h * 0.3f, w * 0.6f, h * 0.7f), SKPathDirection.Clockwise);
        FigurePainter.Shaded(k, knot, new SKRect(w * 0.4f, h * 0.3f, w * 0.6f, h * 0.7f), c, FigureColours.Mix(ribbon, SKColors.White, 0.2f));
    }

    private static void Horn(SKCanvas k, float w, float h, FigureColours c)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.12f, h * 0.96f);
        path.QuadTo(w * 0.3f, h * 0.4f, w * 0.5f, h * 0.04f);
        path.QuadTo(w * 0.7f, h * 0.4f, w * 0.88f, h * 0.96f);
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h), c, FigureColours.Mix(Gold, SKColors.White, 0.35f));
        using var band = FigurePainter.Line(FigureColours.Mix(Gold, SKColors.Black, 0.25f), 2.5f);
        for (int i = 1; i <= 3; i++)
        {
            // Bands climb and shrink with the horn: i = 1 gives y = 0.74 h and half = 0.29 w, i =
            // 3 gives 0.30 h and 0.11 w. They stay just inside the edges, so a change to the
            // outline needs new factors here. The left end is drawn lower than the right, which
            // tilts them.
            float y = h * (0.96f - 0.22f * i), half = w * 0.38f * (1f - 0.24f * i);
            k.DrawLine(w * 0.5f - half, y + h * 0.05f, w * 0.5f + half, y - h * 0.03f, band);
        }
    }

    private static void Hat(SKCanvas k, float w, float h, FigureColours c)
    {
        var cap = FigureColours.Mix(c.Body, new SKColor(0xC8, 0x20, 0x2A), 0.55f);
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.03f, h * 0.84f);
        path.CubicTo(w * 0.02f, h * 0.1f, w * 0.98f, h * 0.1f, w * 0.97f, h * 0.84f);
        // The lower edge arches upwards: between its ends at 0.84 h, the middle rises to 0.76 h.
        path.QuadTo(w * 0.5f, h * 0.68f, w * 0.03f, h * 0.84f);
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h), c, cap);
        using var spot = FigurePainter.Fill(SKColors.White.WithAlpha(235));
        k.DrawOval(new SKRect(w * 0.4f, h * 0.22f, w * 0.6f, h * 0.42f), spot);
        k.DrawOval(new SKRect(w * 0.16f, h * 0.46f, w * 0.3f, h * 0.62f), spot);
        k.DrawOval(new SKRect(w * 0.7f, h * 0.44f, w * 0.86f, h * 0.62f), spot);
    }

    private static void Tuft(SKCanvas k, float w, float h, FigureColours c)
    {
        // Each entry is x as a share of w, y as a share of h, and the radius as a share of w on
        // both axes, so the balls stay round in any picture. The larger middle ball comes last and
        // overlaps the two at the sides.
        foreach (var (x, y, r) in new[] { (0.3f, 0.6f, 0.2f), (0.7f, 0.6f, 0.2f), (0.5f, 0.42f, 0.26f) })
        {
            using var path = new SKPathBuilder();
            path.AddCircle(w * x, h * y, w * r, SKPathDirection.Clockwise);
            FigurePainter.Shaded(k, path, new SKRect(w * (x - r), h * y - w * r, w * (x + r), h * y + w * r), c, c.Light);
        }
    }

    private static void Crown(SKCanvas k, float w, float h, FigureColours c)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.08f, h * 0.92f);
        path.LineTo(w * 0.04f, h * 0.22f);
        path.LineTo(w * 0.3f, h * 0.5f);
        path.LineTo(w * 0.5f, h * 0.08f);
        path.LineTo(w * 0.7f, h * 0.5f);
        path.LineTo(w * 0.96f, h * 0.22f);
        path.LineTo(w * 0.92f, h * 0.92f);
        path.Close();
        FigurePainter.Shaded(k, path, new SKRect(0, 0, w, h), c, Gold);
        using var jewel = FigurePainter.Fill(FigureColours.Mix(c.Body, new SKColor(0xE0, 0x24, 0x5E), 0.4f));
        // The stones' radii come from h, which keeps them between the notches at 0.5 h and the
        // base at 0.92 h: this one spans 0.57 to 0.79 h, the small ones 0.65 to 0.79 h.
        k.DrawCircle(w * 0.5f, h * 0.68f, h * 0.11f, jewel);
        using var small = FigurePainter.Fill(new SKColor(0x4F, 0xC3, 0xF7));
        k.DrawCircle(w * 0.24f, h * 0.72f, h * 0.07f, small);
        k.DrawCircle(w * 0.76f, h * 0.72f, h * 0.07f, small);
    }
}
