using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>
/// A value tween record: from <see cref="StartValue"/> to <see cref="TargetValue"/> over a duration, shaped by a
/// curve, reporting each value to its one change listener and its end to a finish holder.
/// </summary>
public abstract class ValueTween<TValue, TApplied> : ITweenValue, ITweenRange<TValue>
{
    public bool m_IgnoreTimeScale;
    public float m_Duration;
    public TValue StartValue = default!;
    public TValue TargetValue = default!;
    public AnimationCurve? m_Curve;
    public Action<TApplied>? m_Target;
    public FinishCallback? m_Finish;

    // The holder of a listener given by itself, kept so a record used again makes none.
    private FinishCallback? _ownFinish;

    public bool ignoreTimeScale
    {
        get => m_IgnoreTimeScale;
        set => m_IgnoreTimeScale = value;
    }

    public float duration
    {
        get => m_Duration;
        set => m_Duration = value;
    }

    public AnimationCurve? Curve
    {
        get => m_Curve;
        set => m_Curve = value;
    }

    public void TweenValue(float floatPercentage)
    {
        if (m_Target == null) return;
        m_Target(Interpolate(Math.Clamp(floatPercentage, 0f, 1f)));
    }

    /// <summary>The value <paramref name="t"/> (0..1) of the way from start to target.</summary>
    protected abstract TApplied Interpolate(float t);

    public bool ValidTarget() => m_Target != null;

    /// <summary>Makes <paramref name="callback"/> the only change listener.</summary>
    public void AddOnChangedCallback(Action<TApplied> callback) => m_Target = callback;

    /// <summary>Makes <paramref name="callback"/> the only listener of this record's own finish holder.</summary>
    public void AddOnFinishCallback(Action callback)
    {
        _ownFinish ??= new FinishCallback();
        _ownFinish.RemoveAllListeners();
        _ownFinish.AddListener(callback);
        m_Finish = _ownFinish;
    }

    /// <summary>Reports the end to the given holder itself (a new empty one when none is given).</summary>
    public void AddOnFinishCallback(FinishCallback? FinValue) => m_Finish = FinValue ?? new FinishCallback();

    public void Finished() => m_Finish?.Invoke();

    /// <summary>Sets the run's ends for a record used again, with no finish listener yet.</summary>
    public void SetRange(TValue from, TValue to)
    {
        StartValue = from;
        TargetValue = to;
        m_Finish = null;
    }
}
