/*
 * Draws item pictures with coordinates written for a square of 128 by 128 pixels. Paint takes a
 * drawing action and runs it through PictureCanvas; the drawing methods return nothing and only
 * leave marks on the canvas they are given. Capsule and Present are shared bodies that the named
 * capsules and PlayReward supply with colours and details. No state is kept between calls, but the
 * order inside a method matters, because later shapes cover earlier ones.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// The shop's and rewards' item pictures: the five boosts (a star, a coin stack, a stopwatch, four bubbles, a flame), the roulette
/// chance, the three draw capsules, gift boxes and the five play-reward packages.
/// </summary>
public static class ItemPainter
{
    /// <summary>
    /// The drawing methods use literal coordinates and Paint adds no scale of its own, so a new
    /// value here would change the picture's edges without resizing what is drawn in it.
    /// </summary>
    public const int Size = 128;

    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static PaintedPicture Paint(string name, Action<SKCanvas> draw) => PictureCanvas.Paint(name, Size, Size, draw);

    /// <summary>A stopwatch with a plus: more time.</summary>
    public static void Stopwatch(SKCanvas canvas)
    {
        // The crown goes down to y 26 while the face begins at 70 - 46 = 24, so the face, drawn
        // later, covers the joint and leaves no gap.
        using var crown = Shapes.RoundRect(54, 10, 74, 26, 4);
        Ink.Flat(canvas, crown, new SKColor(0xFF, 0x8A, 0x2A));
        using var face = Shapes.Circle(64, 70, 46);
        Ink.Glossy(canvas, face, new SKColor(0xFF, 0x8A, 0x2A), 5f);
        using var dial = new SKPaint { IsAntialias = true, Color = White };
        // Radius 34 inside the face's 46 leaves an orange ring 12 pixels wide around the white
        // dial.
        canvas.DrawCircle(64, 70, 34, dial);
        Ink.Line(canvas, 64, 70, 64, 46, new SKColor(0x50, 0x30, 0x20), 6);
        Ink.Line(canvas, 64, 70, 82, 78, new SKColor(0x50, 0x30, 0x20), 6);
        Plus(canvas, 100, 100, 20, new SKColor(0x3C, 0xC8, 0x5A));
    }

    /// <summary>Four bubbles of four colours: fewer kinds on the board.</summary>
    public static void FourBubbles(SKCanvas canvas)
    {
        int[] sets = [1, 3, 19, 12];
        (float X, float Y)[] places = [(40, 42), (88, 42), (40, 90), (88, 90)];
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            // Moving before scaling keeps the places in full picture pixels; the other way round,
            // (88, 42) would land at (44, 21). Save and Restore stop one bubble's move and scale
            // from adding to the next.
            canvas.Translate(places[i].X, places[i].Y);
            canvas.Scale(0.5f);
            var look = BubbleLooks.Of(sets[i]);
            BubblePainter.DrawBody(canvas, look.Body);
            // The mark takes its colour from its own bubble, darkened, and is drawn between body
            // and gloss so that the shine lies over both.
            BubblePainter.DrawMark(canvas, look.Mark, Shade.Darken(look.Body, 0.5f), BubblePainter.MarkShare * BubblePainter.Radius);
            BubblePainter.DrawGloss(canvas);
            canvas.Restore();
        }
    }

    /// <summary>A flame: the fever gauge starts ahead.</summary>
    public static void Flame(SKCanvas canvas)
    {
        using var outer = FlamePath(64, 118, 46, 104);
        Ink.Glossy(canvas, outer, new SKColor(0xFF, 0x5A, 0x2A), 5f);
        // The yellow core stands 6 pixels above the outer flame's base and is much smaller, which
        // leaves a red border around it.
        using var inner = FlamePath(64, 112, 26, 60);
        Ink.Flat(canvas, inner, new SKColor(0xFF, 0xD8, 0x3A), 0f);
    }

    /// <summary>
    /// Traces three curves: up the left side to the main tip, across a dip to a lower second tip,
    /// and down the right side to the base. For the outer flame the tips fall at about (55, 14) and
    /// (87, 30). The caller owns the returned path and has to dispose it.
    /// </summary>
    private static SKPath FlamePath(float x, float bottom, float halfWidth, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, bottom);
        b.CubicTo(x - halfWidth * 1.3f, bottom, x - halfWidth * 1.1f, bottom - height * 0.55f, x - halfWidth * 0.2f, bottom - height);
        b.CubicTo(x - halfWidth * 0.1f, bottom - height * 0.6f, x + halfWidth * 0.4f, bottom - height * 0.7f, x + halfWidth * 0.5f, bottom - height * 0.85f);
        b.CubicTo(x + halfWidth * 1.3f, bottom - height * 0.5f, x + halfWidth * 1.2f, bottom, x, bottom);
        b.Close();
        return b.Detach();
    }

    /// <summary>A gold star with an up arrow: more score.</summary>
    public static void ScoreStar(SKCanvas canvas)
    {
        using var star = Shapes.Star(48, 22);
        // The star is built about the origin and then moved; it sits left of the middle to leave
        // room for the arrow at the lower right.
        star.Offset(60, 66);
        Ink.Glossy(canvas, star, new SKColor(0xFF, 0xC8, 0x2A), 5f);
        UpArrow(canvas, 100, 96, new SKColor(0x3C, 0xC8, 0x5A));
    }

    /// <summary>A stack of three coins with an up arrow: more coins.</summary>
    public static void CoinStack(SKCanvas canvas)
    {
        // Painted from the bottom coin up, so that each later coin overlaps the one below it; the
        // middle one is shifted 8 pixels to make the pile look uneven.
        CurrencyPainter.DrawCoin(canvas, 52, 90, 28);
        CurrencyPainter.DrawCoin(canvas, 60, 66, 28);
        CurrencyPainter.DrawCoin(canvas, 52, 42, 28);
        UpArrow(canvas, 100, 96, new SKColor(0x3C, 0xC8, 0x5A));
    }

    /// <summary>
    /// The point (x, y) is the middle of the arrowhead's base, not the centre of the arrow: the tip
    /// is 24 above it and the shaft ends 20 below. At (100, 96) the arrow spans x 80 to 120 and y
    /// 72 to 116, inside the picture.
    /// </summary>
    private static void UpArrow(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var arrow = Shapes.Poly((x - 20, y), (x, y - 24), (x + 20, y), (x + 8, y), (x + 8, y + 20), (x - 8, y + 20), (x - 8, y));
        Ink.Glossy(canvas, arrow, colour, 4f);
    }

    /// <summary>A roulette wheel of ten coloured slices with a pointer.</summary>
    public static void Wheel(SKCanvas canvas)
    {
        SKColor[] slices = [new(0xFF, 0x5A, 0x6A), new(0xFF, 0xD0, 0x3A), new(0x4A, 0xC8, 0xFF), new(0x6A, 0xD8, 0x5A), new(0xB0, 0x7A, 0xFF)];
        using var rim = Shapes.Circle(64, 68, 52);
        Ink.Glossy(canvas, rim, new SKColor(0xFF, 0xA8, 0x2A), 5f);
        using var slice = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 10; i++)
        {
            // Five colours over ten slices repeat once, so equal colours face each other and never
            // touch: slice 9 takes colour 4 beside slice 0 with colour 0.
            slice.Color = slices[i % slices.Length];
            // Skia measures angles clockwise from three o'clock, so -90 starts the first slice at
            // the top, and ten steps of 36 degrees close the circle. The box gives radius 44,
            // leaving 8 pixels of the rim visible.
            canvas.DrawArc(new SKRect(20, 24, 108, 112), i * 36 - 90, 36, true, slice);
        }
        using var hub = Shapes.Circle(64, 68, 10);
        Ink.Flat(canvas, hub, White);
        // The tip at y 30 reaches 6 pixels into the slices, whose top is at y 24.
        using var pointer = Shapes.Poly((52, 6), (76, 6), (64, 30));
        Ink.Flat(canvas, pointer, new SKColor(0xE8, 0x3A, 0x4A));
    }

    /// <summary>A draw capsule: a round two-colour shell with a token on it.</summary>
    public static void Capsule(SKCanvas canvas, SKColor shell, Action<SKCanvas> token)
    {
        using var bottom = Shapes.Circle(64, 68, 50);
        Ink.Glossy(canvas, bottom, shell, 5f);
        using var top = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 210) };
        // The box matches the shell's circle, and a sweep from 180 over 180 degrees covers its
        // upper half. Alpha 210 lets some of the shell colour tint the white.
        canvas.DrawArc(new SKRect(14, 18, 114, 118), 180, 180, true, top);
        Ink.Line(canvas, 16, 68, 112, 68, Shade.Darken(shell, 0.4f), 5);
        // The token comes last so that it hides the middle of the seam. It gets the same canvas
        // without any move, so it must place itself around (64, 68).
        token(canvas);
    }

    public static void GemCapsule(SKCanvas canvas) => Capsule(canvas, new SKColor(0xB0, 0x5A, 0xF0), c => CurrencyPainter.DrawGem(c, 64, 66, 22));
    public static void CoinCapsule(SKCanvas canvas) => Capsule(canvas, new SKColor(0xFF, 0x9A, 0x2A), c => CurrencyPainter.DrawCoin(c, 64, 68, 20));

    public static void StarCapsule(SKCanvas canvas) => Capsule(canvas, new SKColor(0x3C, 0xC0, 0xA0), c =>
    {
        using var star = Shapes.Star(24, 10);
        star.Offset(64, 68);
        Ink.Glossy(c, star, new SKColor(0xFF, 0xD2, 0x3A), 3f);
    });

    /// <summary>A wrapped present with a ribbon; <paramref name="heart"/> puts a heart on it (a character inside).</summary>
    public static void Present(SKCanvas canvas, SKColor paper, SKColor ribbon, bool heart = false, float scale = 1f)
    {
        canvas.Save();
        // From here the coordinates are relative to (64, 70), so scale grows or shrinks the box
        // about that point instead of the picture's corner.
        canvas.Translate(64, 70);
        canvas.Scale(scale);
        using var box = Shapes.RoundRect(-44, -22, 44, 48, 8);
        Ink.Glossy(canvas, box, paper, 5f);
        using var lid = Shapes.RoundRect(-50, -36, 50, -16, 6);
        Ink.Glossy(canvas, lid, paper, 5f);
        using var band = Shapes.RoundRect(-9, -36, 9, 48, 2);
        Ink.Flat(canvas, band, ribbon, 3f);
        using var bowLeft = Shapes.Oval(-34, -60, -2, -36);
        using var bowRight = Shapes.Oval(2, -60, 34, -36);
        Ink.Flat(canvas, bowLeft, ribbon, 3f);
        Ink.Flat(canvas, bowRight, ribbon, 3f);
        if (heart)
        {
            using var mark = BubbleMarkPaths.Create(BubbleMark.Heart);
            // Scaling has to come before the offset, otherwise the 14 would be enlarged to 280.
            // The offset puts the heart near the middle of the box front, which runs from -22 to
            // 48.
            mark.Transform(SKMatrix.CreateScale(20, 20));
            mark.Offset(0, 14);
            Ink.Flat(canvas, mark, new SKColor(0xFF, 0x4A, 0x7A), 3f);
        }
        canvas.Restore();
    }

    /// <summary>The play-reward packages grow from a small blue box to a big golden one.</summary>
    public static void PlayReward(SKCanvas canvas, int step)
    {
        (SKColor Paper, SKColor Ribbon)[] looks =
        [
            (new(0x5A, 0xB8, 0xFF), new(0xFF, 0xFF, 0xFF)), (new(0x6A, 0xD8, 0x6A), new(0xFF, 0xE0, 0x4A)),
            (new(0xFF, 0x8A, 0x3A), new(0xFF, 0xF0, 0xA0)), (new(0xE8, 0x5A, 0xC8), new(0xFF, 0xD0, 0xF0)),
            (new(0xFF, 0xC4, 0x1E), new(0xE8, 0x3A, 0x4A)),
        ];
        // Steps count from 1, hence the - 1; clamping keeps the lookup inside the five pairs.
        var look = looks[Math.Clamp(step, 1, looks.Length) - 1];
        // Step 1 gives scale 0.79 and step 5 gives 1.07, where the bow's top is at 70 - 60 * 1.07,
        // about 6, still inside the picture.
        Present(canvas, look.Paper, look.Ribbon, heart: step == 5, scale: 0.72f + 0.07f * step);
    }

    /// <summary>
    /// The bars reach half the radius each way and are 0.3 of it thick: with r = 20 they are 20
    /// long and 6 thick.
    /// </summary>
    public static void Plus(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var disc = Shapes.Circle(x, y, r);
        Ink.Glossy(canvas, disc, colour, 3f);
        Ink.Line(canvas, x - r * 0.5f, y, x + r * 0.5f, y, White, r * 0.3f);
        Ink.Line(canvas, x, y - r * 0.5f, x, y + r * 0.5f, White, r * 0.3f);
    }
}
