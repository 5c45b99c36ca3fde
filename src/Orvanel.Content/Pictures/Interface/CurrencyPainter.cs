/*
 * Paints the currency pictures from three drawing methods that take a centre and a radius r and
 * scale every inner measure by r, so one routine serves the 64-pixel icons, the 128-pixel heaps
 * and the capsule tokens in ItemPainter. The heap methods choose a list of places by size and call
 * the matching drawing method once per place. Paint order is depth throughout: what is drawn later
 * covers what was drawn earlier.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// Gems (pink-violet cut stones), coins (gold discs with a star) and energy ("shine": a yellow bolt on a sky-blue
/// drop), alone as small icons and in growing heaps for the shop rows.
/// </summary>
public static class CurrencyPainter
{
    /// <summary>
    /// The three colours are shared: CoinColour also fills the chest's band and clasp, so changing
    /// it recolours the gem heap's chest too.
    /// </summary>
    public static readonly SKColor GemColour = new(0xE8, 0x4C, 0xD8);
    public static readonly SKColor CoinColour = new(0xFF, 0xC4, 0x1E);
    public static readonly SKColor EnergyColour = new(0x3C, 0xB4, 0xFF);

    public const int IconSize = 64;
    /// <summary>
    /// The place lists below are absolute positions on a 128 canvas, so a new HeapSize needs new
    /// places as well.
    /// </summary>
    public const int HeapSize = 128;

    /// <summary>
    /// The gem reaches 0.85r above its centre but a full r below it, so with r 26 at y 34 the
    /// outline runs from 11.9 to 60.
    /// </summary>
    public static PaintedPicture Gem(string name) => PictureCanvas.Paint(name, IconSize, IconSize, c => DrawGem(c, 32, 34, 26));
    public static PaintedPicture Coin(string name) => PictureCanvas.Paint(name, IconSize, IconSize, c => DrawCoin(c, 32, 33, 25));
    public static PaintedPicture Energy(string name) => PictureCanvas.Paint(name, IconSize, IconSize, c => DrawEnergy(c, 32, 33, 26));

    /// <summary>Gems heaped by size: 1 one stone, 2 three, 3 a heap, 4 a heap in a chest.</summary>
    public static PaintedPicture GemHeap(string name, int size) =>
        PictureCanvas.Paint(name, HeapSize, HeapSize, c => Heap(c, size, (x, y, r) => DrawGem(c, x, y, r)));

    /// <summary>
    /// Shares its places and its chest with GemHeap, so a layout change in Heap moves both
    /// currencies.
    /// </summary>
    public static PaintedPicture CoinHeap(string name, int size) =>
        PictureCanvas.Paint(name, HeapSize, HeapSize, c => Heap(c, size, (x, y, r) => DrawCoin(c, x, y, r)));

    /// <summary>One, two or three energy drops.</summary>
    public static PaintedPicture EnergyHeap(string name, int size) =>
        PictureCanvas.Paint(name, HeapSize, HeapSize, c =>
        {
            (float X, float Y, float R)[] places = size switch
            {
                1 => [(64, 66, 40)],
                2 => [(44, 70, 32), (84, 62, 34)],
                3 => [(34, 78, 26), (94, 78, 26), (64, 52, 34)],
                _ => [(28, 86, 22), (100, 86, 22), (46, 54, 26), (84, 54, 26), (64, 34, 24)],
            };
            // List order matters, since the last drop lies on top. A size other than 1, 2 or 3
            // gets the five-drop layout.
            foreach (var (x, y, r) in places) DrawEnergy(c, x, y, r);
        });

    /// <summary>
    /// Lays out one, three or six items and leaves the painting of each to the callback. Sizes
    /// other than 1 and 2 share the six-place list; size 4 and up add the chest.
    /// </summary>
    private static void Heap(SKCanvas canvas, int size, Action<float, float, float> one)
    {
        (float X, float Y, float R)[] places = size switch
        {
            1 => [(64, 66, 38)],
            2 => [(40, 78, 26), (88, 78, 26), (64, 50, 30)],
            _ => [(30, 90, 22), (64, 94, 22), (98, 90, 22), (46, 64, 24), (82, 64, 24), (64, 38, 26)],
        };
        // The chest goes first so that the items cover its upper edge and seem to lie in it.
        if (size >= 4) DrawChest(canvas);
        // With a chest the items move up 18: the lowest centre goes from 94 to 76, just below the
        // chest's top edge at 70.
        foreach (var (x, y, r) in places) one(x, size >= 4 ? y - 18 : y, r);
    }

    private static void DrawChest(SKCanvas canvas)
    {
        // The body spans y 70 to 120, which the lift of 18 in Heap is matched to; change the two
        // together.
        using var body = Shapes.RoundRect(14, 70, 114, 120, 10);
        Ink.Glossy(canvas, body, new SKColor(0xC0, 0x7A, 0x3A));
        using var band = Shapes.RoundRect(14, 84, 114, 94, 3);
        Ink.Flat(canvas, band, CoinColour, 2f);
        using var clasp = Shapes.RoundRect(56, 80, 72, 102, 4);
        Ink.Flat(canvas, clasp, CoinColour, 2f);
    }

    public static void DrawGem(SKCanvas canvas, float x, float y, float r)
    {
        using var stone = Shapes.Poly((x - r, y - r * 0.3f), (x - r * 0.5f, y - r * 0.85f), (x + r * 0.5f, y - r * 0.85f), (x + r, y - r * 0.3f), (x, y + r));
        // The last argument grows with r but stays at 2 or more: r 26 gives 3.64, while any r
        // below about 14.3 gives 2.
        Ink.Glossy(canvas, stone, GemColour, Math.Max(2f, r * 0.14f));
        using var facet = Shapes.Poly((x - r * 0.5f, y - r * 0.3f), (x, y - r * 0.85f), (x + r * 0.5f, y - r * 0.3f), (x, y + r * 0.75f));
        using var light = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) };
        canvas.DrawPath(facet, light);
        using var sparkle = Shapes.Star(r * 0.32f, r * 0.1f, 4);
        // The star is built around the origin, so it has to be moved to the stone's upper left
        // before it is drawn.
        sparkle.Offset(x - r * 0.45f, y - r * 0.45f);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(sparkle, white);
    }

    public static void DrawCoin(SKCanvas canvas, float x, float y, float r)
    {
        using var disc = Shapes.Circle(x, y, r);
        Ink.Glossy(canvas, disc, CoinColour, Math.Max(2f, r * 0.14f));
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, r * 0.1f), Color = Shade.Darken(CoinColour, 0.25f) };
        // The ring sits at 0.72r, between the rim and the star, whose points reach only 0.5r.
        canvas.DrawCircle(x, y, r * 0.72f, inner);
        using var star = Shapes.Star(r * 0.5f, r * 0.22f);
        star.Offset(x, y + r * 0.04f);
        Ink.Flat(canvas, star, new SKColor(0xFF, 0xF3, 0xB0), Math.Max(1.5f, r * 0.08f));
    }

    public static void DrawEnergy(SKCanvas canvas, float x, float y, float r)
    {
        using var drop = Shapes.Circle(x, y, r);
        Ink.Glossy(canvas, drop, EnergyColour, Math.Max(2f, r * 0.14f));
        // Six corners, listed in order around the outline; the two near the centre line make the
        // bolt's jog, and all stay within the drop's radius.
        using var bolt = Shapes.Poly((x + r * 0.15f, y - r * 0.78f), (x - r * 0.5f, y + r * 0.1f), (x - r * 0.02f, y + r * 0.1f),
            (x - r * 0.2f, y + r * 0.8f), (x + r * 0.5f, y - r * 0.12f), (x + r * 0.04f, y - r * 0.12f));
        Ink.Flat(canvas, bolt, new SKColor(0xFF, 0xE8, 0x3A), Math.Max(2f, r * 0.1f));
    }
}
