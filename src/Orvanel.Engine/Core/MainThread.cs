using System.Collections.Concurrent;

namespace Orvanel.Engine;

/// <summary>
/// Hands work from other threads (HTTP completions, platform callbacks) to the main thread. Posted actions run at
/// the start of the next frame, in the order they were posted.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs this frame; actions posted while draining wait a frame.
        int count = Queue.Count;
        for (int i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Log.Error($"Main-thread action failed: {ex}"); }
        }
    }

    internal static void Clear() => Queue.Clear();
}
