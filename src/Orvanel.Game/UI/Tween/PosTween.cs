using System.Numerics;

namespace Orvanel.Game.UI.Tween;

/// <summary>Moves between two positions, each component on its own.</summary>
public sealed class PosTween : ValueTween<Vector3, Vector3>
{
    protected override Vector3 Interpolate(float t) => Vector3.Lerp(StartValue, TargetValue, t);
}
