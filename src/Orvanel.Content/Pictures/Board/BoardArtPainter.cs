using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Board;

/// <summary>Draws the pictures around the board: its panel and tiles, and the hint marker.</summary>
public static class BoardArtPainter
{
    /// <summary>The rounded panel the cells sit on.</summary>
    public static PaintedPicture Panel(string name, int width, int height) =>
        PictureCanvas.Paint(name, width, height, canvas =>
        {
            var rect = new SKRect(6, 6, width - 6, height - 6);
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0x30, 0x80, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 4, rect.Right, rect.Bottom + 2), 34, 34, shadow);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFB, 0xF2) };
            canvas.DrawRoundRect(rect, 34, 34, fill);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = new SKColor(0xFF, 0xFF, 0xFF) };
            canvas.DrawRoundRect(rect, 34, 34, edge);
        });

    /// <summary>One darker tile of the checkerboard.</summary>
    public static PaintedPicture Tile(string name) =>
        PictureCanvas.Paint(name, 112, 80, canvas =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xEE, 0xE4, 0xFA) };
            canvas.DrawRoundRect(new SKRect(2, 2, 110, 78), 14, 14, fill);
        });

    /// <summary>
    /// The hint marker: a glowing ring around the bubble and a small tapping hand at its lower right. The marker sits
    /// 18 right and 12 up of the bubble's centre, so the ring is drawn that far the other way.
    /// </summary>
    public static PaintedPicture Hint(string name) =>
        PictureCanvas.Paint(name, 160, 160, canvas =>
        {
            float cx = 80 - 18, cy = 80 + 12;
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14f, Color = new SKColor(0xFF, 0xE0, 0x40, 170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
            canvas.DrawCircle(cx, cy, 50, glow);
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f, Color = new SKColor(0xFF, 0x8C, 0x1A) };
            canvas.DrawCircle(cx, cy, 50, ring);
            using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White };
            canvas.DrawCircle(cx, cy, 50, inner);

            canvas.Save();
            canvas.Translate(cx + 40, cy + 34);
            canvas.RotateDegrees(-30);
            using var hand = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var handEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(0x50, 0x40, 0x70) };
            var finger = new SKRect(-6, -30, 6, 4);
            var palm = new SKRect(-14, -4, 16, 20);
            canvas.DrawRoundRect(finger, 6, 6, handEdge);
            canvas.DrawRoundRect(palm, 8, 8, handEdge);
            canvas.DrawRoundRect(finger, 6, 6, hand);
            canvas.DrawRoundRect(palm, 8, 8, hand);
            canvas.Restore();
        });
}
