using Orvanel.Game.Core;

namespace Orvanel.Game.Tests.Game.Rules;

public class SkillFlowTests
{
    /// <summary>
    /// A pair of the selected character fills a gauge of 50 % per block; the skill then clears row 0 but the star in
    /// it, as the second pop of the chain: six cells are 3² × 10 = 90 raw points and the combo bonus 2 × 5, changed by
    /// the passive of the row: code 18 at skill level 3 (grade 1.2) adds 90 × 1.2 × 1.1, code 13 adds half the
    /// combo bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1, 100)]
    [InlineData(18, 10f, 3, 218)]
    [InlineData(13, 50f, 1, 105)]
    public void A_full_gauge_fires_the_skill_which_clears_its_cells_after_the_presentation(int code, float value,
        int level, int points)
    {
        using var rules = new RuleBoard(code, value, gaugePercent: 50, removal: "1;2;3;4;5;6;7;1", skillLevel: level);
        var scene = rules.Scene;
        var gm = GameManager.Instance;
        rules.LayoutWith(scene.SelectCharID, 30, 37);
        rules.Put(7, 3);

        rules.Tap(37);
        Assert.Equal(1f, scene.GameSkillGuage);

        scene.SkillCustoms();
        Assert.Equal([0, 1, 2, 4, 5, 6], scene.RemoveList);
        Assert.Equal(2, scene.MissionData!.SkillUse);
        Assert.Equal(0f, scene.GameSkillGuage);
        Assert.True(gm.GameDirection);
        Assert.Contains("eff_48", rules.Sounds);
        int blocks = scene.MissionData.Block;

        // Neither a tap on the board nor the button again takes over the listed cells.
        rules.Tap(40);
        scene.SkillCustoms();
        Assert.Equal([0, 1, 2, 4, 5, 6], scene.RemoveList);
        Assert.Equal(2, scene.MissionData.SkillUse);

        rules.Board.Host.StepSeconds(1.4f);
        Assert.Equal(blocks, scene.MissionData.Block);
        rules.Board.Host.StepSeconds(0.2f);
        Assert.Equal(blocks + 6, scene.MissionData.Block);
        Assert.Equal(points, scene.LastPopPoints);
        Assert.Equal(7, rules.Board.Kinds()[3]);
        Assert.False(gm.GameDirection);
        Assert.Contains("fx_02", rules.Sounds);
        Assert.Equal(0f, scene.GameSkillGuage);
        Assert.Equal(1, scene.Counters.SkillsFired);
    }

    [Fact]
    public void A_gauge_below_full_fires_nothing()
    {
        using var rules = new RuleBoard(gaugePercent: 10);
        var scene = rules.Scene;
        rules.LayoutWith(scene.SelectCharID, 30, 37);
        rules.Tap(37);

        scene.SkillCustoms();
        Assert.Equal(0, scene.MissionData!.SkillUse);
        Assert.False(GameManager.Instance.GameDirection);
        Assert.Equal(0.2f, scene.GameSkillGuage, 5);
    }

    [Fact]
    public void The_skill_button_waits_while_a_star_plays_out()
    {
        using var rules = new RuleBoard(gaugePercent: 50);
        var scene = rules.Scene;
        rules.LayoutWith(scene.SelectCharID, 40, 47);
        rules.Put(7, 23);
        rules.Tap(47);
        Assert.Equal(1f, scene.GameSkillGuage);
        rules.Board.Host.StepSeconds(0.3f);

        rules.Tap(23);
        Assert.NotEmpty(scene.RemoveList);
        var swept = scene.RemoveList.ToList();
        scene.SkillCustoms();
        Assert.Equal(swept, scene.RemoveList);
        Assert.Equal(0, scene.MissionData!.SkillUse);

        rules.Board.Host.StepSeconds(0.3f);
        scene.SkillCustoms();
        Assert.Equal(2, scene.MissionData.SkillUse);
        Assert.Equal(0f, scene.GameSkillGuage);
    }
}
