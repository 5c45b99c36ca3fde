/*
 * Carries bounds and clip areas as four edges, stored as given without ordering them.
 */
using System.Numerics;

namespace Orvanel.Engine;

/// <summary>An axis-aligned rectangle on the canvas (y up).</summary>
public readonly record struct CanvasRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>
    /// Rectangles that don't overlap give an inverted result: x 0..10 with 20..30 yields 20..10, so
    /// Width is -10 and Contains is false everywhere.
    /// </summary>
    public CanvasRect Intersect(CanvasRect o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
}
