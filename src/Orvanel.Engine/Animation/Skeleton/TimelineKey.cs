namespace Orvanel.Engine;

/// <summary>
/// One key of a bone timeline: at <see cref="Time"/> seconds the value is (<see cref="X"/>, <see cref="Y"/>)
/// (a rotation uses <see cref="X"/> only); <see cref="Curve"/> shapes the way to the next key.
/// </summary>
public readonly record struct TimelineKey(float Time, float X, float Y, KeyCurve Curve);
