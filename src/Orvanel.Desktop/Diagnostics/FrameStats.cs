using System.Globalization;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>Running totals of frame costs in milliseconds: the engine frame (update), handing the draw list to the
/// driver (submit), and the swap with the wait for the next frame; with a histogram of our work per frame for its
/// percentiles, and a count of the frames over <see cref="SpikeMs"/>.</summary>
public sealed class FrameStats
{
    /// <summary>A frame of our work longer than this is a visible hitch.</summary>
    public const double SpikeMs = 50;

    /// <summary>Width of a histogram bucket; frames longer than the last bucket count in it.</summary>
    private const double BucketMs = 0.25;
    private readonly int[] _buckets = new int[2000];

    public long Frames { get; private set; }
    public double UpdateTotalMs { get; private set; }
    public double SubmitTotalMs { get; private set; }
    public double WorkMaxMs { get; private set; }
    public double SwapTotalMs { get; private set; }
    public long AllocatedBytes { get; private set; }
    public long Spikes { get; private set; }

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
        double work = updateMs + submitMs;
        WorkMaxMs = Math.Max(WorkMaxMs, work);
        if (work > SpikeMs) Spikes++;
        _buckets[Math.Clamp((int)(work / BucketMs), 0, _buckets.Length - 1)]++;
    }

    /// <summary>The work time that <paramref name="fraction"/> of the frames stay within (the upper edge of its bucket).</summary>
    public double WorkPercentileMs(double fraction)
    {
        if (Frames == 0) return 0;
        long wanted = (long)Math.Ceiling(fraction * Frames), seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= wanted) return Math.Min((i + 1) * BucketMs, WorkMaxMs);
        }
        return WorkMaxMs;
    }

    public void Clear()
    {
        Frames = Spikes = 0;
        UpdateTotalMs = SubmitTotalMs = WorkMaxMs = SwapTotalMs = 0;
        AllocatedBytes = 0;
        Array.Clear(_buckets);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames, our work {WorkMeanMs:0.000} ms mean (update {UpdateMeanMs:0.000}, submit {SubmitMeanMs:0.000}) / {WorkPercentileMs(0.99):0.00} ms p99 / {WorkMaxMs:0.000} ms max, {Spikes} over {SpikeMs:0} ms, swap+wait {SwapMeanMs:0.000} ms mean, {AllocatedBytesPerFrame:0} bytes allocated a frame");
}
