/*
 * Plays whole rounds on RoundSim with the shipped tables, without any display. Some tests let
 * GreedyRoundPlayer act before each step, others call Tap, Pause or PullLever themselves at chosen
 * steps. Randomness comes from the seed in the setup, so a round can be repeated from its seed and
 * its recorded inputs, and the replay tests rest on that.
 */
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.Round.Tests.Support;

namespace Orvanel.Round.Tests.Simulation;

public class RoundSimTests
{
    /// <summary>
    /// Plays one round through with the given player, or with a default greedy one, and returns the
    /// simulation for its final figures to be read.
    /// </summary>
    private static RoundSim Played(ulong seed, GreedyRoundPlayer? player = null, params int[] boosts)
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(seed, boosts), ShippedRoundTables.Round);
        (player ?? new GreedyRoundPlayer()).Play(sim);
        return sim;
    }

    [Fact]
    public void A_played_round_has_its_fever_skill_specials_and_last_bonus_and_ends()
    {
        var sim = Played(5);
        Assert.True(sim.Over);
        Assert.True(sim.LastBonusEvent);
        // ReelSlot is negative until the lever is pulled, so this also proves that the pull took
        // place.
        Assert.InRange(sim.ReelSlot, 0, RoundSim.ReelSlots - 1);
        Assert.True(sim.Counters.FeversStarted > 0, "no fever");
        Assert.True(sim.Counters.SkillsFired > 0, "no skill");
        Assert.True(sim.Counters.StarsMade + sim.Counters.RainbowsMade > 0, "no special bubble");
        Assert.True(sim.GameScore > 0 && sim.GameZenny > 0 && sim.StackCount > 0);
        Assert.Empty(sim.SpecialCells);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(0xDEADBEEFUL)]
    public void The_same_seed_and_inputs_give_the_same_round(ulong seed)
    {
        var first = Played(seed);
        var again = new RoundSim(first.Setup, ShippedRoundTables.Round);
        int next = 0;
        while (!again.Over)
        {
            // Several inputs can share a step, so this drains them all before advancing. They go
            // in ahead of Advance because the player acted before the step ran; applying them
            // afterwards would shift each input by one step.
            while (next < first.Inputs.Count && first.Inputs[next].Step == again.Step)
            {
                Assert.True(again.Apply(first.Inputs[next].Kind, first.Inputs[next].Cell));
                next++;
            }
            again.Advance();
        }
        Assert.Equal((first.GameScore, first.GameZenny, first.StackCount, first.Missions.Block, first.Step),
            (again.GameScore, again.GameZenny, again.StackCount, again.Missions.Block, again.Step));
        Assert.Equal(first.Kinds.ToArray(), again.Kinds.ToArray());
    }

    [Fact]
    public void Another_seed_gives_another_board()
    {
        var a = new RoundSim(ShippedRoundTables.Setup(1), ShippedRoundTables.Round);
        var b = new RoundSim(ShippedRoundTables.Setup(2), ShippedRoundTables.Round);
        a.RunUntilOver(RoundTiming.BeforeStart + RoundTiming.FirstBoard + 1);
        b.RunUntilOver(RoundTiming.BeforeStart + RoundTiming.FirstBoard + 1);
        Assert.True(a.BoardShown && b.BoardShown);
        Assert.NotEqual(a.Kinds.ToArray(), b.Kinds.ToArray());
    }

    // The round's length: 60 s, the time boost's seconds, counted only while it runs unpaused with no presentation.
    [Theory]
    [InlineData(new int[0], 60)]
    [InlineData(new[] { RoundSim.TimeUpItem }, 65)]
    public void The_clock_runs_the_rounds_length_of_running_time(int[] boosts, int seconds)
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(9, boosts), ShippedRoundTables.Round);
        int started = -1;
        while (!sim.TimeUp)
        {
            if (sim.GameStart && started < 0) started = sim.Step;
            // Both calls come before Advance, so the steps from 100 up to 399 after the start run
            // paused, 300 in all. A 60-second round therefore ends 3600 + 300 = 3900 steps after
            // its start, and a boosted one after 4200.
            if (started >= 0 && sim.Step == started + 100) sim.Pause();
            if (started >= 0 && sim.Step == started + 400) sim.Resume();
            sim.Advance();
        }
        // No taps: nothing presents; the pause's 300 steps come on top of the length.
        Assert.Equal(seconds * 60 + 300, sim.Step - started);
        Assert.Equal(300, sim.PausedSteps);
    }

    [Fact]
    public void The_combo_window_keeps_running_while_paused_and_stops_without_focus()
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(3), ShippedRoundTables.Round);
        sim.RunUntilOver(RoundTiming.BeforeStart + RoundTiming.FirstBoard + 2);
        var player = new GreedyRoundPlayer { Interval = 1 };
        // With an interval of 1 the player acts on every step, so the loop stops as soon as a pop
        // has opened a combo.
        while (sim.GameCombo == 0) { player.Act(sim); sim.Advance(); }

        sim.LoseFocus();
        // Twice the window passes without focus and the combo must survive; the same window
        // counted under a pause below must end it while the clock stands still.
        for (int i = 0; i < RoundTiming.ComboWindow * 2; i++) sim.Advance();
        Assert.NotEqual(0, sim.GameCombo);
        sim.RegainFocus();

        sim.Pause();
        int clock = sim.ClockSteps;
        for (int i = 0; i < RoundTiming.ComboWindow; i++) sim.Advance();
        Assert.Equal(0, sim.GameCombo);
        Assert.Equal(clock, sim.ClockSteps);
    }

    [Fact]
    public void Taps_are_refused_before_go_while_paused_and_after_time_up()
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(4), ShippedRoundTables.Round);
        Assert.False(sim.Tap(0));
        sim.RunUntilOver(RoundTiming.BeforeStart + RoundTiming.FirstBoard + 1);
        sim.Pause();
        Assert.False(sim.Tap(0));
        sim.Resume();
        while (!sim.TimeUp) sim.Advance();
        Assert.False(sim.Tap(0));
        // Refused taps leave no trace in the recorded inputs; otherwise a replay would apply taps
        // that never took effect.
        Assert.Equal([RoundInputKind.Pause, RoundInputKind.Resume], sim.Inputs.Select(i => i.Kind));
    }

    [Fact]
    public void The_lever_pulls_itself_five_seconds_after_it_is_ready()
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(6), ShippedRoundTables.Round);
        while (!sim.LeverReady) sim.Advance();
        int ready = sim.Step;
        while (sim.ReelSlot < 0) sim.Advance();
        Assert.Equal(RoundTiming.AutoPull, sim.Step - ready);
        // A second pull is refused once the reel has its slot.
        Assert.False(sim.PullLever());
        Assert.True(sim.RunUntilOver(sim.Step + 10_000));
    }

    [Fact]
    public void A_round_with_every_boost_and_pauses_records_a_replay_of_its_own_figures()
    {
        // Pauses begin at steps 699, 1399 and so on once the round has started, and end 120 steps
        // later.
        var sim = Played(77, new GreedyRoundPlayer { PauseEvery = 700, PauseLength = 120 },
            RoundSim.TimeUpItem, RoundSim.BlockDropItem, RoundSim.FeverGaugeUpItem);
        var bytes = RoundReplay.Record(sim);
        var result = RoundReplay.Play(bytes, 77, ShippedRoundTables.Round, new RoundBonuses(3f, 2f));
        Assert.True(result.Ok, result.Reason);
        var bonus = sim.Result(3f, 2f);
        var o = result.Outcome!;
        // Compares the replayed outcome with the played round: the totals after bonuses first,
        // then the raw score and coins, the counts and the number of steps.
        Assert.Equal(((int)bonus.Total, bonus.Zenny, sim.GameScore, sim.GameZenny, sim.Missions.Block, sim.StackCount, sim.Step),
            (o.Score, o.Coins, o.RawScore, o.RawCoins, o.Blocks, o.Stack, o.Steps));
        Assert.True(o.Score > o.RawScore);
        Assert.True(o.PausedSteps > 0);
    }
}
