using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
namespace Orvanel.Game.Tests.Game.Rules;

public class ScoringFlowTests
{
    private const int Other = 2002;

    [Fact]
    public void Taps_build_a_combo_that_scores_and_lapses_three_seconds_after_the_last_tap()
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        rules.LayoutWith(Other, 10, 11, 12);

        rules.Tap(11);
        // 1.5² × 10 = 22.5; one coin for the block beyond the first two; the first pop of a chain has no combo bonus.
        Assert.Equal(22, scene.GameScore);
        Assert.Equal(22, scene.LastPopPoints);
        Assert.Equal(1, scene.GameZenny);
        Assert.Equal(1, scene.GameCombo);
        Assert.Equal(1, scene.MissionData!.Combo);
        Assert.Equal(3, scene.CalcFeverCount);
        Assert.Equal(3, scene.FeverBubleCount);
        Assert.Equal(0f, scene.GameSkillGuage);
        Assert.Contains("eff_17", rules.Sounds);

        rules.LayoutWith(Other, 30, 37);
        rules.Board.Host.StepSeconds(2.5f);
        rules.Tap(30);
        // A pair is 10, the second pop of the chain adds 2 × 5; a pair earns no coin.
        Assert.Equal(42, scene.GameScore);
        Assert.Equal(2, scene.GameCombo);
        Assert.Equal(1, scene.GameZenny);
        Assert.Contains("eff_18", rules.Sounds);

        rules.Board.Host.StepSeconds(2.8f);
        Assert.Equal(2, scene.GameCombo);
        rules.Board.Host.StepSeconds(0.4f);
        Assert.Equal(0, scene.GameCombo);
        // The lapse leaves the fever charge alone.
        Assert.Equal(5, scene.CalcFeverCount);
        Assert.Equal(2, scene.Counters.MaxCombo);
    }

    [Fact]
    public void The_selected_characters_pops_fill_the_skill_gauge_and_are_counted()
    {
        using var rules = new RuleBoard(gaugePercent: 3);
        var scene = rules.Scene;
        rules.LayoutWith(scene.SelectCharID, 22, 29, 36, 43);

        rules.Tap(43);

        Assert.Equal(4, scene.StackCount);
        Assert.Equal(0.12f, scene.GameSkillGuage, 5);
    }

    /// <summary>
    /// In fever mode a pop's points take the round's own multiplier list at index floor(combo / gauge): a lone block
    /// (h = 0.5) of a step-1 fever makes 0.25 × 10 points times 1, 1.5, 2 and 2.5 (truncated: 2, 3, 5, 6) and adds the
    /// untruncated value to the fever's points.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2.5)]
    [InlineData(1, 3, 3.75)]
    [InlineData(2, 5, 5.0)]
    [InlineData(3, 6, 6.25)]
    public void A_fever_pop_takes_the_rounds_multiplier_for_its_combo(int index, int points, double feverPoints)
    {
        using var rules = new RuleBoard();
        var scene = rules.Scene;
        var gm = GameManager.Instance;
        rules.LayoutWith(Other, 10, 11, 12);
        var sim = scene.Sim!;
        sim.GameStart = true;
        sim.FeverMode = true;
        sim.FeverCount = 1;
        sim.GameCombo = index * gm.FeverChecker;
        sim.FeverCalcPoint = 0;
        scene.RemoveList.Clear();
        scene.RemoveList.Add(30);
        int before = scene.GameScore;

        sim.CalcGameScore(false);

        Assert.Equal(points, scene.GameScore - before);
        Assert.Equal(feverPoints, scene.FeverCalcPoint, 5);
    }

    [Fact]
    public void During_the_last_bonus_the_combo_counts_but_neither_gauge_charges_and_no_fever_starts()
    {
        using var rules = new RuleBoard(gaugePercent: 10);
        var scene = rules.Scene;
        scene.Sim!.LastBonusEvent = true;
        scene.Sim!.FeverBubleCount = scene.Sim!.CalcFeverCount = 99;
        rules.LayoutWith(scene.SelectCharID, 10, 11, 12);

        rules.Tap(11);

        Assert.Equal(1, scene.GameCombo);
        Assert.Equal(99, scene.CalcFeverCount);
        Assert.Equal(99, scene.FeverBubleCount);
        Assert.Equal(0, scene.MissionData!.OneFever);
        Assert.Equal(0f, scene.GameSkillGuage);
        Assert.Equal(3, scene.StackCount);
        Assert.Equal(22, scene.LastPopPoints);
    }

    /// <summary>
    /// The fever's start is barred in the last bonus by its own check, not only by the charge standing still: a gauge
    /// already full when the last bonus comes (the fever boost's head start of 30 on a character's gauge of 30, and no
    /// pop in the round) would otherwise start a fever on the last bonus's first pop.
    /// </summary>
    [Fact]
    public void A_gauge_full_from_the_start_starts_no_fever_in_the_last_bonus()
    {
        using var rules = new RuleBoard(code: 12, value: 30f, boosts: [304]);
        var scene = rules.Scene;
        Assert.Equal(30, GameManager.Instance.FeverChecker);
        Assert.Equal(30, scene.CalcFeverCount);
        var kinds = rules.LayoutWith(BoardHost.Appear[5]);
        int slot = Enumerable.Range(1, 4).First(k => kinds.Contains(BoardHost.Appear[k]));

        scene.Sim!.OnLastBonusEvent(slot);
        rules.Board.Host.StepSeconds(0.5f);

        Assert.True(scene.MissionData!.Block > 0);
        Assert.Equal(0, scene.MissionData.OneFever + scene.MissionData.TwoFever + scene.MissionData.ThreeFever);
        Assert.Equal(0, scene.Counters.FeversStarted);
        Assert.False(GameManager.Instance.FeverMode);
    }

    /// <summary>
    /// The round's end on 10,000 points and 200 coins with a level bonus of 5 %: boost items 300 (+10 % points) and
    /// 301 (+20 % coins), the skill's score and coin passives, and the best score it has to beat. Percentages are
    /// taken with the single-precision 0.01 in the order written, which puts 5 % of 10,000 a hair below 500 (a total
    /// of 10,499) and 10 % of 200 coins at 19 coins, 20 % at 39.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, new int[0], 0d, 10499, 200, true)]
    [InlineData(20, 10f, new[] { 300 }, 0d, 12499, 200, true)]
    [InlineData(15, 10f, new[] { 301 }, 0d, 10499, 258, true)]
    // A total equal to the best is no record; this one falls just short of 10,500.
    [InlineData(0, 0f, new int[0], 10500d, 10499, 200, false)]
    [InlineData(0, 0f, new int[0], 10499.5d, 10499, 200, true)]
    public void The_round_end_adds_the_bonuses_and_a_higher_total_is_the_new_best(int code, float value, int[] boosts,
        double best, int score, int zenny, bool record)
    {
        using var rules = new RuleBoard(code, value, boosts: boosts);
        var scene = rules.Scene;
        UserData.Instance.UserScore = best;

        scene.ResultCalc(10000d, 200, 5f);

        Assert.Equal(score, scene.GameScore);
        Assert.Equal(zenny, scene.GameZenny);
        Assert.Equal(record, scene.RefreshScoreValue);
        Assert.Equal(record ? scene.ResultBreakdown.Total : best, UserData.Instance.UserScore);
        Assert.Equal(500d, scene.ResultBreakdown.U_Score, 2);
        Assert.Equal(score, (int)scene.ResultBreakdown.Total);
    }
}
