using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// The draw presentation's pictures: the ribbon ends beside its title (one colour per kind of draw), the box that
/// drops and opens, and the soft rays behind the character it reveals.
/// </summary>
public static class DrawPainter
{
    /// <summary>The left end of a ribbon band: a notched tail with a fold; the right end is the same picture mirrored.</summary>
    public static PaintedPicture RibbonEnd(string name, SKColor colour) =>
        PictureCanvas.Paint(name, 160, 96, c =>
        {
            // The tail behind the band, notched at its outer end.
            using var tail = Shapes.Poly((6, 24), (92, 24), (92, 86), (6, 86), (30, 55));
            Ink.Glossy(c, tail, Shade.Darken(colour, 0.18f), 4f);
            // The fold where the tail turns under the band.
            using var fold = Shapes.Poly((92, 72), (124, 72), (92, 86));
            Ink.Flat(c, fold, Shade.Darken(colour, 0.45f), 0f);
            // The band's own end, in front.
            using var band = Shapes.RoundRect(60, 10, 156, 72, 8);
            Ink.Glossy(c, band, colour, 4f);
            Ink.Shine(c, new SKRect(60, 10, 156, 72), 110);
        });

    /// <summary>The draw box: a present with a star on its lid.</summary>
    public static PaintedPicture Box(string name) =>
        ItemPainter.Paint(name, c =>
        {
            ItemPainter.Present(c, new SKColor(0x5A, 0x7A, 0xFF), new SKColor(0xFF, 0xD2, 0x3C));
            using var star = Shapes.Star(15, 7);
            star.Offset(64, 30);
            Ink.Glossy(c, star, new SKColor(0xFF, 0xF0, 0x8A), 2.5f);
        });

    /// <summary>Soft, half-clear rays fading outwards; drawn behind the character, never over the whole screen.</summary>
    public static PaintedPicture Rays(string name) =>
        PictureCanvas.Paint(name, 256, 256, c =>
        {
            const int Count = 12;
            using var ray = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
            ray.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
                [new SKColor(0xFF, 0xF2, 0xB0, 170), new SKColor(0xFF, 0xD2, 0x5A, 90), new SKColor(0xFF, 0xC4, 0x1E, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            for (int i = 0; i < Count; i++)
            {
                float a = i * MathF.PI * 2f / Count, half = MathF.PI / Count * 0.55f;
                using var wedge = Shapes.Poly((128, 128),
                    (128 + 124 * MathF.Cos(a - half), 128 + 124 * MathF.Sin(a - half)),
                    (128 + 124 * MathF.Cos(a + half), 128 + 124 * MathF.Sin(a + half)));
                c.DrawPath(wedge, ray);
            }
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 70,
                [new SKColor(0xFF, 0xF6, 0xD0, 150), new SKColor(0xFF, 0xF6, 0xD0, 0)], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(128, 128, 70, glow);
        });
}
