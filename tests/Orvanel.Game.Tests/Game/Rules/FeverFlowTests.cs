using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.GameData;

namespace Orvanel.Game.Tests.Game.Rules;

public class FeverFlowTests
{
    private const int Other = 2002;

    /// <summary>
    /// A pop of three that fills the gauge after a chain of a whole number of gauges less one: the passive, the
    /// gauges of chain before the pop, and the fever step, duration, sound and layout codes it must bring.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1, 1, 5f, "eff_14", new[] { 1, 2 })]
    [InlineData(0, 0f, 2, 2, 6.5f, "eff_15", new[] { 3 })]
    [InlineData(0, 0f, 3, 3, 8f, "eff_16", new[] { 4 })]
    [InlineData(0, 0f, 5, 3, 8f, "eff_16", new[] { 4 })]
    // Code 11 lengthens every fever by whole seconds.
    [InlineData(11, 3.7f, 1, 1, 8f, "eff_14", new[] { 1, 2 })]
    // Code 12 makes a gauge of 80 blocks: a chain of 160 is a step-2 fever.
    [InlineData(12, 80f, 2, 2, 6.5f, "eff_15", new[] { 3 })]
    public void A_full_gauge_plays_the_fever_of_the_chain_and_brings_the_board_back(int code, float value, int gauges,
        int step, float seconds, string sound, int[] codes)
    {
        using var rules = new RuleBoard(code, value);
        var scene = rules.Scene;
        var gm = GameManager.Instance;
        int gauge = gm.FeverChecker;
        Assert.Equal(code == 12 ? 80 : 100, gauge);
        scene.Sim!.FeverBubleCount = gauges * gauge - 1;
        scene.Sim!.CalcFeverCount = gauge - 1;
        rules.LayoutWith(Other, 10, 11, 12);

        rules.Tap(11);
        Assert.Equal(2, scene.CalcFeverCount);
        Assert.Equal(step, scene.FeverCount);
        Assert.Equal(seconds, scene.Sim!.FeverLengthSteps / 60f, 3);
        Assert.Contains(sound, rules.Sounds);
        Assert.Equal(step == 1 ? 1 : 0, scene.MissionData!.OneFever);
        Assert.Equal(step == 2 ? 1 : 0, scene.MissionData.TwoFever);
        Assert.Equal(step == 3 ? 1 : 0, scene.MissionData.ThreeFever);
        // The pop's cells are removed a second time when the fever is prepared.
        Assert.Equal(6, scene.MissionData.Block);
        Assert.False(gm.FeverMode);
        Assert.All(scene.GameBlockList, b => Assert.False(b.Node.ActiveSelf));
        var saved = scene.Sim!.BackUpList.ToArray();

        // Fever mode begins once its sign has played.
        Assert.True(rules.Board.Host.StepUntil(() => scene.Sim!.FeverMode, 200));
        rules.Board.Host.Step(3);
        Assert.True(gm.FeverMode);
        Assert.Contains("bgm_03", rules.Music);
        int first = Uniform(rules);
        Assert.Contains(first, codes.Select(c => BoardHost.Appear[c - 1]));
        Assert.Empty(scene.GameBubleList);

        int combo = scene.GameCombo;
        rules.Board.Host.StepSeconds(0.3f);
        rules.Tap(20);
        // The whole board is one group: (56 × 0.5)² × step × 10, at the first multiplier, combo unchanged.
        Assert.Equal(7840 * step, scene.LastPopPoints);
        Assert.Equal(7840d * step, scene.FeverCalcPoint, 3);
        Assert.Equal(combo, scene.GameCombo);
        rules.Board.Host.Step(3);
        int next = Uniform(rules);
        // Step 1 has two layouts and plays the other one next; a step of one layout repeats it.
        if (codes.Length > 1) Assert.NotEqual(first, next);
        else Assert.Equal(first, next);

        rules.Board.Host.StepSeconds(seconds - 0.5f);
        Assert.True(gm.FeverMode);
        rules.Board.Host.StepSeconds(0.4f);
        Assert.False(gm.FeverMode);
        Assert.Contains("bgm_02", rules.Music);
        // Timers wait while the HUD shows the fever's result.
        Assert.True(gm.GameDirection);
        rules.Board.Host.StepSeconds(0.4f);
        Assert.Equal(saved, rules.Board.Kinds());
        BoardInvariants.AssertHold(rules.Board);
        Assert.Equal(1, scene.Counters.FeversStarted);
    }

    [Fact]
    public void When_the_time_runs_out_in_a_fever_it_ends_without_its_result_and_the_board_comes_back()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        var gm = GameManager.Instance;
        scene.Sim!.FeverBubleCount = scene.Sim!.CalcFeverCount = 99;
        rules.LayoutWith(Other, 10, 11, 12);
        rules.Tap(11);
        var saved = scene.Sim!.BackUpList.ToArray();
        Assert.True(rules.Board.Host.StepUntil(() => scene.Sim!.FeverMode, 200));
        rules.Board.Host.Step(3);

        scene.Sim!.OnTimeUp();
        rules.Board.Host.Step();
        Assert.False(gm.FeverMode);
        Assert.False(gm.GameDirection);
        rules.Board.Host.StepSeconds(0.4f);
        Assert.Equal(saved, rules.Board.Kinds());
    }

    [Fact]
    public void A_miss_after_a_fever_empties_the_chain_so_the_next_fever_is_step_one_again()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        scene.Sim!.FeverBubleCount = 250;
        scene.Sim!.CalcFeverCount = 50;
        rules.LayoutWith(Other, 10, 11, 12);

        rules.Tap(30);
        Assert.Equal(0, scene.FeverBubleCount);
        Assert.Equal(0, scene.CalcFeverCount);
        scene.Sim!.CalcFeverCount = 99;
        scene.Sim!.FeverBubleCount = 99;
        rules.Tap(11);
        Assert.Equal(1, scene.FeverCount);
        Assert.Equal(1, scene.MissionData!.OneFever);
    }

    private static int Uniform(RuleBoard rules)
    {
        var kinds = rules.Board.Kinds();
        Assert.All(kinds, k => Assert.Equal(kinds[0], k));
        return kinds[0];
    }
}
