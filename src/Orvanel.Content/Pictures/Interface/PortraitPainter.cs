/*
 * Paints a portrait card in one pass from back to front: a pale card, the ears, the face over
 * them, the features, and the mark last. Colour and mark both come from the BubbleLook passed in,
 * and BubblePainter draws the mark, so a changed look changes the portrait too. Only the shape of
 * the ears depends on the caller's flag.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>
/// A character's portrait card: a round face in the colour of the character's bubbles with its mark on the forehead,
/// so the portrait and the bubbles read as one character. The first group has round ears, the second pointed ones.
/// </summary>
public static class PortraitPainter
{
    /// <summary>
    /// Only the card's size follows this value; the ears, face and features have fixed positions
    /// for 128.
    /// </summary>
    public const int Size = 128;

    public static PaintedPicture Paint(string name, BubbleLook look, bool pointedEars) =>
        PictureCanvas.Paint(name, Size, Size, canvas =>
        {
            using (var card = Shapes.RoundRect(4, 4, Size - 4, Size - 4, 22))
                Ink.Flat(canvas, card, Shade.Lighten(look.Body, 0.78f), 4f);

            var body = look.Body;
            if (pointedEars)
            {
                // Both lower corners lie within the face circle, so the face painted later hides
                // the ear's base and only the tip stands out.
                using var left = Shapes.Poly((26, 56), (30, 14), (56, 36));
                using var right = Shapes.Poly((102, 56), (98, 14), (72, 36));
                Ink.Glossy(canvas, left, body, 4f);
                Ink.Glossy(canvas, right, body, 4f);
            }
            else
            {
                // The ear's centre is about 48 from the face's, less than the radii 16 and 44
                // together, so the two overlap with no gap.
                using var left = Shapes.Circle(32, 34, 16);
                using var right = Shapes.Circle(96, 34, 16);
                Ink.Glossy(canvas, left, body, 4f);
                Ink.Glossy(canvas, right, body, 4f);
            }
            // Must follow the ears, whose inner parts it covers, and come before the features.
            using (var face = Shapes.Circle(64, 70, 44))
                Ink.Glossy(canvas, face, body, 5f);

            // Eyes, blush and smile.
            using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1E, 0x36) };
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (float x in new[] { 48f, 80f })
            {
                canvas.DrawOval(new SKRect(x - 7, 66, x + 7, 84), ink);
                // Both highlights sit 2 to the left of the eye's centre, so the eyes seem lit from
                // one side.
                canvas.DrawCircle(x - 2, 71, 3f, white);
            }
            using var blush = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x6A, 0x8A, 110) };
            canvas.DrawOval(new SKRect(30, 84, 44, 92), blush);
            canvas.DrawOval(new SKRect(84, 84, 98, 92), blush);
            using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x2A, 0x1E, 0x36) };
            // Angles run clockwise from the right, so 20 to 160 follows the oval's lower side and
            // curves upwards at both ends.
            canvas.DrawArc(new SKRect(54, 84, 74, 100), 20, 140, false, smile);

            canvas.Save();
            // DrawMark paints around the origin, so the origin moves to the forehead first, above
            // the eyes that start at y 66.
            canvas.Translate(64, 42);
            BubblePainter.DrawMark(canvas, look.Mark, Shade.Darken(body, 0.5f), 15f);
            canvas.Restore();
        });
}
