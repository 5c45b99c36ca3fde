/*
 * Moves each colour channel a fraction of the way to 255 or to 0 and keeps alpha; amounts belong
 * between 0 and 1.
 */
using SkiaSharp;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>Lighter and darker shades of a colour for the pictures.</summary>
public static class Shade
{
    /// <summary>
    /// The cast drops the fraction: 100 lightened by 0.45 gives 169.75, stored as 169.
    /// </summary>
    public static SKColor Lighten(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static SKColor Darken(SKColor c, float amount) => new(
        (byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);
}
