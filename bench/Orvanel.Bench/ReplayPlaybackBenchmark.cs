using BenchmarkDotNet.Attributes;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.Round.Tests.Support;
using Orvanel.TableData;

/// <summary>
/// The server's playback of one whole round from its replay with the shipped tables: a 60-second round by the
/// automatic player's rule (a tap every 0.3 s, the skill when full, specials first), with fevers, skills, stars and
/// the last bonus, read, set up and run to its end. The set-up prints the replay's size and a busy round's (a tap
/// every 0.2 s with every boost), which must stay within 4 KB.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReplayPlaybackBenchmark
{
    private byte[] _replay = [];
    private RoundTables _tables = null!;
    private const ulong Seed = 20270104;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "GameTable");
        _tables = new RoundTables(GameTables.LoadFromDirectory(folder));
        var sim = new RoundSim(new RoundSetup(Seed, ShippedTables.Character, 1, 1, []), _tables);
        new GreedyRoundPlayer().Play(sim);
        if (sim.Counters.FeversStarted == 0 || sim.Counters.SkillsFired == 0 || !sim.LastBonusEvent || sim.RoundSeconds != 60)
            throw new InvalidOperationException("the benchmark's round lacks a fever, a skill or the last bonus");
        _replay = RoundReplay.Record(sim);

        var busy = new RoundSim(new RoundSetup(Seed + 1, ShippedTables.Character, 1, 1,
            [RoundSim.TimeUpItem, RoundSim.BlockDropItem, RoundSim.FeverGaugeUpItem, RoundSim.ScoreBoostItem, RoundSim.CoinBoostItem]), _tables);
        new GreedyRoundPlayer { Interval = 12, PauseEvery = 600, PauseLength = 30 }.Play(busy);
        var busyReplay = RoundReplay.Record(busy);
        Console.WriteLine($"// replay: {_replay.Length} bytes, {sim.Inputs.Count} inputs, {sim.Step} steps, fevers {sim.Counters.FeversStarted}, skills {sim.Counters.SkillsFired}, stars {sim.Counters.StarsMade}, score {sim.GameScore}");
        Console.WriteLine($"// busy replay: {busyReplay.Length} bytes, {busy.Inputs.Count} inputs, {busy.Step} steps (limit 4096 bytes)");
        if (busyReplay.Length > 4096) throw new InvalidOperationException("a busy round's replay is larger than 4 KB");
    }

    [Benchmark]
    public int PlayRound()
    {
        var result = RoundReplay.Play(_replay, Seed, _tables);
        if (!result.Ok) throw new InvalidOperationException(result.Reason);
        return result.Outcome!.Score;
    }
}
