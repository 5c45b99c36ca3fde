using System.Threading.Channels;
using Npgsql;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Group commit for the requests' writes on PostgreSQL. Requests go to one of a few lanes by their session; a lane
/// takes the requests waiting for it (never two of one session) and runs them in one transaction of two round trips:
/// the first reads every request's session, locked player and equipped character, the rules then run one after
/// another, and the second carries all their writes with the group's one COMMIT. Every request of the group is
/// answered only after that COMMIT. While a group's COMMIT is under way its lane already runs the next group, on
/// another connection; that group may wait only for locks the COMMIT lets go. A rule that reads more, or a player
/// already in the group, reads through the transaction after the writes held so far, so each unit sees what the
/// ones before it did. A unit that throws before
/// sending a statement of its own loses only its held writes; any other failure (a write the database refuses, a
/// deadlock, a lost connection) rolls the group back, and each of its requests then runs again alone in a
/// transaction of its own, so no request's outcome depends on another's.
/// </summary>
public sealed class PostgresWriteLanes : IAsyncDisposable
{
    private readonly NpgsqlDataSource _dataSource;
    // A group's requests run one after another: more per group saves commits but makes each wait longer.
    private readonly int _maxGroup;
    private readonly Channel<Pending>[] _queues;
    private readonly Task[] _loops;

    /// <summary>
    /// <paramref name="lanes"/> lanes run groups at once (with few clients each group holds one request and costs what
    /// a transaction of its own does), each of at most <paramref name="maxGroup"/> requests.
    /// </summary>
    public PostgresWriteLanes(NpgsqlDataSource dataSource, int lanes, int maxGroup)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lanes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxGroup, 1);
        _dataSource = dataSource;
        _maxGroup = maxGroup;
        _queues = new Channel<Pending>[lanes];
        _loops = new Task[lanes];
        for (var i = 0; i < lanes; i++)
        {
            _queues[i] = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = true });
            var queue = _queues[i].Reader;
            _loops[i] = Task.Run(() => RunLaneAsync(queue));
        }
    }

    /// <summary>
    /// Runs the request's unit of work in a group; the task completes once the group's COMMIT is done. When the group
    /// fails, <paramref name="alone"/> runs the request in a transaction of its own.
    /// </summary>
    public Task<T> WriteAsync<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare,
        Func<string, Func<SessionRecord?, SessionUnit<T>>, Task<T>> alone)
    {
        var pending = new Pending<T>(tokenHash, prepare, alone);
        if (!_queues[LaneOf(tokenHash, _queues.Length)].Writer.TryWrite(pending))
        {
            throw new ObjectDisposedException(nameof(PostgresWriteLanes));
        }
        return pending.Done.Task;
    }

    /// <summary>The lane of a session: one session's requests share a lane, so they never wait for each other's locks from two groups at once.</summary>
    internal static int LaneOf(string tokenHash, int lanes) => (int)((uint)StringComparer.Ordinal.GetHashCode(tokenHash) % (uint)lanes);

    private async Task RunLaneAsync(ChannelReader<Pending> queue)
    {
        var sessions = new HashSet<string>(StringComparer.Ordinal);
        var committing = Task.CompletedTask;
        while (await queue.WaitToReadAsync().ConfigureAwait(false))
        {
            var group = new List<Pending>();
            sessions.Clear();
            // A second request of a session waits for the next group: its session may change in this one.
            while (group.Count < _maxGroup && queue.TryPeek(out var next) && sessions.Add(next.TokenHash) && queue.TryRead(out var pending))
            {
                group.Add(pending);
            }
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Task commit;
            try
            {
                commit = await RunGroupAsync(group).ConfigureAwait(false);
            }
            catch (Exception)
            {
                await RetryAloneAsync(group).ConfigureAwait(false);
                continue;
            }
            // The next group runs while this one's COMMIT is under way; it needs nothing this one holds but locks,
            // which the COMMIT lets go. At most one COMMIT is under way beside the group running.
            await committing.ConfigureAwait(false);
            committing = FinishAsync(group, commit, started);
        }
        await committing.ConfigureAwait(false);
    }

    private static async Task FinishAsync(List<Pending> group, Task commit, long started)
    {
        try
        {
            await commit.ConfigureAwait(false);
        }
        catch (Exception)
        {
            await RetryAloneAsync(group).ConfigureAwait(false);
            return;
        }
        PostgresLaneMetrics.GroupDone(started, group.Count);
        foreach (var pending in group)
        {
            pending.Complete();
        }
    }

    // Nothing of the group was committed: each request runs again on its own, and its own error, if any, is its answer.
    private static Task RetryAloneAsync(List<Pending> group)
    {
        PostgresLaneMetrics.GroupRetried();
        return Task.WhenAll(group.Select(pending => pending.RunAloneAsync()));
    }

    /// <summary>Runs the group's reads and rules and sends its COMMIT; the task answered completes with the COMMIT.</summary>
    private async Task<Task> RunGroupAsync(List<Pending> group)
    {
        var connection = await _dataSource.OpenConnectionAsync().ConfigureAwait(false);
        NpgsqlTransaction? transaction = null;
        try
        {
            transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            var held = await RunRulesAsync(group, connection, transaction).ConfigureAwait(false);
            return CommitAsync(connection, transaction, held);
        }
        catch
        {
            await CloseAsync(connection, transaction).ConfigureAwait(false);
            throw;
        }
    }

    private static async Task<DeferredWrites> RunRulesAsync(List<Pending> group, NpgsqlConnection connection, NpgsqlTransaction transaction)
    {
        var prefetched = await SessionPrefetch.ReadAsync(connection, transaction, group.ConvertAll(p => p.TokenHash), CancellationToken.None)
            .ConfigureAwait(false);
        var held = new DeferredWrites();
        var players = new HashSet<long>();
        for (var i = 0; i < group.Count; i++)
        {
            var mark = held.Count;
            var tx = new SqlGameTransaction(connection, transaction, SqlDialect.Postgres, deferred: held);
            // A player already in the group was read before the requests ahead of it changed it.
            if (prefetched[i].Player is { } player && players.Add(player.Id))
            {
                tx.Adopt(player, prefetched[i].Equipped);
            }
            if (!group[i].Run(prefetched[i].Session, tx))
            {
                if (tx.SentStatements)
                {
                    // Its changes may be in the transaction already, and only a savepoint could take them out.
                    throw new InvalidOperationException("a unit of work failed after sending statements");
                }
                held.TruncateTo(mark);
            }
        }
        return held;
    }

    private static async Task CommitAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, DeferredWrites held)
    {
        try
        {
            await held.CommitAsync(connection, transaction, CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            await CloseAsync(connection, transaction).ConfigureAwait(false);
        }
    }

    private static async Task CloseAsync(NpgsqlConnection connection, NpgsqlTransaction? transaction)
    {
        if (transaction is not null)
        {
            await transaction.DisposeAsync().ConfigureAwait(false);
        }
        await connection.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var queue in _queues)
        {
            queue.Writer.TryComplete();
        }
        await Task.WhenAll(_loops).ConfigureAwait(false);
    }

    /// <summary>One request waiting for a group.</summary>
    private abstract class Pending
    {
        protected Pending(string tokenHash) => TokenHash = tokenHash;

        public string TokenHash { get; }

        /// <summary>Runs the request on the group's transaction; false when its unit of work threw.</summary>
        public abstract bool Run(SessionRecord? session, SqlGameTransaction tx);

        /// <summary>Answers the request with what <see cref="Run"/> left, once the group committed.</summary>
        public abstract void Complete();

        /// <summary>Runs the request in a transaction of its own and answers it.</summary>
        public abstract Task RunAloneAsync();
    }

    /// <summary>A request whose answer is a <typeparamref name="T"/>.</summary>
    private sealed class Pending<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare,
        Func<string, Func<SessionRecord?, SessionUnit<T>>, Task<T>> alone) : Pending(tokenHash)
    {
        private T _result = default!;
        private Exception? _error;

        public Func<SessionRecord?, SessionUnit<T>> Prepare { get; } = prepare;
        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override bool Run(SessionRecord? session, SqlGameTransaction tx)
        {
            try
            {
                var unit = Prepare(session);
                _result = unit.Work is null ? unit.Answer : unit.Work(tx);
                _error = null;
                return true;
            }
            catch (Exception error)
            {
                _error = error;
                return false;
            }
        }

        public override void Complete()
        {
            if (_error is not null)
            {
                Done.TrySetException(_error);
            }
            else
            {
                Done.TrySetResult(_result);
            }
        }

        public override async Task RunAloneAsync()
        {
            try
            {
                Done.TrySetResult(await alone(TokenHash, Prepare).ConfigureAwait(false));
            }
            catch (Exception error)
            {
                Done.TrySetException(error);
            }
        }
    }
}
