using SkiaSharp;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.AppIcon;

/// <summary>
/// The program's icon: three of the board's character bubbles in a cluster (the heart in front, the leaf and the drop
/// behind it), painted by the bubble painter itself on a transparent square. Each size is painted at that size, so
/// the small ones are sharp instead of scaled down.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes an icon file holds, smallest first; the largest is also the desktop's PNG.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The square the cluster is laid out on; every size scales it.</summary>
    private const float Layout = 256f;

    /// <summary>Each bubble: block set, centre on the layout square and radius there, back to front.</summary>
    private static readonly (int Set, float X, float Y, float Radius)[] Cluster =
    [
        (3, 76, 82, 62),
        (19, 186, 78, 56),
        (1, 128, 158, 92),
    ];

    public static PaintedPicture Paint(int size) =>
        PictureCanvas.Paint($"orvanel_{size}", size, size, canvas =>
        {
            canvas.Scale(size / Layout);
            foreach (var (set, x, y, radius) in Cluster)
            {
                var look = BubbleLooks.Of(set);
                canvas.Save();
                canvas.Translate(x, y);
                canvas.Scale(radius / BubblePainter.Radius);
                BubblePainter.DrawBody(canvas, look.Body);
                BubblePainter.DrawMark(canvas, look.Mark, Shade.Darken(look.Body, 0.5f), BubblePainter.MarkShare * BubblePainter.Radius);
                BubblePainter.DrawGloss(canvas);
                canvas.Restore();
            }
        });
}
