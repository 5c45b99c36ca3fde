/*
 * Checks which frames of the window loop are drawn and how long the loop may wait between them.
 * ShouldDraw takes the window's state and the time in seconds, and its answer depends on earlier
 * calls, so frames must be passed in time order to one throttle. InBackground and Wait then
 * reflect the latest call.
 */
using Orvanel.Desktop.Hosting;

namespace Orvanel.Desktop.Tests.Hosting;

public sealed class FrameThrottleTests
{
    /// <summary>One frame of the loop: the real time, what the window reports, and whether the frame must be drawn.</summary>
    public sealed record Frame(double Now, bool Background, bool Resized, bool Unchanged, bool Drawn);

    /// <summary>
    /// Two seconds is the longest a picture stays undrawn. In the foreground an unchanged frame is
    /// skipped at 1.9 s and drawn at 2.01 s; in the background the frame exactly 2.0 s after the
    /// last draw is already due. Going to the background draws one frame at once, and a resize
    /// draws in either state.
    /// </summary>
    public static TheoryData<string, Frame[]> Runs => new()
    {
        {
            "in the foreground every changing frame is drawn",
            [new(0, false, false, false, true), new(0.016, false, false, false, true), new(0.033, false, false, false, true)]
        },
        {
            "an unchanged frame in the foreground is skipped, until the safety redraw is due",
            [new(0, false, false, false, true), new(0.016, false, false, true, false), new(1.9, false, false, true, false), new(2.01, false, false, true, true)]
        },
        {
            "a resized window is drawn even when its picture did not change",
            [new(0, false, false, false, true), new(0.5, false, true, true, true)]
        },
        {
            "the first background frame shows the paused state, later ones are skipped even when they change",
            [new(0, false, false, false, true), new(0.1, true, false, false, true), new(0.2, true, false, false, false), new(1.5, true, false, false, false)]
        },
        {
            "in the background a frame is drawn every two seconds and after a resize",
            [new(0, true, false, false, true), new(1.0, true, false, false, false), new(2.0, true, false, true, true), new(2.1, true, true, true, true), new(2.2, true, false, false, false)]
        },
        {
            "back in the foreground drawing resumes at once",
            [new(0, true, false, false, true), new(0.1, true, false, false, false), new(0.2, false, false, false, true), new(0.216, false, false, false, true)]
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Frames_are_drawn_as_the_windows_state_asks(string what, Frame[] frames)
    {
        // One throttle serves the whole run, since it must remember the last draw and whether the
        // window was in the background.
        var throttle = new FrameThrottle();
        foreach (var f in frames)
            Assert.True(f.Drawn == throttle.ShouldDraw(f.Background, f.Resized, f.Unchanged, f.Now), $"{what}: frame at {f.Now} s");
    }

    [Fact]
    public void A_background_loop_still_polls_at_least_ten_times_a_second()
    {
        var throttle = new FrameThrottle();
        throttle.ShouldDraw(background: true, resized: false, unchanged: false, now: 0);

        Assert.True(throttle.InBackground);
        Assert.True(throttle.Wait <= TimeSpan.FromSeconds(0.1));
        throttle.ShouldDraw(background: false, resized: false, unchanged: true, now: 1);
        // The frame is unchanged, yet back in the foreground the wait must drop below 0.02 s, so
        // that input is read more than fifty times a second.
        Assert.True(throttle.Wait < TimeSpan.FromSeconds(0.02));
    }
}
