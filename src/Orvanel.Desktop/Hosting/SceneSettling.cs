using System.Diagnostics;
using System.Runtime;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Half a second after a scene is loaded, while its first second may still take long frames, runs one full
/// collection that also compacts the large-object heap and gives the freed memory back to the system: building a scene leaves its garbage (the old scene, decoded
/// files, request records) and the freed pixel arrays of uploaded pictures, which would otherwise hold the heap's
/// memory until a much later collection. Later frames then start from a small heap. The native heap then gives back
/// its free pages too (the software renderer's copies of released textures).
/// </summary>
internal sealed class SceneSettling : IDisposable
{
    public const double DelaySeconds = 0.5;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double? _loadedAt;

    private readonly Action? _loaded, _settled;

    /// <param name="loaded">Runs when a scene is loaded.</param>
    /// <param name="settled">
    /// Runs after the collection, before the native heap is trimmed (the window releases the GPU copies of earlier
    /// scenes there and packs its atlas pages again, whose read-back pixels then do not add to the scene's garbage).
    /// </param>
    public SceneSettling(Action? loaded = null, Action? settled = null)
    {
        _loaded = loaded;
        _settled = settled;
        SceneManager.SceneLoaded += OnLoaded;
    }

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    private void OnLoaded(Scene scene)
    {
        _loadedAt = _clock.Elapsed.TotalSeconds;
        _loaded?.Invoke();
    }

    /// <summary>Called once a frame, after the engine's frame (its time counts as the frame's).</summary>
    public void AfterFrame()
    {
        if (_loadedAt is not { } at || _clock.Elapsed.TotalSeconds - at < DelaySeconds) return;
        _loadedAt = null;
        long started = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _settled?.Invoke();
        NativeHeap.Trim();
        Collections++;
        Log.Write(LogLevel.Debug, $"Scene settled: a full collection took {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms, {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB left");
    }

    public void Dispose() => SceneManager.SceneLoaded -= OnLoaded;
}
