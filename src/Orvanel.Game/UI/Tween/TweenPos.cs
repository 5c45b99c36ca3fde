using System.Numerics;

namespace Orvanel.Game.UI.Tween;

/// <summary>Moves the object relative to its parent.</summary>
public sealed class TweenPos : TweenComponent<Vector3, PosTween>
{
    /// <summary>Whether the component begins its run by itself when it starts.</summary>
    public bool CallStart = true;

    protected override bool StartsByItself => CallStart;

    protected override PosTween CreateTween(Vector3 from, Vector3 to)
    {
        var tween = new PosTween { StartValue = from, TargetValue = to };
        tween.AddOnChangedCallback(ChangeCallback);
        return tween;
    }

    protected override void Apply(Vector3 value) => ChangeCallback(value);

    public void ChangeCallback(Vector3 value) => Node.LocalPosition = value;
}
