using Orvanel.NetData;
using Orvanel.Round.Rules;
using Orvanel.Round.Simulation;

namespace Orvanel.Round.Replay;

/// <summary>Why a replay earns nothing.</summary>
public enum ReplayFailure
{
    None,
    /// <summary>Not a replay, cut, changed, or its inputs are not ones the round could have taken.</summary>
    Malformed,
    /// <summary>Made with another seed than the one issued for the round.</summary>
    WrongSeed,
    /// <summary>Made with other tables than the ones it is played with.</summary>
    WrongTables,
    /// <summary>Longer than the longest real round (or paused longer than allowed).</summary>
    TooLong,
}

/// <summary>The end-of-round bonuses that the player's keeper knows, in percent: the player's level and the character's level.</summary>
public readonly record struct RoundBonuses(float UserBonus, float CharacterBonus);

/// <summary>How much pause and lost focus a replay may hold, in steps (a setting of whoever plays it back).</summary>
public readonly record struct ReplayLimits(int PauseSteps)
{
    /// <summary>Ten minutes of pauses.</summary>
    public static readonly ReplayLimits Default = new(10 * 60 * RoundTiming.StepsPerSecond);
}

/// <summary>
/// The figures of a replayed round: <see cref="Score"/> and <see cref="Coins"/> with the end-of-round bonuses (as
/// the round's end sends them), the round's own points and coins, the blocks popped, the selected character's
/// blocks popped, and the steps the round took. <see cref="Setup"/> is what the replay says it started from;
/// <see cref="Missions"/> are the round's mission counters as the round filled them (all but the rank and the score,
/// which the round's end sets).
/// </summary>
public sealed record ReplayOutcome(
    int Score, int Coins, int RawScore, int RawCoins, int Blocks, int Stack, int Steps,
    RoundSetup Setup, ResultBonus Bonus, RoundCounters Counters, int PausedSteps, GameMissionData Missions);

/// <summary>A replay's playback: its outcome, or why it has none.</summary>
public sealed record ReplayResult(ReplayFailure Failure, string Reason, ReplayOutcome? Outcome)
{
    public bool Ok => Failure == ReplayFailure.None;

    public static ReplayResult Failed(ReplayFailure failure, string reason) => new(failure, reason, null);
}

/// <summary>
/// A replay run to its end from its own setup, before its seed is compared with any round's: the finished round, whose
/// figures <see cref="RoundReplay.Score"/> gives for the end-of-round bonuses, or why it has none.
/// </summary>
public sealed record ReplayRun(ReplayFailure Failure, string Reason, RoundSim? Round)
{
    public static ReplayRun Failed(ReplayFailure failure, string reason) => new(failure, reason, null);
}

/// <summary>
/// Plays a replay back without a window: the round is set up from the replay's header, its inputs are given at
/// their steps, and it runs to its end. The seed must be the one issued for the round and the tables the ones the
/// caller plays with; the board must be the game's; every input must be one the round takes at its step; the round
/// must end at the step the replay says, within the longest real round (<see cref="LongestSteps"/>).
/// </summary>
public static class RoundReplay
{
    public static ReplayResult Play(ReadOnlySpan<byte> replay, ulong issuedSeed, RoundTables tables,
        RoundBonuses bonuses = default, ReplayLimits? limits = null)
    {
        ReplayData data;
        try
        {
            data = ReplayFile.Read(replay);
        }
        catch (ReplayFormatException e)
        {
            return ReplayResult.Failed(ReplayFailure.Malformed, e.Message);
        }
        return Play(data, issuedSeed, tables, bonuses, limits ?? ReplayLimits.Default);
    }

    public static ReplayResult Play(ReplayData data, ulong issuedSeed, RoundTables tables, RoundBonuses bonuses, ReplayLimits limits)
    {
        var setup = data.Setup;
        if (setup.Seed != issuedSeed) return ReplayResult.Failed(ReplayFailure.WrongSeed, $"The replay's seed {setup.Seed:X16} is not the round's {issuedSeed:X16}");
        var run = Run(data, tables, limits);
        return run.Round is { } sim ? new ReplayResult(ReplayFailure.None, "", Score(sim, bonuses)) : ReplayResult.Failed(run.Failure, run.Reason);
    }

    /// <summary>
    /// Runs the replay from its own setup (its own seed) to its end, with every check of <see cref="Play"/> but the
    /// seed's: a caller that compares the setup with the round it should match afterwards gets what
    /// <see cref="Play"/> gives, and the round's run does not depend on the end-of-round bonuses.
    /// </summary>
    public static ReplayRun Run(ReplayData data, RoundTables tables, ReplayLimits limits)
    {
        var setup = data.Setup;
        if (data.TableVersion != tables.Version)
            return ReplayRun.Failed(ReplayFailure.WrongTables, $"The replay was made with tables {data.TableVersion:X16}, not {tables.Version:X16}");
        if (setup.Lines != RoundSetup.DefaultLines || setup.Rows != RoundSetup.DefaultRows)
            return ReplayRun.Failed(ReplayFailure.Malformed, $"A board of {setup.Lines} × {setup.Rows} is not the game's");
        if (tables.Character(setup.CharacterId) == null)
            return ReplayRun.Failed(ReplayFailure.Malformed, $"The tables list no character {setup.CharacterId}");
        for (int i = 0; i < setup.Boosts.Count; i++)
        {
            if (!tables.IsBoost(setup.Boosts[i]) || setup.Boosts.Take(i).Contains(setup.Boosts[i]))
                return ReplayRun.Failed(ReplayFailure.Malformed, $"Boost {setup.Boosts[i]} is not a boost the round can be given");
        }

        var sim = new RoundSim(setup, tables);
        var inputs = data.Inputs;
        int next = 0;
        while (true)
        {
            while (next < inputs.Count && inputs[next].Step == sim.Step)
            {
                var input = inputs[next];
                if (sim.Over) return ReplayRun.Failed(ReplayFailure.Malformed, $"An input at step {input.Step} comes after the round's end");
                if (!sim.Apply(input.Kind, input.Cell))
                    return ReplayRun.Failed(ReplayFailure.Malformed, $"The round does not take a {input.Kind} at step {input.Step}");
                next++;
            }
            if (sim.Over) break;
            if (sim.PausedSteps + sim.FrozenSteps > limits.PauseSteps)
                return ReplayRun.Failed(ReplayFailure.TooLong, $"The replay pauses for more than {limits.PauseSteps} steps");
            if (sim.Step >= LongestSteps(sim, limits))
                return ReplayRun.Failed(ReplayFailure.TooLong, $"The round is still running after {sim.Step} steps, longer than a real round");
            sim.Advance();
        }
        if (next < inputs.Count) return ReplayRun.Failed(ReplayFailure.Malformed, $"An input at step {inputs[next].Step} comes after the round's end at {sim.Step}");
        if (sim.Step != data.EndStep)
            return ReplayRun.Failed(ReplayFailure.Malformed, $"The round ends at step {sim.Step}, not at {data.EndStep} as the replay says");
        return new ReplayRun(ReplayFailure.None, "", sim);
    }

    /// <summary>The figures of a finished round with the end-of-round bonuses; it changes nothing of the round.</summary>
    public static ReplayOutcome Score(RoundSim sim, RoundBonuses bonuses)
    {
        var bonus = sim.Result(bonuses.UserBonus, bonuses.CharacterBonus);
        return new ReplayOutcome((int)bonus.Total, bonus.Zenny, sim.GameScore, sim.GameZenny, sim.Missions.Block, sim.StackCount,
            sim.Step, sim.Setup, bonus, sim.Counters, sim.PausedSteps + sim.FrozenSteps, sim.Missions);
    }

    /// <summary>
    /// The longest a real round of this replay can run, in steps: the ready and go signs, the round's clock (60 s, the
    /// time boost, the longer-round skill), every step in which a presentation held the clock, the pauses and lost
    /// focus the replay holds (at most <see cref="ReplayLimits.PauseSteps"/>), and the longest last bonus.
    /// </summary>
    public static int LongestSteps(RoundSim sim, ReplayLimits limits) =>
        RoundTiming.BeforeStart + sim.LengthSteps + sim.DirectionSteps
        + Math.Min(sim.PausedSteps + sim.FrozenSteps, limits.PauseSteps) + RoundTiming.LastBonusLongest(sim.Cells);

    /// <summary>A replay of a finished round.</summary>
    public static byte[] Record(RoundSim sim) => ReplayFile.Write(sim.Setup, sim.Tables.Version, sim.Inputs, sim.Step);
}
