/*
 * Builds the widget pictures, each method with its own pixel size, by handing PictureCanvas.Paint
 * a callback that draws from back to front with the Ink and Shapes helpers. The methods that take
 * only a canvas are symbols, not pictures: they fit RoundButton's symbol parameter, which calls
 * them after moving the canvas and drawing the disc. States such as on, marked or current come in
 * as arguments, so two states of a widget are two separate pictures. Nothing is shared between
 * calls except the two constant colours.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// The screens' furniture: pill buttons in five colours, round icon buttons, the pop-up panel, slot frames, gauges,
/// switches, tabs, page dots, level and mission stars, the daily stamp, the lock and the "new" badge.
/// </summary>
public static class WidgetPainter
{
    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    /// <summary>
    /// Used for the keyhole of the lock.
    /// </summary>
    private static readonly SKColor Deep = new(0x4A, 0x36, 0x6A);

    public static PaintedPicture Button(string name, SKColor colour) =>
        PictureCanvas.Paint(name, 240, 96, c =>
        {
            // The radius 39 is half the height of 78, which makes the ends full half circles. The
            // pill leaves 6 pixels free above and 12 below.
            using var pill = Shapes.RoundRect(6, 6, 234, 84, 39);
            Ink.Glossy(c, pill, colour, 6f);
            Ink.Shine(c, new SKRect(6, 6, 234, 84), 120);
        });

    /// <summary>A round button of one colour with a white symbol drawn by <paramref name="symbol"/> about the centre (32, 32).</summary>
    public static PaintedPicture RoundButton(string name, SKColor colour, Action<SKCanvas> symbol) =>
        PictureCanvas.Paint(name, 72, 72, c =>
        {
            // The symbols are laid out in a 64 by 64 square; moving by 4 centres that square in
            // the 72 pixel picture, so (32, 32) lands on (36, 36). The move stays in force for the
            // symbol as well.
            c.Translate(4, 4);
            using var disc = Shapes.Circle(32, 32, 29);
            Ink.Glossy(c, disc, colour, 4f);
            symbol(c);
        });

    /// <summary>
    /// Both strokes run between 21 and 43, 11 pixels either side of 32, so they cross exactly at
    /// the button's centre.
    /// </summary>
    public static void Cross(SKCanvas c)
    {
        Ink.Line(c, 21, 21, 43, 43, White, 8);
        Ink.Line(c, 43, 21, 21, 43, White, 8);
    }

    /// <summary>
    /// Points left, with its tip at x 14. The shaft starts at 28, inside the head that ends at 32,
    /// so no gap shows between them.
    /// </summary>
    public static void Arrow(SKCanvas c)
    {
        using var head = Shapes.Poly((14, 32), (32, 16), (32, 48));
        Ink.Flat(c, head, White, 0f);
        Ink.Line(c, 28, 32, 48, 32, White, 10);
    }

    /// <summary>
    /// The stroke of 3 adds 1.5 pixels around the filled teeth, and its round joins blunt their
    /// points. The hole is painted rather than cut out, so its fixed colour has to be changed here
    /// if it should match another button.
    /// </summary>
    public static void Gear(SKCanvas c)
    {
        using var teeth = Shapes.Star(21, 15, 8);
        teeth.Offset(32, 32);
        using var white = new SKPaint { IsAntialias = true, Color = White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(teeth, white);
        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(0x6A, 0x7A, 0x9A) };
        c.DrawCircle(32, 32, 7, hole);
    }

    /// <summary>
    /// The dot ends at y 24 and the stem starts at 30, so the two stay apart even with an end cap
    /// of half the line's width, 4.5.
    /// </summary>
    public static void Info(SKCanvas c)
    {
        using var white = new SKPaint { IsAntialias = true, Color = White };
        c.DrawCircle(32, 19, 5, white);
        Ink.Line(c, 32, 30, 32, 47, White, 9);
    }

    /// <summary>
    /// Both bars run from 18 to 46, 14 pixels either side of the centre at 32.
    /// </summary>
    public static void PlusSymbol(SKCanvas c)
    {
        Ink.Line(c, 18, 32, 46, 32, White, 9);
        Ink.Line(c, 32, 18, 32, 46, White, 9);
    }

    /// <summary>A closed letter: the white envelope with its flap drawn as a fold in the button's colour.</summary>
    public static void Envelope(SKCanvas c)
    {
        using var body = Shapes.RoundRect(15, 20, 49, 45, 4);
        Ink.Flat(c, body, White, 0f);
        // A symbol receives only the canvas, so this colour does not follow the one given to
        // RoundButton; change the two together.
        var fold = new SKColor(0xFF, 0x8A, 0x3A);
        Ink.Line(c, 17, 23, 32, 35, fold, 3.5f);
        Ink.Line(c, 47, 23, 32, 35, fold, 3.5f);
    }

    /// <summary>The shared pop-up's panel: a white rounded card with a coloured header band.</summary>
    public static PaintedPicture Panel(string name, SKColor header) =>
        PictureCanvas.Paint(name, 600, 440, c =>
        {
            var card = new SKRect(10, 10, 590, 426);
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x60, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
            // Drawn before the card, which hides most of it. It reaches 4 pixels below the card,
            // to y 430, and the remaining 10 pixels of the picture give the blur room to fade.
            c.DrawRoundRect(new SKRect(card.Left, card.Top + 6, card.Right, card.Bottom + 4), 40, 40, shadow);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFB, 0xF4) };
            c.DrawRoundRect(card, 40, 40, fill);
            c.Save();
            using var shape = new SKRoundRect(card, 40, 40);
            // The band and the light strip are plain rectangles; without this clip their square
            // corners would stick out past the card's rounded ones.
            c.ClipRoundRect(shape, SKClipOperation.Intersect, true);
            using var band = new SKPaint { IsAntialias = true, Color = header };
            c.DrawRect(new SKRect(card.Left, card.Top, card.Right, card.Top + 84), band);
            using var light = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
            // A faint white over the top 30 of the band's 84 pixels gives it a highlight without
            // needing a second header colour.
            c.DrawRect(new SKRect(card.Left, card.Top, card.Right, card.Top + 30), light);
            // The clip must end before the outline: the stroke of 6 is centred on the card's edge,
            // so its outer 3 pixels would be cut away.
            c.Restore();
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = Shade.Darken(header, 0.3f) };
            c.DrawRoundRect(card, 40, 40, edge);
        });

    /// <summary>A slot frame for an item or character in a list.</summary>
    public static PaintedPicture SlotFrame(string name, SKColor colour) =>
        PictureCanvas.Paint(name, 160, 160, c =>
        {
            // One path serves for both filling and outline. The stroke of 7 reaches 3.5 pixels
            // beyond it, to 2.5 from the picture's edge, so the frame is not cut off.
            using var frame = Shapes.RoundRect(6, 6, 154, 154, 26);
            Ink.Flat(c, frame, Shade.Lighten(colour, 0.8f), 0f);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, Color = colour };
            c.DrawPath(frame, edge);
        });

    /// <summary>A gauge: <paramref name="colour"/> null paints the empty groove, otherwise the glossy filling.</summary>
    public static PaintedPicture Bar(string name, SKColor? colour) =>
        PictureCanvas.Paint(name, 320, 36, c =>
        {
            // Groove and filling share this shape and picture size, so the filling lies exactly
            // over the groove when both are drawn at the same place.
            using var bar = Shapes.RoundRect(3, 3, 317, 33, 15);
            // The pattern matches only when a colour is given and unwraps it into fill; null goes
            // to the else branch.
            if (colour is { } fill)
            {
                Ink.Glossy(c, bar, fill, 0f);
                Ink.Shine(c, new SKRect(3, 3, 317, 33), 90);
            }
            else Ink.Flat(c, bar, new SKColor(0x5A, 0x4A, 0x7A, 200), 3f);
        });

    public static PaintedPicture Switch(string name, bool on) =>
        PictureCanvas.Paint(name, 104, 56, c =>
        {
            using var track = Shapes.RoundRect(4, 6, 100, 50, 22);
            Ink.Glossy(c, track, on ? new SKColor(0x4A, 0xCC, 0x6A) : new SKColor(0xB8, 0xB8, 0xC4), 3f);
            // The two positions lie 24 pixels either side of the track's middle at x 52. Radius 18
            // inside the track's half height of 22 leaves an even margin of 4.
            using var knob = Shapes.Circle(on ? 76 : 28, 28, 18);
            Ink.Glossy(c, knob, White, 3f);
        });

    public static PaintedPicture Check(string name) =>
        PictureCanvas.Paint(name, 56, 56, c =>
        {
            using var box = Shapes.RoundRect(4, 4, 52, 52, 12);
            Ink.Glossy(c, box, new SKColor(0x4A, 0xCC, 0x6A), 3f);
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = White };
            // The tick is two separate lines, so it is their round caps meeting at (24, 38) that
            // fill the corner.
            c.DrawLine(15, 29, 24, 38, tick);
            c.DrawLine(24, 38, 41, 18, tick);
        });

    /// <summary>A tab of the shop's menu: bright and raised when marked, pale when not.</summary>
    public static PaintedPicture Tab(string name, SKColor colour, bool marked) =>
        PictureCanvas.Paint(name, 200, 80, c =>
        {
            // The bottom at 96 lies below the 80 pixel picture on purpose: the clip at 76 cuts the
            // tab where its lower corners have barely begun to curve, leaving a flat foot. A
            // marked tab starts 10 pixels higher than an unmarked one.
            using var tab = Shapes.RoundRect(4, marked ? 4 : 14, 196, 96, 22);
            c.Save();
            c.ClipRect(new SKRect(0, 0, 200, 76));
            if (marked) Ink.Glossy(c, tab, colour, 5f);
            else Ink.Flat(c, tab, Shade.Lighten(colour, 0.6f), 4f);
            c.Restore();
        });

    /// <summary>A page dot of the character list: coloured for the current page, grey for the others.</summary>
    public static PaintedPicture PageDot(string name, bool current) =>
        PictureCanvas.Paint(name, 32, 32, c =>
        {
            // Both sizes share the centre and the picture size, so changing the current page does
            // not shift the row of dots.
            using var dot = Shapes.Circle(16, 16, current ? 12 : 9);
            Ink.Glossy(c, dot, current ? new SKColor(0xFF, 0x7A, 0xB8) : new SKColor(0xB4, 0xB4, 0xC0), 2.5f);
        });

    /// <summary>A star: level badges (bronze, silver, gold), mission steps (gold when done, grey when not).</summary>
    public static PaintedPicture Star(string name, SKColor colour, int size = 56) =>
        PictureCanvas.Paint(name, size, size, c =>
        {
            // The star is laid out for 56 pixels and scaled to the wanted size, outline included:
            // at size 112 the factor is 2 and the star's place (28, 30) becomes (56, 60).
            c.Scale(size / 56f);
            using var star = Shapes.Star(25, 11);
            star.Offset(28, 30);
            Ink.Glossy(c, star, colour, 3.5f);
        });

    public static PaintedPicture Stamp(string name) =>
        PictureCanvas.Paint(name, 112, 112, c =>
        {
            // Turns what follows 14 degrees anticlockwise about the picture's centre. The rings
            // look the same either way; it is the tick that gets the hand-stamped tilt.
            c.RotateDegrees(-14, 56, 56);
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(0xE8, 0x3A, 0x4A, 220) };
            // With its stroke of 8 this ring covers radii 40 to 48, and the inner one ends at
            // 35.5, so a clear gap of 4.5 stays between them.
            c.DrawCircle(56, 56, 44, ring);
            using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0xE8, 0x3A, 0x4A, 220) };
            c.DrawCircle(56, 56, 34, inner);
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xE8, 0x3A, 0x4A, 230) };
            c.DrawLine(36, 58, 50, 72, tick);
            c.DrawLine(50, 72, 78, 40, tick);
        });

    public static PaintedPicture Lock(string name) =>
        PictureCanvas.Paint(name, 56, 56, c =>
        {
            using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0x8A, 0x90, 0x9C) };
            // Draws the upper half of the oval only, ending at y 20 on both sides; false leaves
            // the arc open, without lines to its centre.
            c.DrawArc(new SKRect(16, 6, 40, 34), 180, 180, false, shackle);
            // The legs run on to y 26 and the body starts at 24, so the body, painted afterwards,
            // covers their ends.
            c.DrawLine(16, 20, 16, 26, shackle);
            c.DrawLine(40, 20, 40, 26, shackle);
            using var body = Shapes.RoundRect(9, 24, 47, 52, 7);
            Ink.Glossy(c, body, new SKColor(0xFF, 0xC4, 0x1E), 3f);
            using var hole = new SKPaint { IsAntialias = true, Color = Deep };
            c.DrawCircle(28, 36, 4, hole);
            // The slot starts at the centre of the round hole, so the two merge into one keyhole;
            // 26.5 to 29.5 is centred on x 28.
            c.DrawRect(new SKRect(26.5f, 36, 29.5f, 45), hole);
        });

    public static PaintedPicture NewBadge(string name) =>
        PictureCanvas.Paint(name, 40, 40, c =>
        {
            // Built about the origin like the other stars, then moved to the middle of the 40
            // pixel picture.
            using var burst = Shapes.Star(18, 13, 10);
            burst.Offset(20, 20);
            Ink.Glossy(c, burst, new SKColor(0xFF, 0x3A, 0x5A), 2.5f);
            using var dot = new SKPaint { IsAntialias = true, Color = White };
            c.DrawCircle(20, 20, 5, dot);
        });

    public static PaintedPicture Shadow(string name) =>
        PictureCanvas.Paint(name, 160, 40, c =>
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x10, 0x40, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
            // The oval keeps 14 pixels free at the sides and 8 above and below, so that the
            // blurred edge has room to fade.
            c.DrawOval(new SKRect(14, 8, 146, 32), shadow);
        });
}
