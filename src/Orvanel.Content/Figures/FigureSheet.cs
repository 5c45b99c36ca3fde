using Orvanel.Engine;
using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>
/// Lays a figure's pictures out on one picture (rows left to right, a gap of clear pixels around each so that
/// filtering never picks up a neighbour), paints them at <see cref="Resolution"/> pixels per authored pixel, and
/// writes the PNG and the engine's atlas description for it.
/// </summary>
public static class FigureSheet
{
    public const float Resolution = 2f;
    private const int Gap = 4;
    private const int MaxRowWidth = 1024;

    /// <summary>The PNG and the atlas description (naming <paramref name="pictureFile"/>) of the parts.</summary>
    public static (byte[] Png, byte[] Atlas) Paint(IReadOnlyList<FigurePart> parts, string pictureFile)
    {
        var cells = new List<(FigurePart Part, SKRectI Cell)>();
        int x = Gap, y = Gap, rowHeight = 0, width = 0;
        foreach (var part in parts)
        {
            int w = (int)MathF.Ceiling(part.Width * Resolution), h = (int)MathF.Ceiling(part.Height * Resolution);
            if (x + w + Gap > MaxRowWidth && x > Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            cells.Add((part, new SKRectI(x, y, x + w, y + h)));
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }
        int height = y + rowHeight + Gap;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        foreach (var (part, cell) in cells)
        {
            canvas.Save();
            canvas.ClipRect(SKRect.Create(cell.Left, cell.Top, cell.Width, cell.Height));
            canvas.Translate(cell.Left, cell.Top);
            canvas.Scale(cell.Width / part.Width, cell.Height / part.Height);
            part.Paint(canvas, part.Width, part.Height);
            canvas.Restore();
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return (png.ToArray(), Atlas(cells, pictureFile));
    }

    private static byte[] Atlas(List<(FigurePart Part, SKRectI Cell)> cells, string pictureFile) =>
        SpriteAtlasReader.Write(pictureFile, cells.Select(c => (c.Part.Name, c.Cell.Left, c.Cell.Top, c.Cell.Width, c.Cell.Height)));
}
