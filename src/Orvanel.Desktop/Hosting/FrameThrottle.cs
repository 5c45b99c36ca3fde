namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Which frames the window loop draws. In the foreground a frame is drawn unless it would show exactly what is on
/// screen already (then the loop only waits a frame's time). In the background (the window had focus and lost it, or
/// it is minimised) the game's time stands still, so the loop runs <see cref="BackgroundPollsPerSecond"/> times a
/// second and draws only the first frame there (so the paused state is on screen) and a frame after a resize. In both,
/// a frame is drawn at least every <see cref="RedrawInterval"/>, as a safety net for a window that was uncovered (the
/// desktop gives no reliable expose notice).
/// </summary>
public sealed class FrameThrottle
{
    public const int BackgroundPollsPerSecond = 10;

    public static readonly TimeSpan BackgroundWait = TimeSpan.FromSeconds(1.0 / BackgroundPollsPerSecond);

    public static readonly TimeSpan ForegroundWait = TimeSpan.FromSeconds(1.0 / 60);

    public static readonly TimeSpan RedrawInterval = TimeSpan.FromSeconds(2);

    private bool _wasBackground;
    private double _lastDraw = double.NegativeInfinity;

    /// <summary>True while the loop runs in the background (as decided by the last <see cref="ShouldDraw"/>).</summary>
    public bool InBackground => _wasBackground;

    /// <summary>How long to wait after a frame that was not drawn.</summary>
    public TimeSpan Wait => _wasBackground ? BackgroundWait : ForegroundWait;

    /// <summary>Whether the frame at <paramref name="now"/> (real seconds) is drawn.</summary>
    public bool ShouldDraw(bool background, bool resized, bool unchanged, double now)
    {
        bool entered = background && !_wasBackground;
        _wasBackground = background;
        bool stale = now - _lastDraw >= RedrawInterval.TotalSeconds;
        bool draw = background ? entered || resized || stale : !unchanged || resized || stale;
        if (draw) _lastDraw = now;
        return draw;
    }
}
