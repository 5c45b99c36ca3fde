namespace Orvanel.Engine;

/// <summary>
/// The engine clock. Game code reads time only from here. <see cref="DeltaTime"/> is the scaled frame time
/// (0 while <see cref="TimeScale"/> is 0); <see cref="UnscaledDeltaTime"/> is the real frame time.
/// </summary>
public static class Time
{
    /// <summary>Multiplier of game time; 0 stops game time (used while the window has lost focus).</summary>
    public static float TimeScale { get; set; } = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the loop started.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Real seconds since the loop started.</summary>
    public static double RealTime { get; private set; }

    public static long FrameCount { get; private set; }

    internal static void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        GameTime += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        TimeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        GameTime = RealTime = 0;
        FrameCount = 0;
    }
}
