/*
 * Paints the pictures around the board with hard-coded pixel coordinates: each method hands
 * PictureCanvas.Paint a size and a drawing callback and returns the result. Shapes are placed for
 * that exact size, so a new size means moving them too. Later calls cover earlier ones, which
 * makes call order the layering. InGameAtlasGenerator.Paint picks the method by sprite name.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Board;

/// <summary>
/// The round's own pictures beside the board: the last seconds' alarm clock, the skill button, the spinning rays of
/// the skill overlay and the fever result, the fever glow around the board, the score panel and the last bonus's slot
/// machine with its lever.
/// </summary>
public static class HudPainter
{
    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static PaintedPicture Clock(string name) =>
        PictureCanvas.Paint(name, 128, 128, c =>
        {
            // Bells go first so the face covers their inner edges: each centre is 50 px from the
            // face's centre (30 across, 40 up), less than the radii's sum of 16 + 46 = 62.
            using var bellLeft = Shapes.Circle(34, 30, 16);
            using var bellRight = Shapes.Circle(94, 30, 16);
            Ink.Glossy(c, bellLeft, new SKColor(0xFF, 0xC4, 0x1E), 4f);
            Ink.Glossy(c, bellRight, new SKColor(0xFF, 0xC4, 0x1E), 4f);
            Ink.Line(c, 40, 112, 32, 122, new SKColor(0x8A, 0x2A, 0x2A), 7);
            Ink.Line(c, 88, 112, 96, 122, new SKColor(0x8A, 0x2A, 0x2A), 7);
            using var face = Shapes.Circle(64, 70, 46);
            Ink.Glossy(c, face, new SKColor(0xFF, 0x4A, 0x4A), 5f);
            using var dial = new SKPaint { IsAntialias = true, Color = White };
            c.DrawCircle(64, 70, 35, dial);
            // Both hands start at the dial's centre and must stay within its radius of 35; they
            // are 24 px and about 19 px long.
            Ink.Line(c, 64, 70, 64, 46, new SKColor(0x40, 0x20, 0x30), 6);
            Ink.Line(c, 64, 70, 80, 60, new SKColor(0x40, 0x20, 0x30), 6);
        });

    public static PaintedPicture SkillButton(string name) =>
        PictureCanvas.Paint(name, 144, 144, c =>
        {
            using var disc = Shapes.Circle(72, 72, 62);
            Ink.Glossy(c, disc, new SKColor(0x9A, 0x5A, 0xFF), 6f);
            using var burst = Shapes.Star(44, 20, 8);
            // Star takes no centre, so the path is moved onto the disc's centre before drawing.
            burst.Offset(72, 72);
            Ink.Glossy(c, burst, new SKColor(0xFF, 0xD2, 0x3A), 4f);
            // The disc's bounding box, 72 - 62 = 10 to 72 + 62 = 134; it must follow any change to
            // the disc.
            Ink.Shine(c, new SKRect(10, 10, 134, 134), 110);
        });

    /// <summary>Soft rays round a bright centre, turned by the screens while shown.</summary>
    public static PaintedPicture SpinRays(string name) =>
        PictureCanvas.Paint(name, 320, 320, c =>
        {
            using var ray = new SKPaint { IsAntialias = true };
            // Alpha falls from 200 at the centre to 0 at radius 160, and Clamp keeps everything
            // beyond that transparent.
            ray.Shader = SKShader.CreateRadialGradient(new SKPoint(160, 160), 160,
                [new SKColor(255, 250, 200, 200), new SKColor(255, 220, 120, 0)], SKShaderTileMode.Clamp);
            for (int i = 0; i < 12; i++)
            {
                // Wedges sit 30 degrees apart and reach 10 degrees to either side, leaving
                // 10-degree gaps: i = 1 covers 20 to 40. Their flat ends lie at least 167 px out,
                // past the gradient's 160, so no cut edge shows.
                float a = i * MathF.PI / 6, w = MathF.PI / 18;
                using var wedge = Shapes.Poly((160, 160), (160 + 170 * MathF.Cos(a - w), 160 + 170 * MathF.Sin(a - w)), (160 + 170 * MathF.Cos(a + w), 160 + 170 * MathF.Sin(a + w)));
                c.DrawPath(wedge, ray);
            }
        });

    /// <summary>A warm glow framing the board in fever mode; the middle stays clear.</summary>
    public static PaintedPicture FeverGlow(string name) =>
        PictureCanvas.Paint(name, 840, 700, c =>
        {
            // The stroke reaches 13 px to either side of the rectangle, so the 24 px inset leaves
            // 11 px for the blur to fade before the picture's edge.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = new SKColor(0xFF, 0x6A, 0x2A, 170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9) };
            c.DrawRoundRect(new SKRect(24, 24, 816, 676), 40, 40, glow);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xFF, 0xD2, 0x3A) };
            c.DrawRoundRect(new SKRect(24, 24, 816, 676), 40, 40, rim);
        });

    public static PaintedPicture ScorePanel(string name) =>
        PictureCanvas.Paint(name, 340, 96, c =>
        {
            using var panel = Shapes.RoundRect(6, 6, 334, 88, 30);
            // Alpha 200 lets the background show through the panel.
            Ink.Flat(c, panel, new SKColor(0x4A, 0x36, 0x8A, 200), 4f);
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
            c.DrawRoundRect(new SKRect(14, 12, 326, 40), 16, 16, shine);
        });

    /// <summary>The last bonus's machine: a rounded cabinet with a marquee of lights and a window for the slots.</summary>
    public static PaintedPicture SlotMachine(string name) =>
        PictureCanvas.Paint(name, 680, 360, c =>
        {
            using var cabinet = Shapes.RoundRect(8, 8, 672, 350, 48);
            Ink.Glossy(c, cabinet, new SKColor(0xFF, 0x5A, 0x8A), 7f);
            using var window = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFB, 0xF0) };
            c.DrawRoundRect(new SKRect(44, 100, 636, 300), 24, 24, window);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xB0, 0x2A, 0x5A) };
            c.DrawRoundRect(new SKRect(44, 100, 636, 300), 24, 24, edge);
            using var bulb = new SKPaint { IsAntialias = true };
            // Bulb centres run from x = 70 to 70 + 13 * 41 = 603, inside the cabinet's 8 to 672; a
            // new count needs a new step to keep that fit.
            for (int i = 0; i < 14; i++)
            {
                bulb.Color = i % 2 == 0 ? new SKColor(0xFF, 0xE8, 0x4A) : White;
                c.DrawCircle(70 + i * 41, 52, 11, bulb);
            }
            // Drawn last so it lies over the window's edge: its tip at y = 118 is 18 px inside the
            // window, on the cabinet's middle, x = 340.
            using var pointer = Shapes.Poly((326, 96), (354, 96), (340, 118));
            Ink.Flat(c, pointer, new SKColor(0xFF, 0xC4, 0x1E), 3f);
        });

    public static PaintedPicture Lever(string name) =>
        PictureCanvas.Paint(name, 96, 240, c =>
        {
            // The rod's ends are hidden by what follows: the knob covers its top, and the socket,
            // from y = 206, covers the last 14 px.
            using var rod = Shapes.RoundRect(40, 40, 56, 220, 8);
            Ink.Glossy(c, rod, new SKColor(0xC8, 0xD2, 0xDC), 3f);
            using var knob = Shapes.Circle(48, 40, 30);
            Ink.Glossy(c, knob, new SKColor(0xFF, 0x3A, 0x4A), 5f);
            Ink.Shine(c, new SKRect(18, 10, 78, 70), 150);
            using var socket = Shapes.RoundRect(20, 206, 76, 234, 10);
            Ink.Glossy(c, socket, new SKColor(0x6A, 0x5A, 0x8A), 3f);
        });
}
