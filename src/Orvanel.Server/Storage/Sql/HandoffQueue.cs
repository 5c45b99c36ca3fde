namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// A queue with one consumer, a dedicated thread that sleeps on it. A producer wakes the thread directly: a channel
/// would post the wake-up to the thread pool, where under load it waits behind the requests themselves.
/// </summary>
public sealed class HandoffQueue<T>
{
    private readonly Queue<T> _items = new();
    private readonly object _gate = new();
    private bool _completed;

    /// <summary>Items waiting now.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _items.Count;
            }
        }
    }

    /// <summary>Adds an item; false once the queue is completed.</summary>
    public bool TryAdd(T item)
    {
        lock (_gate)
        {
            if (_completed)
            {
                return false;
            }
            _items.Enqueue(item);
            // The one consumer waits only on an empty queue, so only the first item needs to wake it.
            if (_items.Count == 1)
            {
                Monitor.Pulse(_gate);
            }
            return true;
        }
    }

    /// <summary>
    /// Waits for items and moves up to <paramref name="max"/> of them into <paramref name="into"/>; false once the
    /// queue is completed and empty.
    /// </summary>
    public bool Take(List<T> into, int max)
    {
        lock (_gate)
        {
            while (_items.Count == 0)
            {
                if (_completed)
                {
                    return false;
                }
                Monitor.Wait(_gate);
            }
            while (into.Count < max && _items.TryDequeue(out var item))
            {
                into.Add(item);
            }
            return true;
        }
    }

    /// <summary>Moves the items waiting now into <paramref name="into"/>, without waiting for any.</summary>
    public void TakeWaiting(List<T> into)
    {
        lock (_gate)
        {
            while (_items.TryDequeue(out var item))
            {
                into.Add(item);
            }
        }
    }

    /// <summary>No more items are added; the consumer takes what is left and then stops.</summary>
    public void Complete()
    {
        lock (_gate)
        {
            _completed = true;
            Monitor.PulseAll(_gate);
        }
    }
}
