using Orvanel.Round.Simulation;

namespace Orvanel.Round.Tests.Support;

/// <summary>
/// Plays a round the way the automatic player does, on the simulation alone: every <see cref="Interval"/> steps it
/// pulls a ready lever, fires a full skill, sets off the first special bubble, or taps the biggest group (the first
/// in reading order among equals), and now and then pauses for a while.
/// </summary>
public sealed class GreedyRoundPlayer
{
    private readonly List<int> _group = new();
    private readonly bool[] _seen = new bool[256];

    public int Interval { get; init; } = 18;

    /// <summary>Every this many steps a pause of <see cref="PauseLength"/> steps; 0 for none.</summary>
    public int PauseEvery { get; init; }
    public int PauseLength { get; init; } = 90;

    /// <summary>Whether it leaves the lever to pull itself.</summary>
    public bool WaitForAutoPull { get; init; }

    /// <summary>Plays the round to its end and returns the steps it took.</summary>
    public int Play(RoundSim sim, int limit = 100_000)
    {
        while (!sim.Over && sim.Step < limit)
        {
            Act(sim);
            sim.Advance();
        }
        return sim.Step;
    }

    /// <summary>What the player does before the step the round is about to run.</summary>
    public void Act(RoundSim sim)
    {
        if (PauseEvery > 0 && sim.Step % PauseEvery == PauseEvery - 1 && sim.GameStart) sim.Pause();
        if (sim.GamePause && sim.Step % PauseEvery == (PauseEvery - 1 + PauseLength) % PauseEvery) sim.Resume();
        if (sim.Step % Interval != 0) return;
        if (sim.LeverReady && sim.ReelSlot < 0 && !WaitForAutoPull)
        {
            sim.PullLever();
            return;
        }
        if (!sim.AcceptsTaps) return;
        if (sim.SkillReady && sim.PressSkill()) return;
        if (!sim.FeverMode && sim.SpecialCells.Count > 0)
        {
            sim.Tap(sim.SpecialCells[0]);
            return;
        }
        int best = BestGroup(sim);
        if (best >= 0) sim.Tap(best);
    }

    private int BestGroup(RoundSim sim)
    {
        var kinds = sim.Kinds;
        Array.Clear(_seen);
        int best = -1, bestSize = sim.FeverMode ? 0 : 1;
        for (int view = 0; view < sim.Cells; view++)
        {
            if (_seen[view] || kinds[view] == (int)Orvanel.Define.BLOCK_INFO.BLOCK_LOCK) continue;
            int size = Flood(sim, view);
            if (size > bestSize)
            {
                bestSize = size;
                best = view;
            }
        }
        return best;
    }

    private int Flood(RoundSim sim, int start)
    {
        var kinds = sim.Kinds;
        int kind = kinds[start];
        _group.Clear();
        _group.Add(start);
        _seen[start] = true;
        for (int i = 0; i < _group.Count; i++)
        {
            int v = _group[i], line = v % sim.Lines;
            Span<int> next = [v - sim.Lines, v + sim.Lines, line > 0 ? v - 1 : -1, line < sim.Lines - 1 ? v + 1 : -1];
            foreach (int n in next)
            {
                if (n < 0 || n >= sim.Cells || _seen[n] || kinds[n] != kind) continue;
                _seen[n] = true;
                _group.Add(n);
            }
        }
        return _group.Count;
    }
}
