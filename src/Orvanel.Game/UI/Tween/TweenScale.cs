/*
 * Animates a node's scale by giving each tween a listener that writes LocalScale, the same write
 * Apply makes directly.
 */
using System.Numerics;

namespace Orvanel.Game.UI.Tween;

/// <summary>Scales the object relative to its parent.</summary>
public sealed class TweenScale : TweenComponent<Vector3, ScaleTween>
{
    protected override ScaleTween CreateTween(Vector3 from, Vector3 to)
    {
        var tween = new ScaleTween { StartValue = from, TargetValue = to };
        // ValueTween.TweenValue returns early while no listener is set, so without this the tween
        // would leave the scale unchanged.
        tween.AddOnChangedCallback(ChangeCallback);
        return tween;
    }

    protected override void Apply(Vector3 value) => ChangeCallback(value);

    public void ChangeCallback(Vector3 value) => Node.LocalScale = value;
}
