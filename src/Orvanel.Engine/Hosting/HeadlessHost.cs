using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Runs the engine without a window: every <see cref="Step"/> is one frame of exactly <see cref="FrameTime"/>
/// seconds, so tests and tools are deterministic. Disposing it quits the application.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Loop = new EngineLoop();
    }

    public EngineLoop Loop { get; }

    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds or <paramref name="timeout"/> of wall-clock time has
    /// passed, pausing a millisecond between frames so background work (HTTP transfers, a server in the same process)
    /// can progress. For waits on the outside world; game-time waits use the frame-counting overload.
    /// </summary>
    public bool StepUntil(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(1);
            Loop.Frame(FrameTime);
        }
        return true;
    }

    /// <summary>Presses and releases at a canvas point, stepping the two frames that deliver it.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Input.Tap(canvasPoint);
        Step(2);
    }

    /// <summary>Loads a registered scene and steps the frame that builds it.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose() => Loop.Dispose();
}
