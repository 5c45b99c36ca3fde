namespace Orvanel.Game.UI.Tween;

/// <summary>
/// A tween component of one value kind: builds the value tween record for a run, sets the start of the run on the
/// object at once, and hands the record to its runner.
/// </summary>
public abstract class TweenComponent<TValue, TRecord> : TweenBase where TRecord : ITweenValue, ITweenRange<TValue>
{
    public readonly TweenRunner<TRecord> Runner = new();

    /// <summary>The value at the end of the forward run.</summary>
    public TValue TargetValue = default!;

    /// <summary>The value at the start of the forward run.</summary>
    public TValue CurValue = default!;

    private bool _started;

    // The records of the forward and the backward run, and the listeners, made once and used for every run: the
    // board's blocks fall and bounce all through a round.
    private TRecord? _forward, _backward;
    private Action? _pingPongFinish, _restart;

    // Set once a run was asked for before the component's first frame, so that its start does not begin it again.
    private bool _ranBeforeStart;

    protected TweenComponent() => Runner.Init(this);

    /// <summary>Whether the component begins its forward run by itself when it starts.</summary>
    protected virtual bool StartsByItself => true;

    /// <summary>A record from <paramref name="from"/> to <paramref name="to"/> whose change listener applies values to the object (made once per direction).</summary>
    protected abstract TRecord CreateTween(TValue from, TValue to);

    /// <summary>Sets the driven value on the object now.</summary>
    protected abstract void Apply(TValue value);

    public override void StartCallback()
    {
        var tween = Prepare(ref _forward, CurValue, TargetValue);
        if (Type == TweenDefine.E_TWEEN_ANI_TYPE.PINGPONG) tween.AddOnFinishCallback(_pingPongFinish ??= PingPongFinish);
        else if (FinishCallback != null) tween.AddOnFinishCallback(FinishCallback);
        Apply(CurValue);
        Runner.StartTween(tween);
    }

    public override void PingPongFinish()
    {
        var tween = Prepare(ref _backward, TargetValue, CurValue);
        tween.AddOnFinishCallback(_restart ??= StartCallback);
        Apply(TargetValue);
        Runner.StartTween(tween);
    }

    public override void StopTween() => Runner.StopTween();

    private TRecord Prepare(ref TRecord? record, TValue from, TValue to)
    {
        if (!_started) _ranBeforeStart = true;
        var tween = record ??= CreateTween(from, to);
        tween.SetRange(from, to);
        tween.duration = Duration;
        tween.ignoreTimeScale = IgnoreTimeScaleValue;
        tween.Curve = Curve;
        return tween;
    }

    protected override void Start()
    {
        _started = true;
        // A chain (or a screen) that already started a run before this first frame keeps that run going.
        if (StartsByItself && !_ranBeforeStart) StartCallback();
    }

    protected override void OnEnable()
    {
        if (Type == TweenDefine.E_TWEEN_ANI_TYPE.PINGPONG) Runner.ReLoadTween();
    }
}
