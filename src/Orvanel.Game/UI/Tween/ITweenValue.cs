using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>What a <see cref="TweenRunner{T}"/> needs of a value tween: its timing, its curve and how to apply progress.</summary>
public interface ITweenValue
{
    bool ignoreTimeScale { get; set; }
    float duration { get; set; }
    AnimationCurve? Curve { get; set; }

    /// <summary>Applies the value for <paramref name="floatPercentage"/> of the way (clamped to 0..1) to the change listener.</summary>
    void TweenValue(float floatPercentage);

    /// <summary>Whether a change listener is set.</summary>
    bool ValidTarget();

    void AddOnFinishCallback(Action callback);

    void AddOnFinishCallback(FinishCallback? FinValue);

    /// <summary>Tells the finish listeners, when there is a holder.</summary>
    void Finished();
}
