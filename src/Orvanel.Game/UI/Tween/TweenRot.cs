/*
 * Turns a run's Euler angles into quaternions, for the start value and each later frame, and sets
 * them as world rotation.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>Turns the object in world space through Euler angles (degrees).</summary>
public sealed class TweenRot : TweenComponent<Vector3, RotTween>
{
    protected override RotTween CreateTween(Vector3 from, Vector3 to)
    {
        var tween = new RotTween { StartValue = from, TargetValue = to };
        tween.AddOnChangedCallback(ChangeCallback);
        return tween;
    }

    /// <summary>
    /// Sets the run's first pose before its runner steps; angles need converting because
    /// ChangeCallback takes a quaternion.
    /// </summary>
    protected override void Apply(Vector3 value) => ChangeCallback(Node.FromEuler(value));

    public void ChangeCallback(Quaternion value) => WorldRotation.Set(Node, value);
}
