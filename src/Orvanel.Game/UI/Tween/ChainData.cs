using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>One step of a <see cref="TweenChain"/>. An alpha step uses the first component of its two values.</summary>
public sealed class ChainData
{
    public TweenDefine.E_TWEEN_TYPE TweenType;
    public AnimationCurve Curve = AnimationCurve.DefaultEase();
    public float Duration;
    public Vector3 TargetValue;
    public Vector3 CurValue;

    /// <summary>Seconds of game time waited before the step starts.</summary>
    public float DelayTime;
}
