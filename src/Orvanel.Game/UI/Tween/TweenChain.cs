using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>
/// Plays tween steps one after another on its object, each after its own delay, and reports when the last one
/// has finished. Steps of one kind share that kind's tween component. After ending, being skipped or being
/// switched off, the chain holds all its steps again in their order, ready to play from the first.
/// </summary>
public sealed class TweenChain : Component
{
    /// <summary>Start the chain by itself when the component starts and whenever it is switched on again.</summary>
    public bool EnableActiveValue;

    /// <summary>The steps still to play, the next at the front.</summary>
    public List<ChainData> StepList = new();

    /// <summary>The steps already started, in order.</summary>
    public List<ChainData> BackUpList = new();

    public FinishCallback Finish = new();

    public Action<Node>? FinishObject;

    public TweenPos? PosTween;
    public TweenScale? ScaleTween;
    public TweenRot? RotTween;
    public TweenAlpha? AlphaTween;

    /// <summary>The component has started once.</summary>
    public bool InitValue;

    private Routine? _pendingDelay;

    // Made once: a chain plays its steps all through a round.
    private Action? _currentFinish;

    /// <summary>Plays the chain from its first remaining step.</summary>
    public void RequestTween() => StartTweenCallEvent();

    /// <summary>Ends the chain now as if it had played to the end: listeners are told and every step is restored.</summary>
    public void SkipEvent() => AllEventFinishEvent(false);

    public void StartTweenCallEvent()
    {
        if (StepList.Count == 0) return;
        // The first step is already waiting out its delay; a second wait would start it twice and lose a step.
        if (_pendingDelay is { IsDone: false }) return;
        var step = StepList[0];
        if (step.DelayTime == 0f) TweenData(step);
        else _pendingDelay = StartRoutine(DelayThenPlay(step));
    }

    private IEnumerator DelayThenPlay(ChainData step)
    {
        yield return new WaitForSeconds(step.DelayTime);
        _pendingDelay = null;
        TweenData(step);
    }

    /// <summary>Starts a step on the tween component of its kind.</summary>
    public void TweenData(ChainData CurData)
    {
        BackUpList.Add(CurData);
        StepList.Remove(CurData);

        TweenBase tween;
        switch (CurData.TweenType)
        {
            case TweenDefine.E_TWEEN_TYPE.TWEEN_POS:
                var pos = PosTween ??= FindOrAdd<TweenPos>();
                pos.TargetValue = CurData.TargetValue;
                pos.CurValue = CurData.CurValue;
                tween = pos;
                break;
            case TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE:
                var scale = ScaleTween ??= FindOrAdd<TweenScale>();
                scale.TargetValue = CurData.TargetValue;
                scale.CurValue = CurData.CurValue;
                tween = scale;
                break;
            case TweenDefine.E_TWEEN_TYPE.TWEEN_ROTATION:
                var rot = RotTween ??= FindOrAdd<TweenRot>();
                rot.TargetValue = CurData.TargetValue;
                rot.CurValue = CurData.CurValue;
                tween = rot;
                break;
            default:
                var alpha = AlphaTween ??= FindOrAdd<TweenAlpha>();
                alpha.TargetValue = CurData.TargetValue.X;
                alpha.CurValue = CurData.CurValue.X;
                tween = alpha;
                break;
        }

        tween.Enabled = true;
        tween.Duration = CurData.Duration;
        tween.Curve = CurData.Curve;
        tween.FinishCallback ??= new FinishCallback();
        tween.FinishCallback.RemoveAllListeners();
        tween.FinishCallback.AddListener(_currentFinish ??= CurrentFinishEvent);
        tween.StartCallback();
    }

    /// <summary>The current step's tween has finished: play the next step, or end the chain after the last.</summary>
    public void CurrentFinishEvent()
    {
        if (BackUpList.Count > 0) SetEnabled(TweenOf(BackUpList[^1].TweenType), false);
        if (StepList.Count > 0) StartTweenCallEvent();
        else AllEventFinishEvent(false);
    }

    /// <summary>
    /// Switches the tween components off and restores every step in its order; unless <paramref name="Disable"/>,
    /// tells <see cref="Finish"/> and <see cref="FinishObject"/> first.
    /// </summary>
    public void AllEventFinishEvent(bool Disable = false)
    {
        // An ended chain must not go on by itself: a waiting step and a running tween would otherwise start it again.
        StopRoutine(_pendingDelay);
        _pendingDelay = null;
        Halt(PosTween);
        Halt(ScaleTween);
        Halt(RotTween);
        Halt(AlphaTween);
        if (!Disable)
        {
            Finish.Invoke();
            FinishObject?.Invoke(Node);
        }
        StepList.InsertRange(0, BackUpList);
        BackUpList.Clear();
    }

    protected override void Start()
    {
        if (EnableActiveValue) StartTweenCallEvent();
        InitValue = true;
    }

    protected override void OnEnable()
    {
        if (StepList.Count > 0)
        {
            foreach (var step in StepList)
            {
                var tween = TweenOf(step.TweenType) ?? AddTweenOf(step.TweenType);
                tween.Enabled = false;
                tween.FinishCallback ??= new FinishCallback();
            }
        }
        if (EnableActiveValue && InitValue) StartTweenCallEvent();
    }

    protected override void OnDisable() => AllEventFinishEvent(true);

    private static void Halt(TweenBase? tween)
    {
        if (tween == null) return;
        tween.StopTween();
        tween.Enabled = false;
    }

    private TweenBase? TweenOf(TweenDefine.E_TWEEN_TYPE type) => type switch
    {
        TweenDefine.E_TWEEN_TYPE.TWEEN_POS => PosTween ??= GetComponent<TweenPos>(),
        TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE => ScaleTween ??= GetComponent<TweenScale>(),
        TweenDefine.E_TWEEN_TYPE.TWEEN_ROTATION => RotTween ??= GetComponent<TweenRot>(),
        _ => AlphaTween ??= GetComponent<TweenAlpha>(),
    };

    private TweenBase AddTweenOf(TweenDefine.E_TWEEN_TYPE type) => type switch
    {
        TweenDefine.E_TWEEN_TYPE.TWEEN_POS => PosTween = FindOrAdd<TweenPos>(),
        TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE => ScaleTween = FindOrAdd<TweenScale>(),
        TweenDefine.E_TWEEN_TYPE.TWEEN_ROTATION => RotTween = FindOrAdd<TweenRot>(),
        _ => AlphaTween = FindOrAdd<TweenAlpha>(),
    };

    private T FindOrAdd<T>() where T : TweenBase, new()
    {
        var existing = GetComponent<T>();
        if (existing != null) return existing;
        var added = Node.AddComponent<T>();
        added.FinishCallback = new FinishCallback();
        return added;
    }

    private static void SetEnabled(TweenBase? tween, bool enabled)
    {
        if (tween != null) tween.Enabled = enabled;
    }
}
