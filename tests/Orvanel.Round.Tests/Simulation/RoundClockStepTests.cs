/*
 * Checks when the round's clock counts and which signs it sends as it runs out. Both tests advance
 * a real RoundSim to its start; one then forces the state flags and compares ClockSteps, the other
 * records signs through a view and compares the steps at which they came.
 */
using Orvanel.Round.Simulation;
using Orvanel.Round.Tests.Support;

namespace Orvanel.Round.Tests.Simulation;

public class RoundClockStepTests
{
    private sealed class Signs : IRoundView
    {
        public readonly List<(int Step, RoundSign Sign)> Seen = new();
        /// <summary>
        /// Set after construction, because the simulation takes the view in its constructor; a sign
        /// sent before then would throw here.
        /// </summary>
        public RoundSim? Sim;
        public void Sign(RoundSign sign) => Seen.Add((Sim!.Step, sign));
    }

    public static TheoryData<string, bool, bool, bool, int> Flags => new()
    {
        { "running", true, false, false, 10 },
        { "before go or after time-over", false, false, false, 0 },
        { "paused", true, true, false, 0 },
        { "presentation", true, false, true, 0 },
        { "paused during a presentation", true, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_clock_counts_only_while_the_round_runs_with_no_menu_and_no_presentation(string state, bool start, bool pause, bool direction, int counted)
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(1), ShippedRoundTables.Round);
        while (!sim.GameStart) sim.Advance();
        int before = sim.ClockSteps;
        (sim.GameStart, sim.GameDirection) = (start, direction);
        if (pause) sim.Pause();

        for (int i = 0; i < 10; i++) sim.Advance();

        // The message carries the state's name, which a plain equality check would leave out.
        Assert.True(sim.ClockSteps - before == counted, $"{state}: counted {sim.ClockSteps - before}");
    }

    [Fact]
    public void The_last_ten_seconds_and_the_time_up_are_each_told_once_and_the_clock_stops_at_zero()
    {
        var signs = new Signs();
        var sim = new RoundSim(ShippedRoundTables.Setup(2), ShippedRoundTables.Round, signs);
        signs.Sim = sim;
        while (!sim.GameStart) sim.Advance();
        int start = sim.Step;
        // Runs 61 seconds for a 60-second round, so a sign repeated after zero, or a clock running
        // below it, would show.
        for (int i = 0; i < 60 * 61; i++) sim.Advance();

        var clock = signs.Seen.Where(s => s.Sign is RoundSign.LastSeconds or RoundSign.TimeOver).Select(s => (s.Step - start, s.Sign));
        // 60 s − 50.0 s shows 10 for the first time one step after 50 s; the time is up at the 3600th running step.
        Assert.Equal([(50 * 60 + 1, RoundSign.LastSeconds), (60 * 60, RoundSign.TimeOver)], clock);
        Assert.Equal(0, sim.ShownSeconds);
        Assert.Equal(1f, sim.ClockShare);
    }
}
