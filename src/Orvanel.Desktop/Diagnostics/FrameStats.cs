/*
 * Adds up the costs of frames and works out the means only when they are read. FrameTimer books
 * each frame into two instances, one it clears after every report and one it keeps for the whole
 * run. With no frames booked, at the start or after Clear, the means read 0 instead of dividing by
 * zero.
 */
using System.Globalization;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>Running totals of frame costs in milliseconds: the engine frame (update), handing the draw list to the
/// driver (submit), and the swap with the wait for the next frame.</summary>
public sealed class FrameStats
{
    public long Frames { get; private set; }
    public double UpdateTotalMs { get; private set; }
    public double SubmitTotalMs { get; private set; }
    public double WorkMaxMs { get; private set; }
    public double SwapTotalMs { get; private set; }
    public long AllocatedBytes { get; private set; }

    public double UpdateMeanMs => Frames == 0 ? 0 : UpdateTotalMs / Frames;
    public double SubmitMeanMs => Frames == 0 ? 0 : SubmitTotalMs / Frames;
    public double WorkMeanMs => UpdateMeanMs + SubmitMeanMs;
    public double SwapMeanMs => Frames == 0 ? 0 : SwapTotalMs / Frames;

    /// <summary>
    /// The cast keeps the fraction: 3 bytes over 2 frames give 1.5, not 1.
    /// </summary>
    public double AllocatedBytesPerFrame => Frames == 0 ? 0 : (double)AllocatedBytes / Frames;

    public void Add(double updateMs, double submitMs, double swapMs, long allocatedBytes)
    {
        Frames++;
        AllocatedBytes += allocatedBytes;
        UpdateTotalMs += updateMs;
        SubmitTotalMs += submitMs;
        SwapTotalMs += swapMs;
        // Compares whole frames, not separate maxima: frames of 4 + 1 and 2 + 3.5 ms give 5.5, not
        // 7.5.
        WorkMaxMs = Math.Max(WorkMaxMs, updateMs + submitMs);
    }

    public void Clear()
    {
        Frames = 0;
        UpdateTotalMs = SubmitTotalMs = WorkMaxMs = SwapTotalMs = 0;
        AllocatedBytes = 0;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames, our work {WorkMeanMs:0.000} ms mean (update {UpdateMeanMs:0.000}, submit {SubmitMeanMs:0.000}) / {WorkMaxMs:0.000} ms max, swap+wait {SwapMeanMs:0.000} ms mean, {AllocatedBytesPerFrame:0} bytes allocated a frame");
}
