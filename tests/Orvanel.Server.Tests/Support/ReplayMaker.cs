using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.TableData;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Plays a whole round in the round's own simulation, as a player who taps the board in a fixed pattern and fires the
/// skill when it is ready, and records its replay: the honest rounds the server's tests send.
/// </summary>
public static class ReplayMaker
{
    private static readonly Dictionary<string, RoundTables> Tables = new();

    /// <summary>The round tables of a table folder (the server's own, for a replay it must accept).</summary>
    public static RoundTables TablesOf(string tableDir)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(tableDir, out var tables))
            {
                Tables[tableDir] = tables = new RoundTables(GameTables.LoadFromDirectory(tableDir));
            }
            return tables;
        }
    }

    /// <summary>A played round: its replay's bytes and what the round counted, bonuses for a level-1 player included.</summary>
    public sealed record Played(byte[] Replay, ReplayOutcome Outcome);

    /// <summary>The pattern <see cref="Play"/> takes for the automatic player's way: the biggest group, skills and specials as they come.</summary>
    public const int Greedy = 0;

    /// <param name="tapEvery">Steps between taps; different patterns make different rounds from one seed
    /// (<see cref="Greedy"/>: the automatic player's way instead).</param>
    public static Played Play(RoundSetup setup, string tableDir, int tapEvery = 13, float userBonus = 0f, float characterBonus = 0f)
    {
        var tables = TablesOf(tableDir);
        var sim = new RoundSim(setup, tables);
        if (tapEvery == Greedy)
        {
            new Orvanel.Round.Tests.Support.GreedyRoundPlayer().Play(sim);
        }
        var cell = 0;
        while (!sim.Over && sim.Step < 100_000)
        {
            if (sim.SkillReady && sim.AcceptsTaps)
            {
                sim.Apply(RoundInputKind.Skill);
            }
            else if (sim.AcceptsTaps && sim.Step % tapEvery == 0)
            {
                cell = (cell + 17) % sim.Cells;
                sim.Apply(RoundInputKind.Tap, cell);
            }
            sim.Advance();
        }
        var replay = RoundReplay.Record(sim);
        var result = RoundReplay.Play(replay, setup.Seed, tables, new RoundBonuses(userBonus, characterBonus));
        Assert.True(result.Ok, result.Reason);
        return new Played(replay, result.Outcome!);
    }
}
