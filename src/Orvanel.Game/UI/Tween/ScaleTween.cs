using System.Numerics;

namespace Orvanel.Game.UI.Tween;

/// <summary>Scales between two scale vectors, each component on its own.</summary>
public sealed class ScaleTween : ValueTween<Vector3, Vector3>
{
    protected override Vector3 Interpolate(float t) => Vector3.Lerp(StartValue, TargetValue, t);
}
