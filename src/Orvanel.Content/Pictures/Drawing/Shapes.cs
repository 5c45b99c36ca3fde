/*
 * Builds closed outlines for the painters to fill or stroke, each through a short-lived path
 * builder whose Detach hands over a new path. The caller owns that path and disposes it. Star
 * works out its corners and leaves the closing to Poly, while Union combines paths that already
 * exist.
 */
using SkiaSharp;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>Path building blocks shared by every painter: polygons, circles, rounded boxes, stars and their unions.</summary>
public static class Shapes
{
    /// <summary>A star of <paramref name="points"/> points at radius <paramref name="outer"/>, notched at <paramref name="inner"/>.</summary>
    public static SKPath Star(float outer, float inner, int points = 5)
    {
        var corners = new (float, float)[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, straight up because y grows downwards, then steps half a
            // point: with 5 points, 36 degrees, so even corners are tips and odd ones notches.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            corners[i] = (r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return Poly(corners);
    }

    public static SKPath Poly(params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points.Select(pt => new SKPoint(pt.X, pt.Y)).ToArray(), true);
        return b.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(float left, float top, float right, float bottom)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(left, top, right, bottom), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A copy of a path moved by a matrix.</summary>
    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        using var b = new SKPathBuilder();
        b.AddPath(path, in matrix, SKPathAddMode.Append);
        return b.Detach();
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Needs at least one part. With exactly one, the result is that same path and not a copy,
        // so disposing it disposes the input.
        var all = parts[0];
        // Op returns null when it fails; the shape gathered so far is then kept without that part.
        for (int i = 1; i < parts.Length; i++) all = all.Op(parts[i], SKPathOp.Union) ?? all;
        return all;
    }
}
