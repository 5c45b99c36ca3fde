using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// The seven season tiers, 1 the best, each in the colour of the name the tier table gives it (`Tier_name_<n>`):
/// diamond, platinum, gold, silver, bronze, stone and rookie (no reward). The three best wear a crown; the small
/// badge sits on the ranking board, the big one in the tier window.
/// </summary>
public static class TierPainter
{
    public const int SmallSize = 64;
    public const int BigSize = 160;

    /// <summary>Tier 1 first: the colour of each tier's name.</summary>
    private static readonly SKColor[] Colours =
    [
        new(0x5A, 0xD8, 0xFF), // diamond: ice blue
        new(0xE2, 0xEC, 0xF2), // platinum: pale, bluish white
        new(0xFF, 0xC4, 0x1E), // gold
        new(0xA8, 0xB2, 0xBE), // silver
        new(0xC8, 0x7A, 0x3A), // bronze
        new(0x86, 0x80, 0x76), // stone: warm grey
        new(0x5A, 0xC8, 0x6A), // rookie: a green sprout
    ];

    public static SKColor ColourOf(int tier) => Colours[Math.Clamp(tier, 1, Colours.Length) - 1];

    private static bool IsPale(SKColor c) => c.Red + c.Green + c.Blue > 3 * 0xD0;

    public static PaintedPicture Small(string name, int tier) => Badge(name, tier, SmallSize, wings: false);

    public static PaintedPicture Big(string name, int tier) => Badge(name, tier, BigSize, wings: true);

    private static PaintedPicture Badge(string name, int tier, int size, bool wings) =>
        PictureCanvas.Paint(name, size, size, canvas =>
        {
            canvas.Scale(size / 64f);
            var colour = ColourOf(tier);
            if (wings && tier <= 4)
            {
                using var left = Shapes.Poly((22, 26), (2, 20), (6, 32), (2, 38), (10, 44), (22, 44));
                using var right = Shapes.Poly((42, 26), (62, 20), (58, 32), (62, 38), (54, 44), (42, 44));
                Ink.Glossy(canvas, left, SKColors.White, 1.5f);
                Ink.Glossy(canvas, right, SKColors.White, 1.5f);
            }
            using (var shield = Shapes.Poly((32, 10), (52, 18), (50, 40), (32, 58), (14, 40), (12, 18)))
                Ink.Glossy(canvas, shield, colour, 2.5f);
            // White marks would vanish on the pale platinum shield: light shields take darker marks.
            var mark = IsPale(colour) ? Shade.Darken(colour, 0.45f) : SKColors.White;
            using (var star = Shapes.Star(11, 4.6f))
            {
                star.Offset(32, 32);
                Ink.Flat(canvas, star, mark, 1.5f);
            }
            // Pips tell the tiers apart without colour: four for tier 4 down to one for tier 7.
            for (int i = 0; tier >= 4 && i < 8 - tier; i++)
            {
                using var pip = Shapes.Circle(32 - (7 - tier) * 3.5f + i * 7, 48, 2.4f);
                Ink.Flat(canvas, pip, mark, 1f);
            }
            if (tier <= 3)
            {
                using var crown = Shapes.Poly((20, 12), (44, 12), (47, 1), (39, 7), (32, 0), (25, 7), (17, 1));
                Ink.Glossy(canvas, crown, new SKColor(0xFF, 0xD2, 0x3A), 1.5f);
                for (int i = 0; i < 3 - tier + 1; i++)
                {
                    using var gem = Shapes.Circle(32 - (3 - tier) * 4 + i * 8, 8, 1.8f);
                    Ink.Flat(canvas, gem, new SKColor(0xE8, 0x3A, 0x6A), 0.8f);
                }
            }
        });
}
