namespace Orvanel.Engine;

/// <summary>
/// The easing of one segment between two keys: the share of the way from one key's value to the next, given the
/// share of the time between them. A Bézier curve runs from (0, 0) to (1, 1) with control points
/// (<see cref="C1X"/>, <see cref="C1Y"/>) and (<see cref="C2X"/>, <see cref="C2Y"/>); control x values lie in 0..1
/// so that time only moves forward. Evaluating allocates nothing.
/// </summary>
public readonly struct KeyCurve
{
    public CurveKind Kind { get; }
    public float C1X { get; }
    public float C1Y { get; }
    public float C2X { get; }
    public float C2Y { get; }

    private KeyCurve(CurveKind kind, float c1x = 0f, float c1y = 0f, float c2x = 1f, float c2y = 1f)
    {
        Kind = kind;
        C1X = c1x;
        C1Y = c1y;
        C2X = c2x;
        C2Y = c2y;
    }

    public static KeyCurve Linear => new(CurveKind.Linear);

    public static KeyCurve Stepped => new(CurveKind.Stepped);

    public static KeyCurve Bezier(float c1x, float c1y, float c2x, float c2y) => new(CurveKind.Bezier, c1x, c1y, c2x, c2y);

    /// <summary>The share of the value change at time share <paramref name="s"/> (0..1).</summary>
    public float Apply(float s)
    {
        switch (Kind)
        {
            case CurveKind.Stepped:
                return s >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                return BezierY(SolveParameter(s));
            default:
                return s;
        }
    }

    /// <summary>The curve parameter whose x is <paramref name="x"/>: Newton steps, bisection when they stray.</summary>
    private float SolveParameter(float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        float u = x;
        for (int i = 0; i < 8; i++)
        {
            float error = BezierX(u) - x;
            if (MathF.Abs(error) < 1e-6f) return u;
            float slope = BezierSlopeX(u);
            if (MathF.Abs(slope) < 1e-6f) break;
            float next = u - error / slope;
            if (next is < 0f or > 1f) break;
            u = next;
        }
        float lo = 0f, hi = 1f;
        u = x;
        for (int i = 0; i < 40; i++)
        {
            float value = BezierX(u);
            if (MathF.Abs(value - x) < 1e-6f) break;
            if (value < x) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return u;
    }

    private float BezierX(float u) => Cubic(u, C1X, C2X);

    private float BezierY(float u) => Cubic(u, C1Y, C2Y);

    private float BezierSlopeX(float u)
    {
        float v = 1f - u;
        return 3f * v * v * C1X + 6f * v * u * (C2X - C1X) + 3f * u * u * (1f - C2X);
    }

    /// <summary>A cubic Bézier coordinate with end points 0 and 1.</summary>
    private static float Cubic(float u, float p1, float p2)
    {
        float v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }
}
