namespace Orvanel.Engine;

/// <summary>Yielded from a routine (one instance may be cached and yielded by many routines): resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
