/*
 * Checks the easing between two keys: Apply takes the share of the segment that has passed and
 * returns the share of the change. Bézier curves are compared to three decimals with a brute-force
 * sampling of the same control points, and the behaviour at and between the ends is checked
 * against fixed numbers for each curve kind.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

public sealed class KeyCurveTests
{
    /// <summary>The Bézier's y where its x is nearest <paramref name="x"/>, by sampling the curve finely.</summary>
    private static float SampledBezier(float c1x, float c1y, float c2x, float c2y, float x)
    {
        float best = float.MaxValue, y = 0f;
        for (int i = 0; i <= 200_000; i++)
        {
            // The curve runs from (0, 0) to (1, 1), so the v³ term drops out and u³ has the factor
            // 1. With control x values 0.42 and 0.58, u = 0.5 gives x = 0.375 × 0.42 + 0.375 ×
            // 0.58 + 0.125 = 0.5.
            double u = i / 200_000.0, v = 1 - u;
            double bx = 3 * v * v * u * c1x + 3 * v * u * u * c2x + u * u * u;
            if (Math.Abs(bx - x) < best)
            {
                best = (float)Math.Abs(bx - x);
                y = (float)(3 * v * v * u * c1y + 3 * v * u * u * c2y + u * u * u);
            }
        }
        return y;
    }

    public static TheoryData<float, float, float, float, float> BezierCases => new()
    {
        { 0.42f, 0f, 0.58f, 1f, 0.25f },
        { 0.42f, 0f, 0.58f, 1f, 0.5f },
        { 0.42f, 0f, 0.58f, 1f, 0.9f },
        // An overshooting ease-out: y goes above 1 before settling.
        { 0.2f, 1.6f, 0.5f, 1.3f, 0.6f },
        { 0f, 0f, 1f, 1f, 0.3f },
        { 1f, 0f, 1f, 0f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void ABezierCurveFollowsItsControlPoints(float c1x, float c1y, float c2x, float c2y, float s)
    {
        Assert.Equal(SampledBezier(c1x, c1y, c2x, c2y, s), KeyCurve.Bezier(c1x, c1y, c2x, c2y).Apply(s), 3);
    }

    [Theory]
    [InlineData(CurveKind.Linear, 0f, 0f)]
    [InlineData(CurveKind.Linear, 0.3f, 0.3f)]
    [InlineData(CurveKind.Stepped, 0.3f, 0f)]
    [InlineData(CurveKind.Stepped, 0.999f, 0f)]
    [InlineData(CurveKind.Stepped, 1f, 1f)]
    [InlineData(CurveKind.Bezier, 0f, 0f)]
    [InlineData(CurveKind.Bezier, 1f, 1f)]
    public void CurvesStartAtTheirKeyAndArriveAtTheNext(CurveKind kind, float s, float expected)
    {
        // The Bézier's second control y of 1.2 lies above the end value, yet the curve must still
        // arrive at 1.
        var curve = kind switch
        {
            CurveKind.Stepped => KeyCurve.Stepped,
            CurveKind.Bezier => KeyCurve.Bezier(0.1f, 0.9f, 0.2f, 1.2f),
            _ => KeyCurve.Linear,
        };
        Assert.Equal(expected, curve.Apply(s), 5);
    }
}
