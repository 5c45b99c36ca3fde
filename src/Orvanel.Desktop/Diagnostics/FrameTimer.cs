using System.Diagnostics;
using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>
/// Frame costs, split the way that matters: our own work (the engine frame plus handing the draw list to the GPU
/// driver) apart from the buffer swap and the wait for the next frame, which under Xvfb is Mesa's software
/// renderer and dwarfs everything else. Also counts the bytes our work allocates on the main thread. Keeps the
/// frames after the first <see cref="SettleSeconds"/> of their scene apart (a scene's building and first pictures
/// may take long; nothing after that should), and logs each such frame over <see cref="FrameStats.SpikeMs"/> with
/// what happened in it. Logs a summary every <see cref="ReportInterval"/> at debug level and once on exit.
/// </summary>
public sealed class FrameTimer(Func<FrameWork>? backendWork = null)
{
    public static readonly TimeSpan ReportInterval = TimeSpan.FromSeconds(5);

    /// <summary>Seconds after a scene's load in which long frames are expected.</summary>
    public const double SettleSeconds = 1;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameStats _window = new();
    private readonly FrameStats _total = new();
    private readonly FrameStats _settled = new();
    private long _frameStart, _updateEnd, _workEnd;
    private long _allocatedAtStart, _allocatedInWork;
    private FrameWork _workAtStart;
    private Scene? _scene;
    private double _sceneStart;
    private TimeSpan _lastReport;

    public FrameStats Total => _total;

    /// <summary>The frames after the first <see cref="SettleSeconds"/> of their scene.</summary>
    public FrameStats Settled => _settled;

    /// <summary>Marks the start of our work for a frame.</summary>
    public void BeginWork()
    {
        _workAtStart = Snapshot();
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

        double started = ToMs(_frameStart) / 1000;
        // A frame that loaded a scene belongs to that scene's first second.
        if (!ReferenceEquals(SceneManager.Active, _scene))
        {
            _scene = SceneManager.Active;
            _sceneStart = started;
        }
        double inScene = started - _sceneStart;
        if (inScene >= SettleSeconds)
        {
            _settled.Add(update, submit, swap, _allocatedInWork);
            if (update + submit > FrameStats.SpikeMs) LogSpike(update, submit, inScene);
        }

        if (_clock.Elapsed - _lastReport >= ReportInterval)
        {
            _lastReport = _clock.Elapsed;
            Log.Write(LogLevel.Debug, "Frames: " + _window.Summary());
            _window.Clear();
        }
    }

    /// <summary>The exit log's lines: every frame, and the frames after their scene's first second.</summary>
    public string Report(string label) =>
        $"{label}: {_total.Summary()}\n{label}, after a scene's first second: {_settled.Summary()}";

    private void LogSpike(double update, double submit, double inScene)
    {
        var d = Snapshot() - _workAtStart;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Frame spike: {update + submit:0.0} ms (update {update:0.0}, submit {submit:0.0}) in '{_scene?.Name}' {inScene:0.00} s after its load: {d.TextsShaped} texts shaped, {d.FilesRead} resource files read, {d.Uploads} textures uploaded ({d.UploadedBytes / 1024} KB), {d.Collections} collections, {_allocatedInWork / 1024} KB allocated"));
    }

    private FrameWork Snapshot()
    {
        var backend = backendWork?.Invoke() ?? default;
        return backend with
        {
            TextsShaped = TextSystem.ShapeCount,
            FilesRead = Resources.FilesRead,
            Collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2),
        };
    }

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

/// <summary>Counts of the work that makes a frame long, running totals since start.</summary>
public readonly record struct FrameWork(long TextsShaped, long FilesRead, long Uploads, long UploadedBytes, long Collections)
{
    public static FrameWork operator -(FrameWork a, FrameWork b) => new(a.TextsShaped - b.TextsShaped,
        a.FilesRead - b.FilesRead, a.Uploads - b.Uploads, a.UploadedBytes - b.UploadedBytes, a.Collections - b.Collections);
}
