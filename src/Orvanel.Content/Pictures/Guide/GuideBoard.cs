using SkiaSharp;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Guide;

/// <summary>A board of the guide pages: seven columns of bubbles of the first character's five sets on a soft panel.</summary>
public static class GuideBoard
{
    public const int Columns = 7;
    public const float Cell = 64f, Left = 56f, Top = 200f;

    /// <summary>The five sets of the first character's board.</summary>
    public static readonly int[] Sets = [1, 3, 19, 12, 20];

    /// <summary>The centre of a cell in page pixels.</summary>
    public static SKPoint CellCentre(int column, int row) => new(Left + Cell * (column + 0.5f), Top + Cell * (row + 0.5f));

    /// <summary>The set of each cell: a fixed scatter, so the pages are the same on every build.</summary>
    public static int SetAt(int column, int row) => Sets[(column * 2 + row * 3 + column * row % 3) % Sets.Length];

    public static void Draw(SKCanvas canvas, int rows, Func<int, int, int>? setAt = null, Func<int, int, bool>? skip = null)
    {
        var panel = Shapes.RoundRect(Left - 14, Top - 14, Left + Cell * Columns + 14, Top + Cell * rows + 14, 26);
        Ink.Flat(canvas, panel, new SKColor(0xFF, 0xFF, 0xFF, 0xD8), 0);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0xB8, 0xA8, 0xE8) })
            canvas.DrawPath(panel, edge);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                if (skip?.Invoke(column, row) == true) continue;
                Bubble(canvas, CellCentre(column, row), (setAt ?? SetAt)(column, row), Cell);
            }
    }

    /// <summary>One character bubble of a set, <paramref name="size"/> pixels across.</summary>
    public static void Bubble(SKCanvas canvas, SKPoint centre, int set, float size)
    {
        var look = BubbleLooks.Of(set);
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(size / BubblePainter.Size);
        BubblePainter.DrawBody(canvas, look.Body);
        BubblePainter.DrawMark(canvas, look.Mark, Shade.Darken(look.Body, 0.5f), BubblePainter.MarkShare * BubblePainter.Radius);
        BubblePainter.DrawGloss(canvas);
        canvas.Restore();
    }

    /// <summary>A soft glow of a colour behind a point (what to tap, what goes off).</summary>
    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [colour, colour.WithAlpha(0)], [0.3f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }
}
