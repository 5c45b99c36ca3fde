namespace Orvanel.Round.Simulation;

/// <summary>
/// Turns a window's frame times into whole simulation steps: real time accumulates, each frame runs as many steps
/// as have fully passed and keeps the rest for the next. A slow frame runs more steps, never different ones; a
/// frame may run at most <see cref="MaxStepsPerFrame"/>, the rest waits (nothing is dropped).
/// </summary>
public sealed class RoundStepper
{
    private double _carry;

    /// <summary>A stall (a dragged window, a debugger) does not freeze the window for the whole catch-up at once.</summary>
    public int MaxStepsPerFrame { get; init; } = 30;

    /// <summary>The steps to run for a frame of <paramref name="seconds"/> of real time.</summary>
    public int StepsFor(double seconds)
    {
        if (seconds > 0) _carry += seconds * RoundTiming.StepsPerSecond;
        int steps = (int)Math.Floor(_carry + 1e-9);
        if (steps > MaxStepsPerFrame) steps = MaxStepsPerFrame;
        _carry -= steps;
        return steps;
    }

    /// <summary>The share of a step that has passed beyond the last whole one (for smooth presentation).</summary>
    public double Fraction => Math.Clamp(_carry, 0, 1);
}
