/*
 * Paints a scene as layers from back to front: a sky gradient over the whole picture, then the
 * shapes its scenery calls for. Paint chooses the helpers and their order, and each helper draws
 * straight onto the shared canvas, so a later call covers or tints an earlier one. Helpers that
 * scatter shapes also share one Random, which makes the order of calls part of the result.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Backgrounds;

/// <summary>
/// Paints whole-screen backgrounds at half the canvas size (the game stretches them over its 720 x 1280 canvas; soft
/// gradients lose nothing by it). Scattered shapes come from a seeded generator, so every run paints the same picture.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>
    /// Many positions below are plain pixel numbers for a 360 x 640 picture, such as the hill ovals
    /// and the sun at (280, 120), so a new size means revising them as well.
    /// </summary>
    public const int Width = 360;
    public const int Height = 640;

    public static PaintedPicture Paint(string name, BackgroundScene scene) =>
        PictureCanvas.Paint(name, Width, Height, canvas =>
        {
            using (var sky = new SKPaint())
            {
                // The middle colour sits at 0.55 of the height, y = 352, just below the centre.
                sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                    [scene.Top, scene.Middle, scene.Bottom], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                canvas.DrawRect(new SKRect(0, 0, Width, Height), sky);
            }
            // One sequence feeds all helpers of a scene. In Candy, Bubbles makes 22 x 3 = 66 draws
            // before Stars begins, so changing the bubble count, swapping the calls or adding a
            // draw moves all the stars.
            var random = new Random(scene.Seed);
            switch (scene.Scenery)
            {
                // The rays start at y = -40, above the picture, so the point where they meet stays
                // out of view.
                case BackgroundScenery.Title:
                    Rays(canvas, new SKPoint(Width / 2f, -40), 14, new SKColor(255, 255, 255, 46));
                    Bubbles(canvas, random, 16, 14, 46, 90);
                    Hills(canvas, new SKColor(0x8C, 0xE0, 0x7A), new SKColor(0x5C, 0xC4, 0x6A), 0.82f);
                    break;
                case BackgroundScenery.Lobby:
                    Dots(canvas, new SKColor(255, 255, 255, 40), 28);
                    Clouds(canvas, random, 5, new SKColor(255, 255, 255, 150));
                    break;
                case BackgroundScenery.Board:
                    Bubbles(canvas, random, 18, 8, 30, 50);
                    break;
                // Hills come before flowers: with 0.7 the far hills peak at y = 408 and the near
                // one at 488, and flowers start at 486, so they stand on the ground.
                case BackgroundScenery.Meadow:
                    Clouds(canvas, random, 4, new SKColor(255, 255, 255, 200));
                    Hills(canvas, new SKColor(0x9B, 0xE6, 0x6E), new SKColor(0x4F, 0xBF, 0x5A), 0.7f);
                    Flowers(canvas, random, 26);
                    break;
                // Sand is drawn last because the waves fill the picture down to its bottom edge.
                case BackgroundScenery.Sea:
                    Sun(canvas, new SKPoint(280, 120), 44, new SKColor(0xFF, 0xF2, 0x9A));
                    Waves(canvas, new SKColor(0x3C, 0xB8, 0xF0), new SKColor(0x1E, 0x88, 0xD8), 0.62f);
                    Sand(canvas, new SKColor(0xFF, 0xE3, 0xA6), 0.86f);
                    break;
                // Sun and rays share one centre at y = 396.8; the hills follow so that the ground
                // covers the rays pointing down.
                case BackgroundScenery.Sunset:
                    Sun(canvas, new SKPoint(Width / 2f, Height * 0.62f), 90, new SKColor(0xFF, 0xE0, 0x70));
                    Rays(canvas, new SKPoint(Width / 2f, Height * 0.62f), 12, new SKColor(255, 240, 200, 40));
                    Hills(canvas, new SKColor(0xC8, 0x5A, 0x8C), new SKColor(0x8A, 0x3C, 0x7A), 0.74f);
                    break;
                // Stars may fall as low as y = 498, while these hills peak at 472. Drawing the
                // disc and the hills afterwards hides the stars behind them.
                case BackgroundScenery.Night:
                    Stars(canvas, random, 70);
                    Sun(canvas, new SKPoint(90, 130), 40, new SKColor(0xFF, 0xF6, 0xC8));
                    Hills(canvas, new SKColor(0x3A, 0x3C, 0x8E), new SKColor(0x26, 0x24, 0x66), 0.8f);
                    break;
                case BackgroundScenery.Candy:
                    Rays(canvas, new SKPoint(Width / 2f, Height / 2f), 16, new SKColor(255, 255, 255, 50));
                    Rainbow(canvas);
                    Bubbles(canvas, random, 22, 10, 38, 110);
                    Stars(canvas, random, 24);
                    break;
            }
        });

    private static void Rays(SKCanvas canvas, SKPoint centre, int count, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // At 1000 pixels this is longer than the picture's diagonal of about 734, so no ray ends
        // in view from the centres used here.
        float reach = Width + Height;
        for (int i = 0; i < count; i++)
        {
            // Here w is half a ray's angle, which makes rays and gaps equally wide: 12 rays are 30
            // degrees apart, each 15 degrees wide.
            float a = i * 2 * MathF.PI / count, w = MathF.PI / count / 2;
            using var ray = Shapes.Poly((centre.X, centre.Y),
                (centre.X + reach * MathF.Cos(a - w), centre.Y + reach * MathF.Sin(a - w)),
                (centre.X + reach * MathF.Cos(a + w), centre.Y + reach * MathF.Sin(a + w)));
            canvas.DrawPath(ray, paint);
        }
    }

    /// <summary>Round soap bubbles: a faint fill, a white rim and a small shine.</summary>
    private static void Bubbles(SKCanvas canvas, Random random, int count, int minRadius, int maxRadius, byte alpha)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, (byte)(alpha / 3)) };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 255, 255, alpha) };
        // Doubling could pass 255, and the byte cast would then wrap to a faint value, hence the
        // limit. An alpha of 90 gives 30 for the fill, 90 for the rim and 180 for the shine.
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, (byte)Math.Min(255, alpha * 2)) };
        for (int i = 0; i < count; i++)
        {
            // The upper bounds are exclusive, so 14 to 46 gives radii 14 to 45. Centres lie inside
            // the picture, but a bubble may run over its edge.
            float x = random.Next(0, Width), y = random.Next(0, Height), r = random.Next(minRadius, maxRadius);
            canvas.DrawCircle(x, y, r, fill);
            canvas.DrawCircle(x, y, r, rim);
            canvas.DrawCircle(x - r * 0.4f, y - r * 0.4f, r * 0.18f, shine);
        }
    }

    /// <summary>Two rows of round hills, the far one lighter, filling the picture from <paramref name="from"/> (a share of the height) down.</summary>
    private static void Hills(SKCanvas canvas, SKColor far, SKColor near, float from)
    {
        // The far hills rise above this line and the near one starts below it: 0.7 gives 448, with
        // peaks at 408, 428 and 488. The ovals reach past both sides so that no hill's end shows.
        float top = Height * from;
        using var farPaint = new SKPaint { IsAntialias = true, Color = far };
        canvas.DrawOval(new SKRect(-120, top - 40, 220, top + 260), farPaint);
        canvas.DrawOval(new SKRect(150, top - 20, 520, top + 280), farPaint);
        using var nearPaint = new SKPaint { IsAntialias = true, Color = near };
        canvas.DrawOval(new SKRect(-60, top + 40, 420, top + 420), nearPaint);
    }

    private static void Dots(SKCanvas canvas, SKColor colour, int step)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // Odd rows shift by half a step, 14 pixels for a step of 28, which staggers the dots. Both
        // loops run past the far edges so that the pattern is not cut short, and the step must be
        // above zero or they would not end.
        for (int row = 0; row * step < Height + step; row++)
            for (int col = 0; col * step < Width + step; col++)
                canvas.DrawCircle(col * step + (row % 2) * step / 2f, row * step, 4f, paint);
    }

    private static void Clouds(SKCanvas canvas, Random random, int count, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        for (int i = 0; i < count; i++)
        {
            // Here x and y are the centre of the left puff, and the cloud reaches about 3.25 s to
            // its right, so it may run off that side.
            float x = random.Next(-20, Width), y = random.Next(30, Height / 2), s = random.Next(18, 34);
            canvas.DrawCircle(x, y, s, paint);
            canvas.DrawCircle(x + s * 1.1f, y - s * 0.5f, s * 1.2f, paint);
            canvas.DrawCircle(x + s * 2.3f, y, s * 0.95f, paint);
            canvas.DrawRoundRect(new SKRect(x - s * 0.2f, y - s * 0.2f, x + s * 3.1f, y + s * 0.9f), s * 0.5f, s * 0.5f, paint);
        }
    }

    private static void Flowers(SKCanvas canvas, Random random, int count)
    {
        SKColor[] colours = [new(0xFF, 0x6A, 0x9A), new(0xFF, 0xE0, 0x4A), new(0xFF, 0xFF, 0xFF), new(0xB8, 0x8C, 0xFF)];
        using var centre = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB0, 0x20) };
        using var petal = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            // Heights start at 486, so flowers keep to the lower part of the picture.
            float x = random.Next(0, Width), y = random.Next((int)(Height * 0.76f), Height), r = random.Next(4, 8);
            // Colours go round by index instead of by chance, which uses up no random number.
            petal.Color = colours[i % colours.Length];
            for (int k = 0; k < 5; k++)
            {
                float a = k * 2 * MathF.PI / 5;
                canvas.DrawCircle(x + r * MathF.Cos(a), y + r * MathF.Sin(a), r * 0.75f, petal);
            }
            // Petals reach inward only to a quarter of r from the middle, so this disc of 0.55 r
            // closes the hole and must come after them.
            canvas.DrawCircle(x, y, r * 0.55f, centre);
        }
    }

    private static void Sun(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        // The glow goes under the body and scales with it: radius 90 gives a glow of radius 126
        // with a blur of 27.
        using var glow = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.3f) };
        canvas.DrawCircle(centre, radius * 1.4f, glow);
        using var body = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawCircle(centre, radius, body);
    }

    private static void Waves(SKCanvas canvas, SKColor far, SKColor near, float from)
    {
        float top = Height * from;
        using var farPaint = new SKPaint { IsAntialias = true, Color = far };
        canvas.DrawRect(new SKRect(0, top, Width, Height), farPaint);
        using var crest = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        using var nearPaint = new SKPaint { IsAntialias = true, Color = near };
        for (int band = 0; band < 3; band++)
        {
            float y = top + 30 + band * 40;
            for (float x = -20; x < Width + 40; x += 40)
            {
                // Circles of radius 22 stand 40 apart and so overlap by 4 pixels. The rectangle
                // drawn after them covers their lower halves, which leaves the first band's white
                // crests as a row of domes above y.
                canvas.DrawCircle(x, y, 22, band == 0 ? crest : nearPaint);
            }
            canvas.DrawRect(new SKRect(0, y, Width, Height), nearPaint);
        }
    }

    private static void Sand(SKCanvas canvas, SKColor colour, float from)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // The oval is wider than the picture, so its top edge reads as a gentle curve: with 0.86
        // it is at y = 550 in the middle and about 581 at the sides.
        canvas.DrawOval(new SKRect(-100, Height * from, Width + 100, Height * from + 260), paint);
    }

    private static void Stars(SKCanvas canvas, Random random, int count)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF8, 0xD0, 230) };
        for (int i = 0; i < count; i++)
        {
            float x = random.Next(0, Width), y = random.Next(0, (int)(Height * 0.78f)), r = random.Next(2, 7);
            using var star = Shapes.Star(r, r * 0.42f);
            // The path is built first and then moved to its place, so each star needs a path of
            // its own.
            star.Offset(x, y);
            canvas.DrawPath(star, paint);
        }
    }

    private static void Rainbow(SKCanvas canvas)
    {
        SKColor[] bands = [new(0xFF, 0x5A, 0x5A, 150), new(0xFF, 0xA6, 0x3A, 150), new(0xFF, 0xE8, 0x4A, 150), new(0x5A, 0xD8, 0x6A, 150), new(0x4A, 0xA8, 0xFF, 150), new(0xA0, 0x6A, 0xFF, 150)];
        for (int i = 0; i < bands.Length; i++)
        {
            using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = bands[i] };
            // The radius shrinks by the stroke width, 14, so neighbouring bands touch without a
            // gap. Radii run from 260 to 190, all more than half the picture's width, so the arcs
            // leave through the sides and their feet stay out of view.
            float r = 260 - i * 14;
            canvas.DrawArc(new SKRect(Width / 2f - r, Height * 0.75f - r, Width / 2f + r, Height * 0.75f + r), 180, 180, false, band);
        }
    }
}
