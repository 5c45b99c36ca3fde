using System.Collections;

namespace Orvanel.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks: <see cref="Awake"/> when attached,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes live or stops being live (enabled and its node
/// active in the hierarchy), <see cref="Start"/> before its first update while live, then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while live, and <see cref="OnDestroy"/> last.
/// Routines started here stop when the node is hidden; switching the component off does not stop them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;
    private readonly List<Routine> _routines = new();

    /// <summary>The node this component is attached to (set before <see cref="Awake"/> runs).</summary>
    public Node Node { get; internal set; } = null!;

    internal bool Started;

    public bool IsDestroyed { get; private set; }

    /// <summary>Switches the component's hooks on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>True when the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void HandleAttached()
    {
        Awake();
        RefreshLive();
    }

    internal void HandleBecameActive() => RefreshLive();

    internal void HandleBecameInactive()
    {
        StopAllRoutines();
        RefreshLive();
    }

    internal void HandleDestroyed()
    {
        if (IsDestroyed) return;
        StopAllRoutines();
        if (_live)
        {
            _live = false;
            OnDisable();
        }
        IsDestroyed = true;
        OnDestroy();
        Node.RemoveComponent(this);
    }

    private void RefreshLive()
    {
        if (IsDestroyed) return;
        bool live = _enabled && Node.ActiveInHierarchy;
        if (live == _live) return;
        _live = live;
        if (live) OnEnable();
        else OnDisable();
    }

    internal void RunStartIfNeeded()
    {
        if (Started || !_live) return;
        Started = true;
        Start();
    }

    /// <summary>
    /// Starts a resumable routine owned by this component. Its first step runs at once; later steps run once per
    /// frame in the routine phase. On a hidden node nothing starts and a finished routine is returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!Node.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: node '{Node.Name}' is not active");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        EngineLoop.Current?.AddRoutine(routine);
        routine.Step();
        return routine;
    }

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine(IEnumerator)"/> does, in the object of <paramref name="ended"/>
    /// when that is a routine of this component that has ended and is not in the middle of its own step; otherwise
    /// in a new one. For code that starts routines all the time (tweens) and holds the only reference to the old
    /// one: that reference then stands for the new run.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, Routine? ended)
    {
        if (ended == null || !ended.IsDone || ended.InStep || ended.Owner != this || !Node.ActiveInHierarchy || IsDestroyed)
            return StartRoutine(body);
        ended.Restart(body);
        if (!_routines.Contains(ended)) _routines.Add(ended);
        if (!ended.Listed && EngineLoop.Current is { } loop) loop.AddRoutine(ended);
        ended.Step();
        return ended;
    }

    /// <summary>Stops one routine of this component; a stopped routine never resumes.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        _routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines.Remove(routine);

    /// <summary>Shortcut to the node's component of type <typeparamref name="T"/>.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
