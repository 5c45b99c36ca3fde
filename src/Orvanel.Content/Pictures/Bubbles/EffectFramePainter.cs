/*
 * Paints one effect frame per call and keeps nothing between calls. Each method turns the frame
 * number into a progress value t, and sizes and opacity then follow t in straight lines around the
 * canvas centre. BlockSheetGenerator.Pictures calls the methods for frames 0 up to the matching
 * frame count and supplies the picture names. Pop and Burst share a canvas size and a fade; Fly
 * has a smaller canvas and counts its progress from zero.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>Draws the frames of the effects: the pop of a bubble, the burst of a special bubble and the rainbow's flying bubble.</summary>
public static class EffectFramePainter
{
    /// <summary>
    /// The frame counts set both the loops in BlockSheetGenerator.Pictures and the divisor of t, so
    /// a higher count adds pictures to the sheet and makes the steps between them finer.
    /// </summary>
    public const int PopFrames = 6;
    public const int BurstFrames = 6;
    public const int FlyFrames = 4;
    private const int EffectSize = 128;

    /// <summary>A pop: a ring that widens and fades, with sparks flying out.</summary>
    public static PaintedPicture Pop(string name, int frame) =>
        PictureCanvas.Paint(name, EffectSize, EffectSize, canvas =>
        {
            canvas.Translate(EffectSize / 2f, EffectSize / 2f);
            // Adding 1 lets the last frame reach t = 1. Frame 0 has t = 1/6, so the radius runs
            // from 26 to 56 while alpha falls from 221 to about 51, which leaves the last frame
            // faintly visible.
            float t = (frame + 1f) / PopFrames;
            byte alpha = (byte)(255 * (1f - t * 0.8f));
            float radius = 20f + 36f * t;
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12f * (1f - t) + 3f, Color = new SKColor(0xFF, 0xB8, 0x30, alpha) };
            canvas.DrawCircle(0, 0, radius, ring);
            using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f * (1f - t) + 1.5f, Color = new SKColor(255, 255, 255, alpha) };
            canvas.DrawCircle(0, 0, radius, inner);
            using var spark = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x7A, 0x2A, alpha) };
            using var sparkCore = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, alpha) };
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4 + 0.3f;
                // In the last frame d is 62 and r is 2, so a spark reaches 64 from the centre,
                // exactly half of EffectSize. Larger numbers here can push sparks over the
                // picture's edge.
                float d = 24f + 38f * t;
                float r = 7f * (1f - t) + 2f;
                canvas.DrawCircle(d * MathF.Cos(a), d * MathF.Sin(a), r, spark);
                canvas.DrawCircle(d * MathF.Cos(a), d * MathF.Sin(a), r * 0.45f, sparkCore);
            }
        });

    /// <summary>A special bubble's burst: golden rays that grow and fade.</summary>
    public static PaintedPicture Burst(string name, int frame) =>
        PictureCanvas.Paint(name, EffectSize, EffectSize, canvas =>
        {
            canvas.Translate(EffectSize / 2f, EffectSize / 2f);
            float t = (frame + 1f) / BurstFrames;
            byte alpha = (byte)(255 * (1f - t * 0.8f));
            // The star's outer radius grows from 30 to 60 while the white core drawn over it
            // shrinks from about 15.7 to 4.
            using var star = Shapes.Star(24f + 36f * t, 9f + 12f * t, 8);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD2, 0x3A, alpha) };
            canvas.DrawPath(star, fill);
            using var core = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, alpha) };
            canvas.DrawCircle(0, 0, 14f * (1f - t) + 4f, core);
        });

    /// <summary>The rainbow's small flying bubble, bursting on arrival.</summary>
    public static PaintedPicture Fly(string name, int frame) =>
        PictureCanvas.Paint(name, 64, 64, canvas =>
        {
            canvas.Translate(32, 32);
            // Without the added 1, t runs from 0 to 0.75: frame 0 is fully opaque with radius 14,
            // and frame 3 has radius 21.5 and alpha 121.
            float t = frame / (float)FlyFrames;
            byte alpha = (byte)(255 * (1f - t * 0.7f));
            using var body = new SKPaint { IsAntialias = true };
            // The first and last colours are equal so that the sweep closes without a seam. The
            // fade has to be in every colour stop, because the shader supplies the circle's
            // colour.
            body.Shader = SKShader.CreateSweepGradient(SKPoint.Empty,
                [new SKColor(0xFF, 0x50, 0x50, alpha), new SKColor(0xFF, 0xE0, 0x40, alpha), new SKColor(0x40, 0xD0, 0x70, alpha),
                 new SKColor(0x40, 0x90, 0xFF, alpha), new SKColor(0xB0, 0x50, 0xFF, alpha), new SKColor(0xFF, 0x50, 0x50, alpha)]);
            canvas.DrawCircle(0, 0, 14f + 10f * t, body);
            using var core = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, alpha) };
            canvas.DrawCircle(-4, -4, 5f, core);
        });
}
