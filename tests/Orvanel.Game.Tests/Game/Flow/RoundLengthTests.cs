/*
 * Checks how long a round lasts and how the HUD counts it down. Each test builds a RoundHost,
 * which loads the test tables and steps the scene frame by frame. Waits are written as a target
 * time minus Hud.GameTime, because reaching "go" already uses up some running time.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.UI;

namespace Orvanel.Game.Tests.Game.Flow;

public class RoundLengthTests
{
    /// <summary>
    /// The length is 60 s plus boost 302's 10 s and the first value of skill effect 19, cut to
    /// whole seconds: 5.7 gives 65, not 66. Boost 303 adds no time, so the fourth row is 60 + 10 +
    /// 5 = 75.
    /// </summary>
    public static TheoryData<string, int[], int, string, float, int> Cases => new()
    {
        { "no boost, no skill", [], 0, "0", 60f, 100 },
        { "time boost", [302], 0, "0", 70f, 100 },
        { "longer-round skill, whole seconds", [], 19, "5.7;6", 65f, 100 },
        { "time boost and longer-round skill", [302, 303], 19, "5", 75f, 100 },
        { "smaller fever gauge leaves the length", [], 12, "80", 60f, 80 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_round_length_adds_the_time_boost_and_the_skill_and_the_hud_counts_it(string why, int[] boosts, int effect, string values, float length, int feverGauge)
    {
        using var round = new RoundHost(boosts, effect, values, toGo: false);

        Assert.True(round.Scene.InGameTime == length, why);
        Assert.Equal(length, round.Hud.GamePlayTime);
        Assert.Equal(((int)length).ToString(), round.Hud.TimeText!.Value);
        Assert.Equal(feverGauge, GameManager.Instance.FeverChecker);
    }

    /// <summary>The time text is written only when the whole seconds change, and always shows the seconds left.</summary>
    [Theory]
    [InlineData(0.5f, "60")]
    [InlineData(1.02f, "59")]
    [InlineData(10.5f, "50")]
    [InlineData(59.5f, "1")]
    public void The_time_text_shows_the_whole_seconds_left(float running, string shown)
    {
        using var round = new RoundHost();
        // Part seconds left round up: after 10.5 s, 49.5 remain and the text shows 50.
        round.Host.StepSeconds(running - round.Hud.GameTime);
        Assert.Equal(round.Hud.Clock.ShownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), round.Hud.TimeText!.Value);
        Assert.Equal(shown, round.Hud.TimeText.Value);
    }

    [Fact]
    public void Paused_presentation_and_unfocused_time_does_not_count_and_the_time_runs_out_after_the_round_length_of_running_time()
    {
        using var round = new RoundHost();
        float start = round.Hud.GameTime;
        var gm = GameManager.Instance;

        // Seventy seconds are stepped but only these ten may count; a leak from any one of the
        // three 20 s stretches would bring the difference to about 30.
        round.Host.StepSeconds(10f);
        round.Hud.OnOptionBtnEvent();
        Assert.True(gm.GamePause);
        round.Host.StepSeconds(20f);
        round.Hud.OnOptionUIClose();
        round.Scene.Sim!.GameDirection = true;
        round.Host.StepSeconds(20f);
        round.Scene.Sim.GameDirection = false;
        Input.FeedFocus(false);
        Assert.Equal(0f, Time.TimeScale);
        round.Host.StepSeconds(20f);
        Input.FeedFocus(true);

        Assert.InRange(round.Hud.GameTime - start, 9.9f, 10.1f);
        Assert.True(gm.GameStart);

        // Stops 0.2 s before the 60 s length, then steps 0.4 s across it, so ending early or late
        // fails.
        round.Host.StepSeconds(60f - round.Hud.GameTime - 0.2f);
        Assert.True(gm.GameStart, "the time ran out early");
        round.Host.StepSeconds(0.4f);
        Assert.False(gm.GameStart);
        Assert.Equal("0", round.Hud.TimeText!.Value);
        Assert.True(round.Hud.TimeOverText!.ActiveSelf);
        Assert.True(round.Hud.PopUpMiddle!.ActiveSelf);
    }

    [Fact]
    public void The_last_ten_seconds_tick_until_the_last_bonus_opens()
    {
        var loops = new List<(string, bool)>();
        // The player is static: it is set before the round starts to record every loop call, and
        // cleared in the finally block so later tests don't inherit it.
        EffectSound.LoopPlayer = (name, on) => loops.Add((name, on));
        try
        {
            using var round = new RoundHost();
            round.Host.StepSeconds(50.5f - round.Hud.GameTime);
            Assert.Equal([("eff_33", true)], loops);
            Assert.True(round.Hud.ClockEffect!.ActiveSelf);

            Assert.True(round.Host.StepUntil(() => round.Hud.GameLastPopUI!.Node.ActiveSelf, 1200));
            Assert.Equal([("eff_33", true), ("eff_33", false)], loops);
            Assert.False(round.Hud.TimeOverText!.ActiveSelf);
        }
        finally
        {
            EffectSound.LoopPlayer = null;
        }
    }
}
