/*
 * Derives a figure's other shades from its body colour by blending it toward white, black or Ink
 * once, at construction, and holds the fixed shades that do not depend on it.
 */
using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>The shades a figure is painted with, all from its body colour.</summary>
public sealed class FigureColours(SKColor body)
{
    public static readonly SKColor Ink = new(0x2B, 0x23, 0x40);
    public static readonly SKColor Blush = new(0xFF, 0x6F, 0x96, 0x90);
    public static readonly SKColor Inner = new(0xFF, 0xB3, 0xC7);

    public SKColor Body { get; } = body;
    public SKColor Light { get; } = Mix(body, SKColors.White, 0.45f);
    public SKColor Belly { get; } = Mix(body, SKColors.White, 0.62f);
    public SKColor Shade { get; } = Mix(body, SKColors.Black, 0.22f);
    public SKColor Outline { get; } = Mix(body, Ink, 0.6f);

    /// <summary>
    /// Blends each channel, alpha included, linearly: t 0 gives a and 1 gives b. Red 242 toward 255
    /// at 0.45 is 247.85, stored as 248.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}
