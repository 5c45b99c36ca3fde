namespace Orvanel.Game.UI.Tween;

/// <summary>
/// A list of listeners told when something has finished. Several tweens may share one holder, so that each of its
/// listeners hears the end of whichever of them reports.
/// </summary>
public sealed class FinishCallback
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; a listener may change the list meanwhile.</summary>
    public void Invoke()
    {
        int count = _listeners.Count;
        if (count == 0) return;
        // A copy, since a listener may change the list; rented, since tweens finish all through a round.
        var copy = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++) copy[i]();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Action>.Shared.Return(copy);
        }
    }
}
