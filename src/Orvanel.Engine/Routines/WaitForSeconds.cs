namespace Orvanel.Engine;

/// <summary>Yielded from a routine (one instance may be cached and yielded by many routines): resume after this many seconds of game time (scaled by <see cref="Time.TimeScale"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
