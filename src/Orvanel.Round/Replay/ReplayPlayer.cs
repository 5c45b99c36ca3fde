using Orvanel.Round.Simulation;

namespace Orvanel.Round.Replay;

/// <summary>
/// Plays a replay in real time for someone to watch: each frame runs the steps that have passed (at 1×, 2× or 4×),
/// giving the round each recorded input at its step. The round is the replay's; nothing is recorded anew.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayData _data;
    private readonly RoundStepper _stepper = new() { MaxStepsPerFrame = 240 };
    private int _next;

    public ReplayPlayer(ReplayData data, RoundTables tables, IRoundView? view = null)
    {
        _data = data;
        Sim = new RoundSim(data.Setup, tables, view);
    }

    public RoundSim Sim { get; }

    /// <summary>How fast the round plays: 1, 2 or 4 steps of the round per step of real time.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>The replay's inputs all given and its round over.</summary>
    public bool Done => Sim.Over && _next >= _data.Inputs.Count;

    /// <summary>An input the round did not take: the replay does not belong to these tables or this version.</summary>
    public string? Fault { get; private set; }

    /// <summary>Runs the steps of a frame of <paramref name="seconds"/>; the number of steps run.</summary>
    public int Frame(double seconds)
    {
        int steps = _stepper.StepsFor(seconds * Speed);
        int run = 0;
        for (; run < steps && !Done && Fault == null; run++) StepOnce();
        return run;
    }

    /// <summary>Gives the inputs due at the round's current step, then runs one step (none once the round is over).</summary>
    public void StepOnce()
    {
        var inputs = _data.Inputs;
        while (_next < inputs.Count && inputs[_next].Step <= Sim.Step)
        {
            var input = inputs[_next++];
            if (input.Step != Sim.Step || !Sim.Apply(input.Kind, input.Cell))
                Fault = $"The round does not take a {input.Kind} at step {input.Step}";
        }
        if (!Sim.Over) Sim.Advance();
    }
}
