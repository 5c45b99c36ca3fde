using System.Diagnostics;
using Orvanel.Engine;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>
/// Frame costs, split the way that matters: our own work (the engine frame plus handing the draw list to the GPU
/// driver) apart from the buffer swap and the wait for the next frame, which under Xvfb is Mesa's software
/// renderer and dwarfs everything else. Also counts the bytes our work allocates on the main thread. Logs a summary every <see cref="ReportInterval"/> at debug level and once on exit.
/// </summary>
public sealed class FrameTimer
{
    public static readonly TimeSpan ReportInterval = TimeSpan.FromSeconds(5);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameStats _window = new();
    private readonly FrameStats _total = new();
    private long _frameStart, _updateEnd, _workEnd;
    private long _allocatedAtStart, _allocatedInWork;
    private TimeSpan _lastReport;

    public FrameStats Total => _total;

    /// <summary>Marks the start of our work for a frame.</summary>
    public void BeginWork()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = _clock.ElapsedTicks;
    }

    /// <summary>Marks the end of the engine frame: what follows is draw submission.</summary>
    public void EndUpdate() => _updateEnd = _clock.ElapsedTicks;

    /// <summary>Marks the end of our work: what follows is the swap.</summary>
    public void EndWork()
    {
        _workEnd = _clock.ElapsedTicks;
        _allocatedInWork = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
    }

    /// <summary>Marks the end of the swap and books the frame.</summary>
    public void EndFrame()
    {
        long end = _clock.ElapsedTicks;
        if (_updateEnd < _frameStart) _updateEnd = _workEnd;
        double update = ToMs(_updateEnd - _frameStart), submit = ToMs(_workEnd - _updateEnd), swap = ToMs(end - _workEnd);
        _window.Add(update, submit, swap, _allocatedInWork);
        _total.Add(update, submit, swap, _allocatedInWork);
        if (_clock.Elapsed - _lastReport >= ReportInterval)
        {
            _lastReport = _clock.Elapsed;
            Log.Write(LogLevel.Debug, "Frames: " + _window.Summary());
            _window.Clear();
        }
    }

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
