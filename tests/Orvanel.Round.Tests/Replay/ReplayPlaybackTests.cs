/*
 * Records one round played by an automatic player, then checks that its replay is accepted, that
 * altered copies are refused with the right failure, and that playback gives the same round at any
 * tested frame rate or speed. The round is played once and shared, so tests may read its
 * simulation but must not step it. Altered copies start from a fresh clone of the bytes, either
 * damaged directly or decoded, changed and written again. For playback, a view folds the round's
 * events into a hash, so two runs can be compared event by event and not only by their final
 * figures.
 */
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.Round.Tests.Support;
using Orvanel.TableData;

namespace Orvanel.Round.Tests.Replay;

public class ReplayPlaybackTests
{
    private const ulong Seed = 424242;

    /// <summary>
    /// Played on first use and kept for the whole class, because a full round is costly to
    /// simulate. The pauses are there so that the recording holds more than taps.
    /// </summary>
    private static readonly Lazy<(RoundSim Sim, byte[] Bytes)> Busy = new(() =>
    {
        var sim = new RoundSim(ShippedRoundTables.Setup(Seed, RoundSim.FeverGaugeUpItem), ShippedRoundTables.Round);
        new GreedyRoundPlayer { PauseEvery = 1000, PauseLength = 60 }.Play(sim);
        return (sim, RoundReplay.Record(sim));
    });

    /// <summary>
    /// A copy for each caller: the row that flips a byte writes into its array and would otherwise
    /// spoil the recording for the tests after it.
    /// </summary>
    private static byte[] Bytes => (byte[])Busy.Value.Bytes.Clone();

    /// <summary>Rewrites a replay's body and its checksum, as a forger would.</summary>
    private static byte[] Forged(Func<ReplayData, ReplayData> change)
    {
        // Because the checksum is made to match again, a change made here has to be caught by the
        // checks on the content. The row that flips a raw byte covers the checksum instead.
        var data = change(ReplayFile.Read(Bytes));
        return ReplayFile.Write(data.Setup, data.TableVersion, data.Inputs, data.EndStep);
    }

    private static ReplayData MoveFirstTap(ReplayData d)
    {
        var inputs = d.Inputs.ToList();
        int i = inputs.FindIndex(x => x.Kind == RoundInputKind.Tap);
        // The remainder keeps the cell within 0 to 55, so 55 wraps to 0 and the tap stays on the
        // board. What is wrong is only that the round did not go this way.
        inputs[i] = inputs[i] with { Cell = (inputs[i].Cell + 1) % 56 };
        return d with { Inputs = inputs };
    }

    private static ReplayData ShiftFirstTap(ReplayData d)
    {
        var inputs = d.Inputs.ToList();
        int i = inputs.FindIndex(x => x.Kind == RoundInputKind.Tap);
        // Taking the step of the input before it keeps the list in order, so the early tap is the
        // fault and not a list out of sequence.
        inputs[i] = inputs[i] with { Step = i == 0 ? 100 : inputs[i - 1].Step };
        return d with { Inputs = inputs };
    }

    /// <summary>
    /// Rows hold functions, so the shared round is played when a row runs and not while the rows
    /// are being listed.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, ReplayFailure> Faults() => new()
    {
        { "cut short", () => Bytes[..^9], ReplayFailure.Malformed },
        { "a byte changed", () => { var b = Bytes; b[40] ^= 1; return b; }, ReplayFailure.Malformed },
        { "not a replay", () => "END_GAME"u8.ToArray(), ReplayFailure.Malformed },
        { "empty", () => [], ReplayFailure.Malformed },
        { "another seed", () => Forged(d => d with { Setup = d.Setup with { Seed = Seed + 1 } }), ReplayFailure.WrongSeed },
        { "other tables", () => Forged(d => d with { TableVersion = d.TableVersion ^ 1 }), ReplayFailure.WrongTables },
        { "a small board", () => Forged(d => d with { Setup = d.Setup with { Lines = 2, Rows = 2 } }), ReplayFailure.Malformed },
        { "an unknown character", () => Forged(d => d with { Setup = d.Setup with { CharacterId = 999 } }), ReplayFailure.Malformed },
        { "a boost twice", () => Forged(d => d with { Setup = d.Setup with { Boosts = [304, 304] } }), ReplayFailure.Malformed },
        { "a tap moved to the next cell", () => Forged(MoveFirstTap), ReplayFailure.Malformed },
        { "a tap before go", () => Forged(ShiftFirstTap), ReplayFailure.Malformed },
        { "an end claimed later", () => Forged(d => d with { EndStep = d.EndStep + 1 }), ReplayFailure.Malformed },
        { "inputs after the end", () => Forged(d => d with { Inputs = [.. d.Inputs, new RoundInput(d.EndStep + 5, RoundInputKind.Pause)] }), ReplayFailure.Malformed },
        { "paused for good", () => Forged(d => d with { Inputs = [new RoundInput(200, RoundInputKind.Pause)], EndStep = 1_000_000 }), ReplayFailure.TooLong },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_replay_that_is_not_the_rounds_earns_nothing(string what, Func<byte[]> replay, ReplayFailure expected)
    {
        // The seed comes from the caller and not from the replay, which is how a replay of another
        // seed can be told apart.
        var result = RoundReplay.Play(replay(), Seed, ShippedRoundTables.Round);
        Assert.False(result.Ok, what);
        Assert.Equal(expected, result.Failure);
        Assert.Null(result.Outcome);
        Assert.False(string.IsNullOrEmpty(result.Reason));
    }

    [Fact]
    public void Pauses_beyond_the_limit_are_too_long()
    {
        var result = RoundReplay.Play(Bytes, Seed, ShippedRoundTables.Round, limits: new ReplayLimits(30));
        Assert.Equal(ReplayFailure.TooLong, result.Failure);
        // The same bytes pass under the default limits, so the limit alone caused the refusal
        // above.
        Assert.True(RoundReplay.Play(Bytes, Seed, ShippedRoundTables.Round).Ok);
    }

    [Fact]
    public void Tables_with_one_factor_changed_are_other_tables()
    {
        var changed = GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable"));
        // A change of 1 in a single factor must be enough to give the tables another version.
        changed.FactorTableList.Find(f => f.ID == "BasicScore")!.Value += 1;
        var result = RoundReplay.Play(Bytes, Seed, new RoundTables(changed));
        Assert.Equal(ReplayFailure.WrongTables, result.Failure);
    }

    [Fact]
    public void The_format_keeps_every_field()
    {
        var sim = Busy.Value.Sim;
        var data = ReplayFile.Read(Bytes);
        Assert.Equal(ReplayFile.Version, data.FormatVersion);
        Assert.Equal(sim.Setup.Seed, data.Setup.Seed);
        Assert.Equal((sim.Setup.CharacterId, sim.Setup.SkillLevel, sim.Setup.CharacterLevel), (data.Setup.CharacterId, data.Setup.SkillLevel, data.Setup.CharacterLevel));
        Assert.Equal(sim.Setup.Boosts, data.Setup.Boosts);
        Assert.Equal(ShippedRoundTables.Round.Version, data.TableVersion);
        Assert.Equal(sim.Inputs, data.Inputs);
        Assert.Equal(sim.Step, data.EndStep);
        // These three make sure the recording really holds pauses, skills and lever pulls; without
        // them the comparison of inputs above could pass without covering those kinds.
        Assert.Contains(data.Inputs, i => i.Kind == RoundInputKind.Pause);
        Assert.Contains(data.Inputs, i => i.Kind == RoundInputKind.Skill);
        Assert.Contains(data.Inputs, i => i.Kind == RoundInputKind.Lever);
    }

    /// <summary>Every figure and board change a round shows, in order, folded into one number.</summary>
    private sealed class TraceView : IRoundView
    {
        /// <summary>
        /// Set after construction, because the player takes the view in its constructor and only
        /// then has a simulation to offer. It must be set before the first step, as the callbacks
        /// read it.
        /// </summary>
        public RoundSim? Sim;
        public ulong Hash = 14695981039346656037UL;

        private void Mix(long v)
        {
            // Combining before multiplying makes the order count: the same events in another order
            // give another number. Overflow simply wraps.
            Hash ^= (ulong)v;
            Hash *= 1099511628211UL;
        }

        public void CellRemoved(int view, int oldKind, int newKind)
        {
            Mix(Sim!.Step);
            // Packs two numbers into one: view 3 with new kind 7 gives 300007.
            Mix(view * 100_000 + newKind);
        }

        public void Changed(RoundFigures figures)
        {
            Mix(Sim!.Step);
            Mix(Sim.GameScore);
            Mix(Sim.GameCombo);
            Mix(Sim.CalcFeverCount);
            // The raw bits of the float are used, so even the smallest drift in the gauge changes
            // the hash.
            Mix(BitConverter.SingleToInt32Bits(Sim.GameSkillGuage));
        }

        /// <summary>
        /// Leaves room for 16 signs per step: step 10 with sign 3 gives 163, which no other step
        /// can produce with a sign from 0 to 15.
        /// </summary>
        public void Sign(RoundSign sign) => Mix(Sim!.Step * 16 + (int)sign);
    }

    public static TheoryData<string, Func<Random, double>> Pacings() => new()
    {
        { "30 fps", _ => 1 / 30.0 },
        { "60 fps", _ => 1 / 60.0 },
        { "144 fps", _ => 1 / 144.0 },
        { "random frames of 1 to 120 ms", r => 0.001 + r.NextDouble() * 0.119 },
    };

    [Theory]
    [MemberData(nameof(Pacings))]
    public void The_same_replay_at_any_frame_pacing_is_the_same_round(string pacing, Func<Random, double> frame)
    {
        var data = ReplayFile.Read(Bytes);
        var reference = new TraceView();
        // The reference advances step by step without any clock, so frame lengths cannot influence
        // it.
        var played = new ReplayPlayer(data, ShippedRoundTables.Round, reference);
        reference.Sim = played.Sim;
        while (!played.Done) played.StepOnce();

        var trace = new TraceView();
        var watched = new ReplayPlayer(data, ShippedRoundTables.Round, trace);
        trace.Sim = watched.Sim;
        // A fixed seed keeps the random frame lengths the same from one test run to the next.
        var random = new Random(5);
        // The cap turns a player that never finishes into a failed check below instead of an
        // endless loop.
        for (int frames = 0; !watched.Done && frames < 1_000_000; frames++) watched.Frame(frame(random));

        Assert.Null(watched.Fault);
        Assert.True(watched.Done, pacing);
        var (a, b) = (played.Sim, watched.Sim);
        Assert.Equal((a.GameScore, a.GameZenny, a.Missions.Block, a.StackCount, a.Step), (b.GameScore, b.GameZenny, b.Missions.Block, b.StackCount, b.Step));
        Assert.Equal(reference.Hash, trace.Hash);
        var outcome = RoundReplay.Play(Bytes, Seed, ShippedRoundTables.Round).Outcome!;
        Assert.Equal(outcome.RawScore, b.GameScore);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Faster_playback_is_the_same_round_in_fewer_frames(int speed)
    {
        var data = ReplayFile.Read(Bytes);
        var watched = new ReplayPlayer(data, ShippedRoundTables.Round) { Speed = speed };
        int frames = 0;
        for (; !watched.Done; frames++) watched.Frame(1 / 60.0);
        // A frame of 1/60 s plays as many steps as the speed. For a round of 5000 steps, speed 2
        // must take 2498 to 2502 frames.
        Assert.InRange(frames, data.EndStep / speed - 2, data.EndStep / speed + 2);
        Assert.Equal(Busy.Value.Sim.GameScore, watched.Sim.GameScore);
    }
}
