/*
 * Paints one flag per country number on a 120 by 80 picture. Paint clips to a rounded card and
 * moves the origin to the card's corner, Draw picks the flag, and then gloss and edge go on top in
 * picture coordinates. The flag methods place everything as shares of the width and height they
 * are given, and build on the helpers Stripes, Fill and StarAt. FlagAtlasGenerator calls Paint
 * with the number parsed from each sprite name.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// The nine flags of the country picker, named by country number: 1 Korea, 2 United States, 3 China, 4 Thailand,
/// 5 Indonesia, 6 Brazil, 7 Spain, 8 Vietnam, 9 India. Simplified but true to each flag's layout and colours, on a
/// rounded card with a thin edge so white fields stand out from a white panel.
/// </summary>
public static class FlagPainter
{
    public const int Width = 120;
    public const int Height = 80;

    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>
    /// Takes the number apart from the name, which only labels the picture. A number outside 1 to 9
    /// ends in the exception thrown by Draw.
    /// </summary>
    public static PaintedPicture Paint(string name, int country) =>
        PictureCanvas.Paint(name, Width, Height, canvas =>
        {
            // The margin of 2 leaves room for the edge line, whose 2-wide stroke is centred on the
            // card's border and so reaches 1 pixel outside it. The flag itself gets 116 by 76.
            var card = new SKRect(2, 2, Width - 2, Height - 2);
            using var shape = new SKRoundRect(card, 8, 8);
            canvas.Save();
            // Clipping comes before the move because the shape is in picture coordinates. It lets
            // the flags fill plain rectangles and still get round corners.
            canvas.ClipRoundRect(shape, SKClipOperation.Intersect, true);
            canvas.Translate(card.Left, card.Top);
            Draw(canvas, country, card.Width, card.Height);
            // Drops both the clip and the move; the gloss and edge below use the untranslated card
            // and would otherwise be shifted by 2 and cut at the border.
            canvas.Restore();
            using var gloss = new SKPaint { IsAntialias = true };
            // White fades to clear at mid-height, then to a faint black at the bottom, so the
            // flag's colours are least changed in the middle.
            gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
                [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 30)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(shape, gloss);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(0x50, 0x50, 0x60, 150) };
            canvas.DrawRoundRect(shape, edge);
        });

    /// <summary>
    /// Expects the origin at the flag's top left corner and w and h as the card's size, not Width
    /// and Height.
    /// </summary>
    private static void Draw(SKCanvas c, int country, float w, float h)
    {
        switch (country)
        {
            case 1: Korea(c, w, h); break;
            case 2: UnitedStates(c, w, h); break;
            case 3:
                Fill(c, 0, 0, w, h, new SKColor(0xDE, 0x29, 0x10));
                StarAt(c, w * 0.17f, h * 0.27f, h * 0.16f, new SKColor(0xFF, 0xDE, 0x00), -90);
                // The pairs are shares of width and height. A rotation of -60 turns these four
                // small stars 30 degrees clockwise from the big one, which uses -90.
                foreach (var (x, y) in new[] { (0.33f, 0.1f), (0.4f, 0.2f), (0.4f, 0.35f), (0.33f, 0.45f) })
                    StarAt(c, w * x, h * y, h * 0.055f, new SKColor(0xFF, 0xDE, 0x00), -60);
                break;
            case 4:
                // Weights 1, 1, 2, 1, 1 add up to 6, so at height 76 the middle band is 25.3 high
                // and the others 12.7.
                Stripes(c, w, h, [(1, new SKColor(0xA5, 0x19, 0x31)), (1, White), (2, new SKColor(0x2D, 0x2A, 0x4A)), (1, White), (1, new SKColor(0xA5, 0x19, 0x31))]);
                break;
            case 5:
                Stripes(c, w, h, [(1, new SKColor(0xE7, 0x00, 0x11)), (1, White)]);
                break;
            case 6: Brazil(c, w, h); break;
            case 7:
                Stripes(c, w, h, [(1, new SKColor(0xC6, 0x0B, 0x1E)), (2, new SKColor(0xFF, 0xC4, 0x00)), (1, new SKColor(0xC6, 0x0B, 0x1E))]);
                // The weights 1, 2, 1 put the yellow band between 0.25h and 0.75h, so the arms at
                // 0.36h to 0.64h stay inside it.
                using (var arms = Shapes.RoundRect(w * 0.2f, h * 0.36f, w * 0.33f, h * 0.64f, 3))
                    Ink.Flat(c, arms, new SKColor(0xAD, 0x15, 0x19), 1.5f);
                break;
            case 8:
                Fill(c, 0, 0, w, h, new SKColor(0xDA, 0x25, 0x1D));
                StarAt(c, w / 2, h / 2, h * 0.3f, new SKColor(0xFF, 0xFF, 0x00), -90);
                break;
            case 9: India(c, w, h); break;
            default: throw new ArgumentOutOfRangeException(nameof(country), country, "no flag for this country number");
        }
    }

    private static void Korea(SKCanvas c, float w, float h)
    {
        Fill(c, 0, 0, w, h, White);
        float cx = w / 2, cy = h / 2, r = h * 0.25f;
        var red = new SKColor(0xCD, 0x2E, 0x3A);
        var blue = new SKColor(0x00, 0x47, 0xA0);
        c.Save();
        // The disc is built with a level dividing line and the whole is turned clockwise about the
        // centre, which keeps the arcs and circles below simple.
        c.RotateDegrees(33.7f, cx, cy);
        // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper half and 0
        // plus 180 the lower.
        using (var p = new SKPaint { IsAntialias = true, Color = red }) c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, true, p);
        using (var p = new SKPaint { IsAntialias = true, Color = blue }) c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, true, p);
        // The two half-size circles must follow the halves: red bulges into the blue on the left,
        // blue into the red on the right, which makes the S-shaped border.
        using (var p = new SKPaint { IsAntialias = true, Color = red }) c.DrawCircle(cx - r / 2, cy, r / 2, p);
        using (var p = new SKPaint { IsAntialias = true, Color = blue }) c.DrawCircle(cx + r / 2, cy, r / 2, p);
        c.Restore();
        // The four trigrams, three bars each, on the diagonals.
        using var bar = new SKPaint { IsAntialias = true, Color = new SKColor(0x10, 0x10, 0x10) };
        // Each pair is a direction from the centre and a code for the broken bars: 0 none, 1 the
        // innermost, 2 the middle one, 3 all.
        foreach (var (angle, breaks) in new[] { (-146.3f, 0), (-33.7f, 1), (33.7f, 2), (146.3f, 3) })
        {
            c.Save();
            // The bars are drawn straight above the centre, which is direction -90, so adding 90
            // brings them to the wanted angle: -33.7 turns them by 56.3, to the upper right.
            c.RotateDegrees(angle + 90, cx, cy);
            for (int i = 0; i < 3; i++)
            {
                // Bar 0 is nearest the centre and each next one lies 0.05h further out.
                float y = cy - h * 0.36f - i * h * 0.05f;
                // Codes 1 and 2 work as bits for bars 0 and 1. As bits, 3 would leave bar 2 whole,
                // hence the separate test.
                bool broken = (breaks & (1 << i)) != 0 || breaks == 3;
                if (broken)
                {
                    c.DrawRect(new SKRect(cx - h * 0.12f, y, cx - h * 0.015f, y + h * 0.035f), bar);
                    c.DrawRect(new SKRect(cx + h * 0.015f, y, cx + h * 0.12f, y + h * 0.035f), bar);
                }
                else c.DrawRect(new SKRect(cx - h * 0.12f, y, cx + h * 0.12f, y + h * 0.035f), bar);
            }
            c.Restore();
        }
    }

    private static void UnitedStates(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xB2, 0x22, 0x34);
        // Each stripe's bottom is computed exactly as the next one's top, so no gap can open. Even
        // stripes are red, which makes both the first and the thirteenth red.
        for (int i = 0; i < 13; i++) Fill(c, 0, h * i / 13f, w, h * (i + 1) / 13f, i % 2 == 0 ? red : White);
        // Seven thirteenths of the height ends the blue field exactly on a stripe border.
        float cw = w * 0.42f, ch = h * 7 / 13f;
        Fill(c, 0, 0, cw, ch, new SKColor(0x3C, 0x3B, 0x6E));
        // Thirty stars in a 6 by 5 grid; odd rows shift right by a quarter of a column, from 0.4
        // to 0.65 for the first star, to give the staggered look.
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 6; col++)
                StarAt(c, cw * (col + 0.5f + (row % 2) * 0.25f - 0.1f) / 6f, ch * (row + 0.5f) / 5f, ch * 0.07f, White, -90);
    }

    private static void Brazil(SKCanvas c, float w, float h)
    {
        Fill(c, 0, 0, w, h, new SKColor(0x00, 0x9C, 0x3B));
        using (var rhombus = Shapes.Poly((w * 0.5f, h * 0.1f), (w * 0.92f, h * 0.5f), (w * 0.5f, h * 0.9f), (w * 0.08f, h * 0.5f)))
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xDF, 0x00) })
            c.DrawPath(rhombus, p);
        float r = h * 0.24f;
        using (var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x00, 0x27, 0x76) }) c.DrawCircle(w / 2, h / 2, r, p);
        c.Save();
        c.ClipRect(new SKRect(w / 2 - r, h / 2 - r, w / 2 + r, h / 2 + r));
        using (var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.06f, Color = White })
        {
            using var circle = Shapes.Circle(w / 2, h / 2, r);
            // The arc below belongs to an oval much wider than the disc, so without this clip the
            // white band would run out over the rhombus and the green.
            c.ClipPath(circle, SKClipOperation.Intersect, true);
            // From 200, a sweep of 140 passes over the oval's top and ends at 340, giving a band
            // that arches across the disc.
            c.DrawArc(new SKRect(w / 2 - r * 2.2f, h / 2 - r * 0.7f, w / 2 + r * 1.6f, h / 2 + r * 3.4f), 200, 140, false, band);
        }
        c.Restore();
    }

    private static void India(SKCanvas c, float w, float h)
    {
        Stripes(c, w, h, [(1, new SKColor(0xFF, 0x99, 0x33)), (1, White), (1, new SKColor(0x13, 0x88, 0x08))]);
        var navy = new SKColor(0x00, 0x00, 0x80);
        // The white band is a third of the height, 25.3 of 76; the ring with its stroke takes
        // about 23 and so fits inside.
        float r = h * 0.14f;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, Color = navy };
        c.DrawCircle(w / 2, h / 2, r, ring);
        using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.9f, Color = navy };
        // Twenty-four steps of 15 degrees make a full turn; the hub is drawn last to cover the
        // point where the spokes meet.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            c.DrawLine(w / 2, h / 2, w / 2 + r * MathF.Cos(a), h / 2 + r * MathF.Sin(a), spoke);
        }
        using var hub = new SKPaint { IsAntialias = true, Color = navy };
        c.DrawCircle(w / 2, h / 2, r * 0.22f, hub);
    }

    /// <summary>
    /// Stacks level bands from the top, each as high as its weight's share of the total, so only
    /// the ratio of the weights counts.
    /// </summary>
    private static void Stripes(SKCanvas c, float w, float h, (int Weight, SKColor Colour)[] bands)
    {
        float total = bands.Sum(b => b.Weight), y = 0;
        foreach (var (weight, colour) in bands)
        {
            float next = y + h * weight / total;
            Fill(c, 0, y, w, next, colour);
            y = next;
        }
    }

    private static void Fill(SKCanvas c, float left, float top, float right, float bottom, SKColor colour)
    {
        // Edges are left without smoothing, so touching bands meet cleanly instead of letting what
        // lies beneath show through a blended seam.
        using var p = new SKPaint { Color = colour };
        c.DrawRect(new SKRect(left, top, right, bottom), p);
    }

    /// <summary>
    /// The rotation is in degrees, with -90 meaning the star stays as Shapes.Star builds it and
    /// larger values turning it clockwise.
    /// </summary>
    private static void StarAt(SKCanvas c, float x, float y, float r, SKColor colour, float rotation)
    {
        using var star = Shapes.Star(r, r * 0.38f);
        // Turning must come before moving: the rotation is about the origin, so a star already
        // moved would swing away from its place.
        star.Transform(SKMatrix.CreateRotationDegrees(rotation + 90));
        star.Offset(x, y);
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(star, p);
    }
}
