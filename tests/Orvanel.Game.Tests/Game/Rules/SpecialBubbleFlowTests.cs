using Orvanel.Game.Core;
using Orvanel.Game.Play;

namespace Orvanel.Game.Tests.Game.Rules;

public class SpecialBubbleFlowTests
{
    private const int Other = 2002;

    [Fact]
    public void A_group_of_six_leaves_a_star_whose_tap_clears_its_row_or_line()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        // Lines 1 to 3 of rows 2 and 3; the tapped cell is the bottom of its line, so the star stays where it was made.
        rules.LayoutWith(Other, 15, 16, 17, 22, 23, 24);

        rules.Tap(23);
        // The pop may leave either kind of star, so the kind is read from the board and the
        // expected sweep below follows it.
        int star = rules.Board.BlockAt(23).TableID;
        Assert.Contains(star, new[] { 7, 8 });
        Assert.Equal(star, rules.Board.Kinds()[23]);
        // Six blocks match, but the tapped one turns into the star instead of going: 6 − 1 = 5.
        Assert.Equal(5, scene.MissionData!.Block);
        Assert.Contains("eff_09", rules.Sounds);
        Assert.Equal([23], scene.GameBubleList.Select(b => b.ViewID));
        Assert.Equal(1, scene.Counters.StarsMade);

        rules.Board.Host.StepSeconds(0.4f);
        rules.Tap(23);
        var swept = star == 7 ? Enumerable.Range(21, 7) : Enumerable.Range(0, 8).Select(r => 2 + 7 * r);
        Assert.Equal(swept, scene.RemoveList);
        Assert.True(GameManager.Instance.GameDirection);
        Assert.True(scene.DirectionPopUp!.ActiveSelf);

        rules.Board.Host.StepSeconds(0.3f);
        Assert.Equal(5 + swept.Count(), scene.MissionData.Block);
        Assert.False(GameManager.Instance.GameDirection);
        Assert.False(scene.DirectionPopUp.ActiveSelf);
        Assert.False(scene.GameUI!.IsActiveSkill);
        Assert.Contains("fx_01", rules.Sounds);
        // The sweep makes no bubble of its own.
        Assert.Empty(scene.GameBubleList);
        // The star's tap comes 0.4 s after the group's pop, within the chain's three seconds, and
        // its whole sweep counts as one pop.
        Assert.Equal(2, scene.GameCombo);
    }

    [Fact]
    public void A_group_of_nine_leaves_a_rainbow_that_clears_the_most_frequent_character()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        rules.LayoutWith(Other, 29, 30, 31, 36, 37, 38, 43, 44, 45);

        rules.Tap(44);
        Assert.Equal(10, rules.Board.Kinds()[44]);
        Assert.Contains("eff_10", rules.Sounds);
        Assert.Equal(1, scene.Counters.RainbowsMade);

        rules.Board.Host.StepSeconds(0.4f);
        // Read only now, after the wait, because the pop of nine changed the board and with it the
        // most frequent character.
        int heavy = scene.GetHeavyID();
        var kinds = rules.Board.Kinds();
        // The expected cells are fixed before the tap, while the board still shows them. They run
        // in ascending order and include 44, the rainbow itself, which is not of the heavy kind.
        var targets = Enumerable.Range(0, RuleBoard.Cells).Where(v => kinds[v] == heavy || v == 44).ToList();
        int blocks = scene.MissionData!.Block;
        float gauge = scene.GameSkillGuage;

        rules.Tap(44);
        Assert.Equal(targets, scene.RemoveList);
        rules.Board.Host.StepSeconds(0.5f);

        Assert.Equal(blocks + targets.Count, scene.MissionData.Block);
        Assert.Contains("fx_02", rules.Sounds);
        Assert.Equal(gauge, scene.GameSkillGuage);
        Assert.False(GameManager.Instance.GameDirection);
        Assert.Empty(scene.GameBubleList);
    }

    [Fact]
    public void A_rainbows_bubbles_fly_from_it_to_their_cells_and_burst_on_arrival()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        rules.LayoutWith(Other, 29, 30, 31, 36, 37, 38, 43, 44, 45);
        rules.Tap(44);
        rules.Board.Host.StepSeconds(0.4f);
        var lift = new System.Numerics.Vector3(0f, 16.3f, 0f);
        var from = rules.Board.BlockAt(44).Node.LocalPosition + lift;
        var kinds = rules.Board.Kinds();
        int heavy = scene.GetHeavyID();
        // The farthest cell of the heavy kind gives the longest path, so that the positions at the
        // start, midway and at the end are clearly apart.
        int target = Enumerable.Range(0, RuleBoard.Cells).Where(v => kinds[v] == heavy)
            .OrderByDescending(v => System.Numerics.Vector3.Distance(rules.Board.BlockAt(v).Node.LocalPosition, from)).First();
        var to = rules.Board.BlockAt(target).Node.LocalPosition + lift;
        // The effect pool is indexed by cell, so this is the bubble that flies to the target.
        var effect = scene.EffectPool[target];

        // The tap's frame is the flight's first: the bubble has just left the rainbow.
        rules.Tap(44);
        float path = System.Numerics.Vector3.Distance(from, to);
        Assert.True(System.Numerics.Vector3.Distance(effect.Node.LocalPosition, from) < path / 3f, $"{effect.Node.LocalPosition} has just left {from}");
        Assert.False(effect.Ani!.IsPlay);

        rules.Board.Host.StepSeconds(GameScene.RainbowFlight / 2f);
        var midway = effect.Node.LocalPosition;
        Assert.True(System.Numerics.Vector3.Distance(midway, from) > 1f && System.Numerics.Vector3.Distance(midway, to) > 1f,
            $"halfway the bubble is at {midway}, between {from} and {to}");
        Assert.False(effect.Ani.IsPlay);

        // The extra 0.05 s carries the flight past its end; the burst animation may play only from
        // there on.
        rules.Board.Host.StepSeconds(GameScene.RainbowFlight / 2f + 0.05f);
        Assert.True(System.Numerics.Vector3.Distance(effect.Node.LocalPosition, to) < 0.01f);
        Assert.True(effect.Ani.IsPlay);
    }

    [Fact]
    public void A_star_counts_the_selected_characters_blocks_it_sweeps_and_fills_no_skill_gauge()
    {
        using var rules = new RuleBoard(gaugePercent: 10);
        var scene = rules.Scene;
        rules.LayoutWith(scene.SelectCharID, 21, 24, 26);
        // A row star at 23 sweeps cells 21 to 27, which hold the three blocks of the selected
        // character laid out above.
        rules.Put(7, 23);

        rules.Tap(23);
        rules.Board.Host.StepSeconds(0.3f);

        Assert.Equal(3, scene.StackCount);
        Assert.Equal(0f, scene.GameSkillGuage);
        Assert.Equal(7, scene.MissionData!.Block);
        // Seven blocks: 3.5² × 10 = 122, one pop of the chain; five coins.
        Assert.Equal(122, scene.LastPopPoints);
        // Coins are paid for each block beyond the first two: 7 − 2 = 5.
        Assert.Equal(5, scene.GameZenny);
    }

    [Fact]
    public void A_chain_longer_than_the_sweep_animations_still_clears_every_bubble()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        rules.Board.SetLayout(Enumerable.Repeat(7, RuleBoard.Cells).ToArray());

        rules.Tap(0);
        // Every row star sets off every other: the whole board goes, with as many animations as the pool holds.
        Assert.Equal(Enumerable.Range(0, RuleBoard.Cells), scene.RemoveList);
        // The pool caps the animations, not the sweep: the remove list above already holds every
        // cell, though fewer effects than cells are running.
        Assert.Equal(scene.LineEffectCount, scene.ActiveEffectList.Count);

        rules.Board.Host.StepSeconds(0.3f);
        Assert.Equal(RuleBoard.Cells, scene.MissionData!.Block);
        Assert.Empty(scene.ActiveEffectList);
        Assert.Empty(scene.GameBubleList);
    }
}
