namespace Orvanel.Server.Protocol;

/// <summary>
/// How many requests do their work ahead of the unit of work (<see cref="WorkAhead{TRequest}"/>) at once. That work is
/// long and all processor: as much of it at once as there are clients would leave no thread for the short steps the
/// units of work take between their round trips (PostgreSQL's write lanes), and hold every one of them up. A request
/// past the limit waits for its turn without holding a thread.
/// </summary>
public sealed class WorkAheadSlots
{
    private readonly SemaphoreSlim _slots;

    /// <param name="atOnce">At most this many at once; 0 or less: as many as the machine has processors.</param>
    public WorkAheadSlots(int atOnce)
    {
        AtOnce = atOnce > 0 ? atOnce : Environment.ProcessorCount;
        _slots = new SemaphoreSlim(AtOnce);
    }

    public int AtOnce { get; }

    public async Task<T> RunAsync<T>(Func<T> work, CancellationToken ct)
    {
        await _slots.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            return work();
        }
        finally
        {
            _slots.Release();
        }
    }
}
