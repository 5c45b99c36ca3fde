/*
 * Checks what the round's HUD, result screen, level-up window and effects show, from number
 * formats to signs, gauges and the loading spinner. The formatting tests call static helpers; the
 * others build a RoundHost, call the screen's setters and step host time where a value moves
 * gradually. With toGo false the round has not started yet, so play does not disturb the values
 * set by the test. Some tests also write to the GameManager singleton or to the static sound
 * player, which outlive a single screen.
 */
using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tests.Game.Flow;
using Orvanel.Game.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Ui;

public class RoundScreensTests
{
    /// <summary>
    /// Ranks 1 to 50 are written as they are. Beyond that the percentage is cut, not rounded: 51 of
    /// 1000 is 5.1, shown as 5%, and 999 is 99.9, shown as 99%. A rank of 0 or a total of 0 reads
    /// 100%, which also keeps the total of 0 out of the division.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "100%")]
    [InlineData(1, 1000, "1")]
    [InlineData(50, 1000, "50")]
    [InlineData(51, 1000, "5%")]
    [InlineData(999, 1000, "99%")]
    [InlineData(60, 0, "100%")]
    public void A_standing_reads_as_its_place_for_the_first_fifty_and_as_a_percentile_after(int rank, int total, string shown) =>
        Assert.Equal(shown, ResultUI.RankText(rank, total));

    /// <summary>
    /// Fractions are dropped, not rounded: 1234567.9 reads 1,234,567.
    /// </summary>
    [Theory]
    [InlineData(0d, "", "0")]
    [InlineData(7d, "7", "7")]
    [InlineData(1234567.9d, "1,234,567", "1,234,567")]
    public void Amounts_are_grouped_and_zero_is_empty_on_the_hud_but_written_elsewhere(double value, string hud, string elsewhere)
    {
        Assert.Equal(hud, RoundText.Amount(value));
        Assert.Equal(elsewhere, RoundText.AmountOrZero(value));
        // Written into a text without a string, the amounts read the same.
        var text = new Orvanel.Engine.Node("amount").AddComponent<Orvanel.Engine.Text>();
        RoundText.ShowAmount(text, value);
        Assert.Equal(hud, text.Value);
        // The prefix is written ahead of the amount, and orZero makes a zero appear as 0 instead
        // of an empty text.
        RoundText.ShowAmount(text, value, "+ ", orZero: true);
        Assert.Equal("+ " + elsewhere, text.Value);
    }

    [Fact]
    public void The_avatar_starts_a_round_no_larger_than_its_first_growth_makes_it()
    {
        using var round = new RoundHost(toGo: false);
        var start = round.Scene.GameAvatar!.Node.LocalScale;

        // Growing only ever makes it larger: from the start to step 1, and so on.
        Assert.True(start.X <= Avatar.GrowthScale(1).X && start.Y <= Avatar.GrowthScale(1).Y, $"starts at {start}");
        Assert.True(start.X > 0f && start.Y > 0f, $"starts at {start}");
    }

    [Fact]
    public void The_bonus_lines_write_zero_points_and_their_percent()
    {
        using var round = new RoundHost(toGo: false);
        var result = round.Hud.GameResultUI!;

        // The arguments are pairs of percent and points, in the order level, item, character,
        // skill.
        result.BonusFactor(1.5f, 0, 0f, 0, 10f, 123456, 0f, 0);

        Assert.Equal(("1.5%", "0"), (result.LvBonusPer!.Value, result.LvBonus!.Value));
        Assert.Equal(("10%", "123,456"), (result.CharBonusPer!.Value, result.CharBonus!.Value));
        Assert.Equal(("0%", "0"), (result.SkillBonusPer!.Value, result.SkillBonus!.Value));
    }

    /// <summary>
    /// Percentages keep at most two decimals, rounded, without trailing zeros: 2/3 reads 0.67% and
    /// 2 reads 2%.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5%")]
    [InlineData(2f, "2%")]
    [InlineData(1f / 3f, "0.33%")]
    [InlineData(2f / 3f, "0.67%")]
    public void A_bonus_reads_on_the_result_screen_and_the_level_up_window_as_on_the_lobbys_level_windows(float bonus, string text)
    {
        using var round = new RoundHost(toGo: false);
        var result = round.Hud.GameResultUI!;
        var levelUp = round.Hud.GameLvUpUI!;

        result.BonusFactor(bonus, 0, bonus, 0, bonus, 0, bonus, 0);
        levelUp.SetLvUpData(3, [new LvSlotData(E_LV_SLOT_TYPE.E_BONUS, bonus)]);

        Assert.All(new[] { result.LvBonusPer, result.ItemBonusPer, result.CharBonusPer, result.SkillBonusPer }, per => Assert.Equal(text, per!.Value));
        Assert.Equal("▲" + text, levelUp.RewardItem[0].Price!.Value);
        // The lobby's level window and the character's level-up window write the same bonus alike.
        Assert.Equal((text, "▲" + text), (LvInfoUI.BonusText(bonus), CharLvUpUI.BonusText(bonus)));
    }

    [Fact]
    public void The_fever_title_takes_the_combo_badges_place_and_the_count_shows_again_after_the_fever()
    {
        using var round = new RoundHost(toGo: false);
        var hud = round.Hud;
        hud.SetComboCount(4);
        Assert.True(hud.ComboTween!.Node.ActiveSelf);

        hud.SetFeverMode(true);
        Assert.False(hud.ComboTween.Node.ActiveSelf);
        // During the fever the count is still written to the text, only its badge stays hidden.
        hud.SetComboCount(5);
        Assert.False(hud.ComboTween.Node.ActiveSelf);
        Assert.Equal("5", hud.ComboCountText!.Value);

        hud.SetFeverMode(false);
        // The badge is checked after a new count has been set, not straight after the fever mode
        // ends.
        hud.SetComboCount(6);
        Assert.True(hud.ComboTween.Node.ActiveSelf);
        Assert.Equal("6", hud.ComboCountText.Value);
    }

    [Fact]
    public void Without_a_rival_its_side_of_the_result_is_empty()
    {
        using var round = new RoundHost(toGo: false);
        var result = round.Hud.GameResultUI!;
        var gm = GameManager.Instance;
        (gm.TargetSelectID, gm.TargetName, gm.TargetScore, gm.TargetRank) = (1001, "Rival", 4321, 7);
        result.SetAvatarGroup(100, 5);
        Assert.Equal(("Rival", "4,321", "7"), (result.T_Name!.Value, result.T_Score!.Value, result.T_TopValue!.Value));

        // Only the rival's id is cleared; name, score and rank keep their old values. The empty
        // texts below therefore show that an id of 0 alone decides that there is no rival.
        gm.TargetSelectID = 0;
        result.SetAvatarGroup(100, 5);

        Assert.Equal(("", "", ""), (result.T_Name.Value, result.T_Score.Value, result.T_TopValue.Value));
        Assert.False(result.RivalGroup!.ActiveSelf);
    }

    [Fact]
    public void The_score_text_stays_empty_at_zero_and_counts_up_to_the_score()
    {
        using var round = new RoundHost(toGo: false);
        var hud = round.Hud;
        hud.SetScore(0);
        round.Host.StepSeconds(1f);
        Assert.Equal("", hud.ScoreText!.Value);

        hud.SetScore(2500);
        round.Host.StepSeconds(0.2f);
        // PastScore is the value the count has reached, so the text must match it while it is
        // still on its way to 2,500.
        double midway = hud.PastScore;
        Assert.Equal(RoundText.Amount(midway), hud.ScoreText.Value);
        round.Host.StepSeconds(1f);

        Assert.InRange(midway, 1, 2499);
        Assert.Equal("2,500", hud.ScoreText.Value);
    }

    [Fact]
    public void The_fever_gauge_after_a_miss_empties_over_half_a_second()
    {
        using var round = new RoundHost(toGo: false);
        var hud = round.Hud;
        // Puts the gauge at 0.8 first, so that there is something to empty.
        hud.SetFeverTimeValue(0.8f);

        hud.SetFeverValue(0f);
        round.Host.Step();
        float started = hud.FeverProgress!.Value;
        round.Host.StepSeconds(0.4f);
        Assert.NotEqual(0f, hud.FeverProgress.Value);
        round.Host.StepSeconds(0.15f);

        // After one frame the gauge has begun to fall, below 0.8, but has not jumped to the end.
        // It is still above zero 0.4 s later and empty once the half second has passed.
        Assert.InRange(started, 0.5f, 0.79f);
        Assert.Equal(0f, hud.FeverProgress.Value);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_skill_ready_effect_shows_at_a_full_gauge_but_never_in_fever_mode(bool fever, bool shown)
    {
        using var round = new RoundHost(toGo: false);
        var hud = round.Hud;
        round.Scene.Sim!.FeverMode = fever;
        round.Host.Step();

        hud.SetSkillValue(1f);
        // Time for the gauge to reach full before the check decides whether the effect shows.
        round.Host.StepSeconds(0.6f);
        hud.SetSkillActiveCheck();

        Assert.Equal(shown, hud.Skill_ClickEffect!.ActiveSelf);
        // Emptying the gauge hides the effect at once, without another frame.
        hud.SetSkillValue(0f);
        Assert.False(hud.Skill_ClickEffect.ActiveSelf);
    }

    [Fact]
    public void The_ready_and_go_signs_come_in_turn_with_their_sounds_and_the_music_before_the_round_runs()
    {
        var sounds = new List<string>();
        // Sounds go to this static callback, which records their names in order; it is cleared in
        // the finally block so that later tests do not write into this list.
        EffectSound.Player = (name, _) => sounds.Add(name);
        try
        {
            using var round = new RoundHost(toGo: false);
            Assert.False(GameManager.Instance.GameStart);
            // Stops at the first frame that shows the go sign, with a limit of 300 frames, so a
            // sign that never comes fails the test instead of hanging it.
            Assert.True(round.Host.StepUntil(() => round.Hud.GoText!.ActiveSelf, 300));
            Assert.Equal(["eff_05", "eff_06"], sounds);
            Assert.Equal("bgm_02", BackgroundMusic.Current);
            Assert.False(round.Hud.ReadyText!.ActiveSelf);
            // The go sign alone does not start the round; GameStart follows while or after the
            // sign goes away.
            Assert.False(GameManager.Instance.GameStart);

            Assert.True(round.Host.StepUntil(() => GameManager.Instance.GameStart, 300));
            Assert.False(round.Hud.GoText!.ActiveSelf);
        }
        finally
        {
            EffectSound.Player = null;
        }
    }

    [Theory]
    [InlineData(0d, "+ 0")]
    [InlineData(1234d, "+ 1,234")]
    public void The_floating_points_rise_from_the_pop_and_fade_out(double points, string shown)
    {
        using var round = new RoundHost(toGo: false);
        var effect = round.Scene.TextEffect!;
        var at = new System.Numerics.Vector3(30f, -40f, 0f);

        effect.ScoreStart(at, points);
        round.Host.StepSeconds(1f);

        Assert.Equal(shown, effect.ScoreTxt!.Value);
        // After one second the text rests exactly PosGap above the pop, with its alpha at 0.
        Assert.Equal(at + new System.Numerics.Vector3(0f, effect.PosGap, 0f), effect.Node.LocalPosition);
        Assert.Equal(0f, effect.ScoreTxt.Color.A, 3);
    }

    [Fact]
    public void The_loading_spinner_turns_only_while_the_overlay_is_shown()
    {
        using var round = new RoundHost(toGo: false);
        var spinner = round.Scene.LoadingCircle!;
        // These frames pass with the overlay hidden, so any turn here would show as a rotation
        // other than the identity.
        round.Host.Step(5);
        Assert.Equal(System.Numerics.Quaternion.Identity, spinner.LocalRotation);

        round.Scene.LoadingGroupUI!.SetActive(true);
        round.Host.Step(5);

        // Five frames make −20°, which is −4° a frame; the rotation comes in radians and is
        // converted to degrees.
        Assert.Equal(-20f, Orvanel.Engine.Node.RotationZ(spinner.LocalRotation) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_language_change_reaches_the_round_and_its_labels()
    {
        // A fresh process starts in country 1, Korean.
        using var round = new RoundHost(toGo: false);
        var label = round.Hud.Node.Find("ScorePanel/ScoreLabel")!.GetComponent<Orvanel.Engine.Text>()!;
        Assert.Equal("점수", label.Value);

        // The message carries the new country number, which the round stores. The label found
        // earlier is read again below, so it must be rewritten in place and not replaced by
        // another.
        EventHandler.Instance.DispathMessage(Orvanel.Define.E_MESSAGE_TYPE.E_CHANG_LANGUAGE, 2);

        Assert.Equal(2, GameManager.Instance.Country);
        Assert.Equal("Score", label.Value);
    }
}
