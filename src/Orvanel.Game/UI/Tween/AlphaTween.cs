namespace Orvanel.Game.UI.Tween;

/// <summary>Fades between two alpha values.</summary>
public sealed class AlphaTween : ValueTween<float, float>
{
    protected override float Interpolate(float t) => StartValue + (TargetValue - StartValue) * t;
}
