using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Fits the 720 × 1280 canvas into a window of any size, as large as it goes without stretching, centred, with
/// bars on the sides it does not fill. Converts between canvas points (origin centre, y up) and window pixels
/// (origin top left, y down).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        float scale = MathF.Max(0f, MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height));
        return new Letterbox(scale, (windowWidth - Canvas.Width * scale) / 2, (windowHeight - Canvas.Height * scale) / 2);
    }

    public Vector2 ToWindow(Vector2 canvas) =>
        new(OffsetX + (canvas.X + Canvas.Width / 2) * Scale, OffsetY + (Canvas.Height / 2 - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 window) => Scale <= 0
        ? Vector2.Zero
        : new((window.X - OffsetX) / Scale - Canvas.Width / 2, Canvas.Height / 2 - (window.Y - OffsetY) / Scale);

    /// <summary>A canvas rectangle in window pixels, rounded outwards to whole pixels: (x, y, width, height) from the top left.</summary>
    public (int X, int Y, int Width, int Height) ToWindowPixels(CanvasRect rect)
    {
        var topLeft = ToWindow(new Vector2(rect.MinX, rect.MaxY));
        var bottomRight = ToWindow(new Vector2(rect.MaxX, rect.MinY));
        int x0 = (int)MathF.Floor(topLeft.X), y0 = (int)MathF.Floor(topLeft.Y);
        int x1 = (int)MathF.Ceiling(bottomRight.X), y1 = (int)MathF.Ceiling(bottomRight.Y);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
