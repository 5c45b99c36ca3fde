using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>
/// What every tween component shares, so that a <see cref="TweenChain"/> can drive any of them: timing, curve,
/// repeat mode, the finish holder and the two ways of starting a run.
/// </summary>
public abstract class TweenBase : Component
{
    /// <summary>Length of one run in seconds.</summary>
    public float Duration = 1f;

    /// <summary>Advance with real time, so the tween also plays while game time stands still.</summary>
    public bool IgnoreTimeScaleValue;

    public AnimationCurve Curve = AnimationCurve.DefaultEase();

    public TweenDefine.E_TWEEN_ANI_TYPE Type = TweenDefine.E_TWEEN_ANI_TYPE.ONCE;

    /// <summary>Listeners told when a <see cref="TweenDefine.E_TWEEN_ANI_TYPE.ONCE"/> run ends; a ping-pong never reports.</summary>
    public FinishCallback? FinishCallback;

    /// <summary>Runs forward from the start value to the target value.</summary>
    public abstract void StartCallback();

    /// <summary>Runs backward from the target value to the start value, then forward again.</summary>
    public abstract void PingPongFinish();

    /// <summary>Stops the running tween where it stands, without a report.</summary>
    public abstract void StopTween();
}
