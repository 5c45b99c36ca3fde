using System.Collections.Concurrent;

namespace Orvanel.Engine;

/// <summary>
/// Hands work from other threads (HTTP completions, platform callbacks) to the main thread. Posted actions run at
/// the start of the next frame, in the order they were posted.
/// </summary>
/// <remarks>
/// Every loop that ends starts a new <see cref="Generation"/>. Work posted for an earlier generation (a request
/// sent under a loop that has quit since) is dropped instead of running inside the next loop, where its callbacks
/// would reach objects of a world that no longer exists.
/// </remarks>
public static class MainThread
{
    private static readonly ConcurrentQueue<(int Generation, Action Action)> Queue = new();
    private static int _generation;

    /// <summary>The current generation; capture it when starting background work and post with <see cref="PostFor"/>.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    public static void Post(Action action) => Queue.Enqueue((Generation, action));

    /// <summary>Posts work that belongs to <paramref name="generation"/>; it is dropped when that generation has ended.</summary>
    public static void PostFor(int generation, Action action) => Queue.Enqueue((generation, action));

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs this frame; actions posted while draining wait a frame.
        int count = Queue.Count;
        int current = Generation;
        for (int i = 0; i < count && Queue.TryDequeue(out var item); i++)
        {
            if (item.Generation != current) continue;
            try { item.Action(); }
            catch (Exception ex) { Log.Error($"Main-thread action failed: {ex}"); }
        }
    }

    internal static void Clear()
    {
        Interlocked.Increment(ref _generation);
        Queue.Clear();
    }
}
