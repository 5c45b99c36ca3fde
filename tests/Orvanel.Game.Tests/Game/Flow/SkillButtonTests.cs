using Orvanel.Engine;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The HUD's skill button: its ready mark, and a full gauge fired by a click on it and by S.</summary>
public sealed class SkillButtonTests
{
    /// <summary>
    /// A gauge of 10 % per block, filled by pops of the selected character whose percentages add up to 100 % (one pop
    /// of ten, or two of five), shows the ready mark breathing and fires.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, false)]
    [InlineData(new[] { 5, 5 }, false)]
    [InlineData(new[] { 10 }, true)]
    [InlineData(new[] { 5, 5 }, true)]
    public void A_gauge_filled_to_a_hundred_percent_shows_it_is_ready_and_fires_by_click_and_by_S(int[] pops, bool byKey)
    {
        using var round = new RoundHost(gaugePercent: 10);
        var scene = round.Scene;
        if (byKey) BoardCursor.Attach(scene);
        foreach (int blocks in pops)
        {
            scene.RemoveList.Clear();
            scene.RemoveList.AddRange(Enumerable.Range(0, blocks));
            scene.Sim!.CalcSkillGuage(scene.SelectCharID);
        }
        scene.RemoveList.Clear();
        round.Host.StepSeconds(0.6f);

        Assert.True(SkillButton.IsReady(), $"the gauge stands at {scene.GameSkillGuage:R}");
        var pulse = round.Hud.Skill_ClickEffect!.GetComponent<ReadyPulse>()!;
        var scales = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            round.Host.Step();
            scales.Add(pulse.CurrentScale);
        }
        Assert.True(scales.Max() - scales.Min() > 0.05f, "the ready mark does not move");

        if (byKey) Input.FeedKey(Key.S);
        else Assert.True(SkillButton.Press());
        round.Host.Step(3);

        Assert.Equal(1, scene.Counters.SkillsFired);
        Assert.True(scene.SkillPresenting);
        Assert.False(SkillButton.IsReady());
    }
}
