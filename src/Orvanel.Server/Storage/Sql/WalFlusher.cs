namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The durable half of the SQLite writer's commits. The writer commits with <c>synchronous = NORMAL</c>, which writes
/// the transaction's pages to the WAL file without waiting for the disk, and hands the batch here; this loop flushes
/// the WAL file to disk once for every batch committed meanwhile and only then completes them. So the writer
/// runs the next batch while the disk writes the last one, and no caller is answered before its commit is on disk.
/// A commit is visible to readers before it is durable; <see cref="WaitDurableAsync"/> lets a reader hold its
/// answer until everything it could have seen is on disk.
/// </summary>
public sealed class WalFlusher : IAsyncDisposable
{
    private readonly Action _flushToDisk;
    private readonly WalFile? _file;
    private readonly HandoffQueue<Committed> _queue = new();
    private readonly Task _loop;
    private long _begun;
    private long _durable;
    // 1 while a flush runs, on this loop or on the writer's thread.
    private int _flushing;
    private TaskCompletionSource _nextFlush = NewSignal();
    private volatile Exception? _failure;

    /// <param name="walPath">The database's WAL file, the database's path with "-wal" appended.</param>
    public WalFlusher(string walPath)
        : this(new WalFile(walPath))
    {
    }

    private WalFlusher(WalFile file)
        : this(file.FlushToDisk) => _file = file;

    /// <summary>A flusher that calls <paramref name="flushToDisk"/> to put the WAL on disk; tests stand in a slow or broken disk.</summary>
    internal WalFlusher(Action flushToDisk)
    {
        _flushToDisk = flushToDisk;
        _loop = DedicatedThread.Start("sqlite-flusher", Run);
    }

    /// <summary>Set once flushing the WAL failed: from then on nothing written can be promised durable.</summary>
    public Exception? Failure => _failure;

    /// <summary>Numbers a commit; to be called before the commit, so that a reader who may see it waits for it.</summary>
    public long BeginCommit() => Interlocked.Increment(ref _begun);

    /// <summary>
    /// Hands over a commit numbered by <see cref="BeginCommit"/>, whether it succeeded or not: <paramref name="complete"/>
    /// runs after the WAL holding it is on disk, with null, or with the error of the flush. When the writer has nothing
    /// else to do (<paramref name="writerIdle"/>) and no flush is under way, the caller flushes at once itself: with
    /// few clients, handing over would only add a thread's wake-up to every answer.
    /// </summary>
    public void Enqueue(long commit, Action<Exception?> complete, bool writerIdle)
    {
        if (writerIdle && Interlocked.CompareExchange(ref _flushing, 1, 0) == 0)
        {
            if (_queue.Count == 0)
            {
                complete(Flush());
                Durable(commit);
                Volatile.Write(ref _flushing, 0);
                return;
            }
            Volatile.Write(ref _flushing, 0);
        }
        if (!_queue.TryAdd(new Committed(commit, complete)))
        {
            complete(new ObjectDisposedException(nameof(WalFlusher)));
        }
    }

    /// <summary>Completes once every commit begun so far is on disk (or flushing failed).</summary>
    public Task WaitDurableAsync() => WaitDurableAsync(Volatile.Read(ref _begun));

    private async Task WaitDurableAsync(long commit)
    {
        while (true)
        {
            var signal = Volatile.Read(ref _nextFlush);
            if (Volatile.Read(ref _durable) >= commit || _failure is not null)
            {
                return;
            }
            await signal.Task.ConfigureAwait(false);
        }
    }

    private void Run()
    {
        var done = new List<Committed>();
        while (true)
        {
            done.Clear();
            if (!_queue.Take(done, int.MaxValue))
            {
                return;
            }
            // A flush the writer runs itself lasts one sync; the loop's turn comes right after it.
            var wait = new SpinWait();
            while (Interlocked.CompareExchange(ref _flushing, 1, 0) != 0)
            {
                wait.SpinOnce();
            }
            // Items that came while waiting for the writer's flush are covered by this one too.
            _queue.TakeWaiting(done);
            var error = Flush();
            foreach (var commit in done)
            {
                commit.Complete(error);
            }
            Durable(done[^1].Number);
            Volatile.Write(ref _flushing, 0);
        }
    }

    // Every commit up to this number is on disk: a sync covers everything written to the file before it began.
    private void Durable(long commit)
    {
        var known = Volatile.Read(ref _durable);
        while (commit > known)
        {
            var seen = Interlocked.CompareExchange(ref _durable, commit, known);
            if (seen == known)
            {
                break;
            }
            known = seen;
        }
        Interlocked.Exchange(ref _nextFlush, NewSignal()).TrySetResult();
    }

    private Exception? Flush()
    {
        if (_failure is { } failed)
        {
            return failed;
        }
        try
        {
            _flushToDisk();
            return null;
        }
        catch (Exception error)
        {
            _failure = new IOException("the database's write-ahead log could not be flushed to disk", error);
            return _failure;
        }
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async ValueTask DisposeAsync()
    {
        _queue.Complete();
        await _loop.ConfigureAwait(false);
    }

    private sealed record Committed(long Number, Action<Exception?> Complete);
}
