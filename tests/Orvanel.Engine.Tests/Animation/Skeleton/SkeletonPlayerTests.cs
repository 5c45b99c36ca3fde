/*
 * Drives a SkeletonPlayer by hand through Advance and checks its clock, how it wraps or stops at
 * the end, and its Completed event. No pose or scene takes part; the animations come from the
 * fixture, where "slide" lasts two seconds and "grow" one.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

public sealed class SkeletonPlayerTests
{
    private static SkeletonAnimation Slide() => SkeletonFixture.Read().FindArmature("Armature")!.FindAnimation("slide")!;

    /// <summary>
    /// A row holds the loop flag, the steps to advance by, the expected time and the expected
    /// number of completions. The nine steps add up to 4.25 s, which wraps twice round 2 s and
    /// leaves 0.25.
    /// </summary>
    public static TheoryData<bool, float[], float, int> PlaybackCases => new()
    {
        // Looping wraps round the two-second length and never completes.
        { true, [1.5f, 1f], 0.5f, 0 },
        { true, [2f], 0f, 0 },
        { true, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.25f], 0.25f, 0 },
        // Played once it stops at the end and completes exactly once, however long it goes on.
        { false, [1.5f], 1.5f, 0 },
        { false, [1.5f, 1f], 2f, 1 },
        { false, [2f], 2f, 1 },
        { false, [1f, 1f, 1f, 1f], 2f, 1 },
        // Time standing still moves nothing.
        { false, [0f, 0f], 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(PlaybackCases))]
    public void PlaybackWrapsOrStopsAndCompletesOnce(bool loop, float[] steps, float expectedTime, int expectedCompletions)
    {
        var player = new SkeletonPlayer();
        var completed = new List<string>();
        player.Completed += completed.Add;
        player.Play(Slide(), loop);
        foreach (var step in steps) player.Advance(step);
        Assert.Equal(expectedTime, player.Time, 4);
        Assert.Equal(expectedCompletions, completed.Count);
        Assert.All(completed, name => Assert.Equal("slide", name));
    }

    [Fact]
    public void AHandlerCanStartTheNextAnimationFromTheCompletion()
    {
        var armature = SkeletonFixture.Read().FindArmature("Armature")!;
        var player = new SkeletonPlayer();
        var completed = new List<string>();
        // Play is called here from within Advance, so the player has to accept a new animation
        // while it is raising its event.
        player.Completed += name =>
        {
            completed.Add(name);
            if (name == "grow") player.Play(armature.FindAnimation("slide")!, loop: true);
        };
        player.Play(armature.FindAnimation("grow")!, loop: false);
        // This step passes the end of "grow" by 0.25 s, and the surplus is not carried into the
        // slide. The slide starts at 0, and the next 2.5 s wrap to 0.5, not 0.75.
        player.Advance(1.25f);
        player.Advance(2.5f);
        Assert.Equal(["grow"], completed);
        Assert.Equal("slide", player.LastAnimationName);
        Assert.True(player.Loop);
        Assert.Equal(0.5f, player.Time, 4);
    }
}
