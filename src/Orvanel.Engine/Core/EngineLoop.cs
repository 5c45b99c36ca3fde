namespace Orvanel.Engine;

/// <summary>
/// The fixed frame order, one thread: main-thread queue → input → start and update → routines → late update →
/// end-of-frame scene load → sound backend update → draw list. A host (window or headless) owns one loop and calls <see cref="Frame"/>.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    private readonly List<Component> _live = new();
    private readonly List<Routine> _routineScratch = new();

    /// <summary>The loop of this process, or null before a host starts one.</summary>
    public static EngineLoop? Current { get; private set; }

    /// <summary>Raised once when the application quits (singletons forget their instances here).</summary>
    public static event Action? Quitting;

    /// <summary>True between the start of a loop and its quit.</summary>
    public static bool IsPlaying => Current != null;

    public EngineLoop()
    {
        if (Current != null) throw new InvalidOperationException("An engine loop is already running.");
        Time.Reset();
        Input.Reset();
        Application.Reset();
        // A fresh loop starts with an empty sound history, so what a test asserts was played in its own run.
        SoundSystem.Recorder?.Clear();
        Current = this;
    }

    public long FrameCount => Time.FrameCount;

    internal List<Routine> Routines { get; } = new();

    public PointerEventSystem Pointer { get; } = new();

    /// <summary>What the last frame asks the backend to draw, in order.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Time.Advance(realDelta);
        MainThread.Drain();

        CollectLive();
        Pointer.Process(this);

        CollectLive();
        for (int i = 0; i < _live.Count; i++) _live[i].RunStartIfNeeded();
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].IsActiveAndEnabled) _live[i].Update();

        StepRoutines();

        CollectLive();
        for (int i = 0; i < _live.Count; i++)
            if (_live[i].IsActiveAndEnabled && _live[i].Started) _live[i].LateUpdate();

        SceneManager.ApplyPendingLoad();

        SoundSystem.Update();
        DrawList.Build();
    }

    private void StepRoutines()
    {
        _routineScratch.Clear();
        _routineScratch.AddRange(Routines);
        for (int i = 0; i < _routineScratch.Count; i++)
            _routineScratch[i].Tick(Time.FrameCount, Time.DeltaTime, Time.UnscaledDeltaTime);
        Routines.RemoveAll(IsDone);
    }

    private static readonly Predicate<Routine> IsDone = r =>
    {
        if (!r.IsDone) return false;
        r.Listed = false;
        return true;
    };

    internal void AddRoutine(Routine routine)
    {
        routine.Listed = true;
        Routines.Add(routine);
    }

    private void CollectLive()
    {
        _live.Clear();
        var persistent = SceneManager.Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++) Collect(persistent[i]);
        var active = SceneManager.Active.Roots;
        for (int i = 0; i < active.Count; i++) Collect(active[i]);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf) return;
        // Index loops: this runs every frame and must not allocate enumerators.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) _live.Add(components[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Quits: raises <see cref="Quitting"/>, destroys every scene and clears the engine's global state.</summary>
    public void Dispose()
    {
        if (Current != this) return;
        Quitting?.Invoke();
        SceneManager.Reset();
        MainThread.Clear();
        foreach (var routine in Routines) routine.Listed = false;
        Routines.Clear();
        Current = null;
        Time.Reset();
        Input.Reset();
    }
}
