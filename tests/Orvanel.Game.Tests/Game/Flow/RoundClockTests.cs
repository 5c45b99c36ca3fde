namespace Orvanel.Game.Tests.Game.Flow;

public class RoundClockTests
{
    public static TheoryData<string, bool, bool, bool, float> Flags => new()
    {
        { "running", true, false, false, 1f },
        { "before go or after time-over", false, false, false, 0f },
        { "paused", true, true, false, 0f },
        { "presentation", true, false, true, 0f },
        { "paused during a presentation", true, true, true, 0f },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_clock_counts_only_while_the_round_runs_with_no_menu_and_no_presentation(string state, bool start, bool pause, bool direction, float counted)
    {
        var clock = new RoundClock();
        clock.Reset(60f);

        for (int i = 0; i < 10; i++) clock.Advance(0.1f, start, pause, direction);

        Assert.True(MathF.Abs(clock.GameTime - counted) < 1e-4f, $"{state}: counted {clock.GameTime}");
    }

    [Theory]
    [InlineData(0.001f, 0.40000717f, 60)]
    [InlineData(0.5f, 0.40358333f, 60)]
    [InlineData(30f, 0.615f, 31)]
    [InlineData(59.5f, 0.82641667f, 1)]
    public void The_bar_and_the_seconds_follow_the_elapsed_time(float elapsed, float fill, int shown)
    {
        var clock = new RoundClock();
        clock.Reset(60f);
        if (elapsed > 0f) clock.Advance(elapsed, true, false, false);

        Assert.Equal(fill, clock.Fill, 4);
        Assert.Equal(shown, clock.ShownSeconds);
    }

    [Fact]
    public void The_last_ten_seconds_and_the_time_up_are_each_reported_once_and_the_clock_stops_at_zero()
    {
        var clock = new RoundClock();
        clock.Reset(12f);
        var events = new List<(int Frame, RoundClockEvent What)>();

        for (int frame = 1; frame <= 200; frame++)
        {
            var e = clock.Advance(0.1f, true, false, false);
            if (e != RoundClockEvent.None) events.Add((frame, e));
        }

        // 12 − 2.1 = 9.9 shows 10 for the first time; the time is up at the 120th tenth.
        Assert.Equal([(21, RoundClockEvent.LastSeconds), (120, RoundClockEvent.TimeUp)], events);
        Assert.Equal(0, clock.ShownSeconds);
        Assert.Equal(RoundClock.FillStart + RoundClock.FillSpan, clock.Fill, 4);
        Assert.True(clock.GameTime < 12.05f);
    }

    /// <summary>
    /// The HUD's bar is a straight track: it shows the time left, full at "go", half way at half time, empty at the
    /// end, in step with the seconds it stands beside (the clock's own fill runs from 0.4 to 0.83).
    /// </summary>
    [Fact]
    public void The_hud_bar_drains_with_the_time_left()
    {
        using var round = new RoundHost();
        var bar = round.Hud.TimeProgress!;
        Assert.InRange(bar.FillAmount, 0.97f, 1f);
        round.Host.StepSeconds(30f - round.Hud.Clock.GameTime);
        Assert.InRange(bar.FillAmount, 0.48f, 0.52f);
        Assert.True(round.Host.StepUntil(() => round.Hud.Clock.TimeUp, 3000));
        round.Host.Step();
        Assert.Equal(0f, bar.FillAmount, 3);
    }
}
