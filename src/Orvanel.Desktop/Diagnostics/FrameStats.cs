using System.Globalization;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>Running totals of frame costs in milliseconds: our work (update and draw submission) and the swap.</summary>
public sealed class FrameStats
{
    public long Frames { get; private set; }
    public double WorkTotalMs { get; private set; }
    public double WorkMaxMs { get; private set; }
    public double SwapTotalMs { get; private set; }

    public double WorkMeanMs => Frames == 0 ? 0 : WorkTotalMs / Frames;
    public double SwapMeanMs => Frames == 0 ? 0 : SwapTotalMs / Frames;

    public void Add(double workMs, double swapMs)
    {
        Frames++;
        WorkTotalMs += workMs;
        SwapTotalMs += swapMs;
        WorkMaxMs = Math.Max(WorkMaxMs, workMs);
    }

    public void Clear()
    {
        Frames = 0;
        WorkTotalMs = WorkMaxMs = SwapTotalMs = 0;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames, update+submit {WorkMeanMs:0.000} ms mean / {WorkMaxMs:0.000} ms max, swap+wait {SwapMeanMs:0.000} ms mean");
}
