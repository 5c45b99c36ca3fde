using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>
/// Turns between two sets of Euler angles (degrees). Each angle is interpolated on its own before the rotation is
/// made, so 0 to 360 is a full turn rather than the shortest way round.
/// </summary>
public sealed class RotTween : ValueTween<Vector3, Quaternion>
{
    protected override Quaternion Interpolate(float t) => Node.FromEuler(Vector3.Lerp(StartValue, TargetValue, t));
}
