using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>
/// Animates a shown number towards a target: a routine that calls back every frame with an eased progress from 0 to
/// 1 and finally with exactly 1. Callers move their value by lerp(shown, target, p) on each call.
/// </summary>
public sealed class NumberDirect
{
    /// <summary>The easing over [0, 1]: value(t) = t + t² − t³ (flat start slope 1, flat end).</summary>
    public AnimationCurve Curve = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Runs for <paramref name="Duation"/> seconds of game time, calling <paramref name="ChangeEvent"/> once per frame.</summary>
    public IEnumerator StartEvent(float Duation, Action<float> ChangeEvent)
    {
        float elapsed = 0f;
        while (elapsed < Duation)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / Duation, 0f, 1f);
            ChangeEvent(Curve.Evaluate(t));
            yield return null;
        }
        ChangeEvent(1f);
    }
}
