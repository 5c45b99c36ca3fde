using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

public sealed class PoseEvaluationTests
{
    private static SkeletonPose PoseAt(string animation, float time, bool mirrored = false)
    {
        var armature = SkeletonFixture.Read().FindArmature("Armature")!;
        var pose = new SkeletonPose(armature);
        pose.SetToSetup();
        armature.FindAnimation(animation)!.Apply(pose, time);
        pose.UpdateWorld(mirrored);
        return pose;
    }

    public static TheoryData<float, float> SlideCases => new()
    {
        // At the keys (authored 0, 1000, 0 at 100×, loaded at 0.01).
        { 0f, 0f }, { 1f, 10f }, { 2f, 0f },
        // Between the keys, linearly.
        { 0.25f, 2.5f }, { 1.5f, 5f },
        // Outside the keys the nearest key holds.
        { -1f, 0f }, { 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(SlideCases))]
    public void TranslationKeysAddToTheSetupPositionAtAndBetweenKeys(float time, float expectedX)
    {
        var pose = PoseAt("slide", time);
        var body = SkeletonFixture.Origin(pose.BoneWorld(1));
        Assert.Equal(expectedX, body.X, 4);
        Assert.Equal(1f, body.Y, 4);
        // The arm rides along, half a unit to the body's right.
        Assert.Equal(expectedX + 0.5f, SkeletonFixture.Origin(pose.BoneWorld(2)).X, 4);
    }

    [Theory]
    // Stepped: the body holds 0 degrees until the last key turns it a quarter: the arm then points up from the body.
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.99f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1.5f)]
    public void RotationKeysTurnTheBoneAndItsChildren(float time, float armX, float armY)
    {
        // The arm sits 0.5 to the right of the body at (0, 1): turned 90 degrees it sits 0.5 above it.
        var arm = SkeletonFixture.Origin(PoseAt("turn", time).BoneWorld(2));
        Assert.Equal(armX, arm.X, 4);
        Assert.Equal(armY, arm.Y, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 2f, 1.5f)]
    [InlineData(1f, 3f, 2f)]
    public void ScaleKeysMultiplyTheSetupScaleAlongTheirCurve(float time, float scaleX, float scaleY)
    {
        var pose = PoseAt("grow", time);
        Assert.Equal(scaleX, pose.Local(2).ScaleX, 3);
        Assert.Equal(scaleY, pose.Local(2).ScaleY, 3);
        // The eased curve lags behind a straight line in its first quarter.
        Assert.True(PoseAt("grow", 0.25f).Local(2).ScaleX < 1.5f);
    }

    [Theory]
    [InlineData("slide", 0.5f)]
    [InlineData("turn", 1f)]
    [InlineData("grow", 0.7f)]
    public void MirroringNegatesXOfEveryBoneAndSlot(string animation, float time)
    {
        var plain = PoseAt(animation, time);
        var mirrored = PoseAt(animation, time, mirrored: true);
        for (int bone = 0; bone < 3; bone++)
        {
            var a = SkeletonFixture.Origin(plain.BoneWorld(bone));
            var b = SkeletonFixture.Origin(mirrored.BoneWorld(bone));
            Assert.Equal(-a.X, b.X, 4);
            Assert.Equal(a.Y, b.Y, 4);
        }
        for (int slot = 0; slot < 2; slot++)
        {
            var corner = new Vector2(1f, 1f);
            var a = Vector2.Transform(corner, plain.SlotWorld(slot));
            var b = Vector2.Transform(corner, mirrored.SlotWorld(slot));
            Assert.Equal(-a.X, b.X, 4);
            Assert.Equal(a.Y, b.Y, 4);
        }
    }
}
