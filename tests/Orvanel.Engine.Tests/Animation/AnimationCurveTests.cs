using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.296875f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(0.75f, 0.890625f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void TheDefaultEaseIsTPlusTSquaredMinusTCubedAndHoldsItsEndsOutside(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.DefaultEase().Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.25f, 0.25f)]
    [InlineData(0f, 0f, 1f, 1f, 0.9f, 0.9f)]
    [InlineData(2f, 10f, 4f, 0f, 3f, 5f)]
    [InlineData(2f, 10f, 4f, 0f, 3.5f, 2.5f)]
    [InlineData(2f, 10f, 4f, 0f, 1f, 10f)]
    [InlineData(2f, 10f, 4f, 0f, 9f, 0f)]
    public void ALinearCurveIsAStraightLineBetweenItsKeys(float t0, float v0, float t1, float v1, float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(t0, v0, t1, v1).Evaluate(t), 5);
    }

    [Theory]
    // Keys two seconds apart: the slopes are multiplied by the key distance, so slope 1 over 2 s still ends on a line.
    [InlineData(0f, 0f, 1f, 2f, 2f, 1f, 1f, 1f)]
    // A flat start and end give the smooth step 3s² − 2s³ (0.5 in the middle, 0.15625 at a quarter).
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.25f, 0.15625f)]
    // A steep out-tangent overshoots above the end value.
    [InlineData(0f, 0f, 4f, 1f, 1f, 0f, 0.75f, 1.03125f)]
    // An infinite tangent holds the earlier value until the next key.
    [InlineData(0f, 3f, float.PositiveInfinity, 1f, 7f, 0f, 0.99f, 3f)]
    public void TangentsShapeTheHermiteSegment(float t0, float v0, float out0, float t1, float v1, float in1, float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(t0, v0, 0f, out0), new Keyframe(t1, v1, in1, 0f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedAndEachSegmentUsesItsOwnNeighbours()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 0f, -1f, -1f), new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f));
        curve.AddKey(new Keyframe(3f, 5f, 0f, 0f));

        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.Select(k => k.Time));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(curve.Evaluate(0.5f), curve.Evaluate(1.5f), 5); // the hill is symmetric
        Assert.Equal(5f, curve.Evaluate(10f));
    }

    [Fact]
    public void CurvesWithoutKeysOrWithOneKeyAreConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, AnimationCurve.Constant(4f).Evaluate(-3f));
        Assert.Equal(4f, AnimationCurve.Constant(4f).Evaluate(3f));
    }
}
