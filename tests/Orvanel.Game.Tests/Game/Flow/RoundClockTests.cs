using Orvanel.Game.Play.Flow;

namespace Orvanel.Game.Tests.Game.Flow;

public class RoundClockTests
{
    [Theory]
    [InlineData(0.001f, 0.40000717f, 60)]
    [InlineData(0.5f, 0.40358333f, 60)]
    [InlineData(30f, 0.615f, 31)]
    [InlineData(59.5f, 0.82641667f, 1)]
    public void The_bar_and_the_seconds_follow_the_elapsed_time(float elapsed, float fill, int shown)
    {
        var clock = new RoundClock();
        clock.Reset(60f);
        clock.Show(elapsed / 60f);

        Assert.Equal(fill, clock.Fill, 4);
        Assert.Equal(shown, clock.ShownSeconds);
    }

    [Fact]
    public void At_the_whole_round_the_clock_shows_zero_and_a_full_bar()
    {
        var clock = new RoundClock();
        clock.Reset(12f);
        clock.Show(1f);
        Assert.Equal(0, clock.ShownSeconds);
        Assert.Equal(RoundClock.FillStart + RoundClock.FillSpan, clock.Fill, 4);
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
