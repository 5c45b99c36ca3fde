namespace Orvanel.Game.UI.Tween;

/// <summary>A value tween record whose ends can be set again, so a tween component reuses its records.</summary>
public interface ITweenRange<TValue>
{
    /// <summary>Sets the start and the end of the next run and forgets the last run's finish listener.</summary>
    void SetRange(TValue from, TValue to);
}
