/*
 * Lays pictures out row by row in fixed cells, each with a label strip beneath, and returns the
 * sheet as PNG bytes. ContactSheetTool calls it twice per set of pictures, once for colour and
 * once for grey. The caller keeps ownership of the pictures, which are only read here.
 */
using SkiaSharp;

namespace Orvanel.Content.Pictures.ContactSheets;

/// <summary>
/// A proof sheet for people: pictures in a grid of labelled cells on a light ground, in colour or in greyscale (to
/// judge whether shapes read without colour). Not part of the game's content.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Label = 18;

    public static byte[] Make(IReadOnlyList<(string Label, SKImage Picture)> pictures, bool grey, int columns = 8)
    {
        // Rounds up: 17 pictures in 8 columns give (17 + 7) / 8 = 3 rows. An empty list gives 0,
        // which Math.Max below raises to 1 so that the image has a height. The column count must
        // be at least 1.
        int rows = (pictures.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * Cell, Math.Max(1, rows) * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF2, 0xF8));
        using var font = new SKFont(SKTypeface.Default, 12);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x30, 0x40) };
        using var cellPaint = new SKPaint { Color = new SKColor(0xE6, 0xE2, 0xEE) };
        using var picturePaint = new SKPaint();
        // The three equal rows give red, green and blue the same weighted brightness, and the last
        // row keeps alpha. Only pictures use this paint, so the ground and labels stay as they
        // are.
        if (grey)
            picturePaint.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.299f, 0.587f, 0.114f, 0, 0,
                0.299f, 0.587f, 0.114f, 0, 0,
                0.299f, 0.587f, 0.114f, 0, 0,
                0, 0, 0, 1, 0,
            ]);
        for (int i = 0; i < pictures.Count; i++)
        {
            float x = i % columns * Cell, y = i / columns * (Cell + Label);
            canvas.DrawRect(new SKRect(x + 3, y + 3, x + Cell - 3, y + Cell - 3), cellPaint);
            var p = pictures[i].Picture;
            // Large pictures shrink until their longer side is 140, and small ones are never
            // enlarged: 280x100 becomes 140x50.
            float scale = Math.Min(1f, (Cell - 10f) / Math.Max(p.Width, p.Height));
            float w = p.Width * scale, h = p.Height * scale;
            canvas.DrawImage(p, new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), picturePaint);
            canvas.DrawText(pictures[i].Label, x + 6, y + Cell + 12, SKTextAlign.Left, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
