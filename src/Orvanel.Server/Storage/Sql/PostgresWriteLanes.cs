using System.Threading.Channels;
using Npgsql;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Group commit for the requests' writes on PostgreSQL. Requests go to one of a few lanes by the player they act for
/// (their route key, see <see cref="SessionRoutes"/>), so one player's requests from any of its sessions meet in one
/// lane and run there in the order they came. A lane takes the requests waiting for it, the first of each player (a
/// player's later ones wait for the next groups, in order), and runs them in one transaction of two round trips: the
/// first reads every request's session, locked player and equipped character, in the order of their route keys so
/// that two groups lock players in one order, the rules then run one after another, and the second carries all their
/// writes with the group's one COMMIT. Every request of the group is answered only after that COMMIT. While a group's
/// COMMIT is under way its lane already runs the next group, on another connection; that group may wait only for locks
/// the COMMIT lets go. A rule that reads more, or a player an earlier unit of the group already read, reads through
/// the transaction after the writes held so far, so each unit sees what the ones before it did. A unit that throws
/// before sending a statement of its own loses only its held writes; any other failure (a write the database refuses,
/// a deadlock, a lost connection) rolls the group back, and each of its requests then runs again alone in a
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
    public Task<T> WriteAsync<T>(string routeKey, string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare,
        Func<string, Func<SessionRecord?, SessionUnit<T>>, Task<T>> alone)
    {
        var pending = new Pending<T>(routeKey, tokenHash, prepare, alone);
        if (!_queues[LaneOf(routeKey, _queues.Length)].Writer.TryWrite(pending))
        {
            throw new ObjectDisposedException(nameof(PostgresWriteLanes));
        }
        return pending.Done.Task;
    }

    /// <summary>The lane of a route key: one player's requests share a lane, so they never wait for each other's locks from two groups at once.</summary>
    internal static int LaneOf(string routeKey, int lanes) => (int)((uint)StringComparer.Ordinal.GetHashCode(routeKey) % (uint)lanes);

    private async Task RunLaneAsync(ChannelReader<Pending> queue)
    {
        // Requests that came in and wait for a group, in the order they came.
        var waiting = new List<Pending>();
        var committing = Task.CompletedTask;
        while (waiting.Count > 0 || await queue.WaitToReadAsync().ConfigureAwait(false))
        {
            while (queue.TryRead(out var next))
            {
                waiting.Add(next);
            }
            var group = TakeGroup(waiting, _maxGroup);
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

    /// <summary>
    /// Takes the next group out of <paramref name="waiting"/>: the first request of each player, up to
    /// <paramref name="maxGroup"/>, sorted by route key. A player's next request waits for a later group, since this
    /// one changes what it will read; the requests left keep their order.
    /// </summary>
    internal static List<Pending> TakeGroup(List<Pending> waiting, int maxGroup)
    {
        var group = new List<Pending>();
        var players = new HashSet<string>(StringComparer.Ordinal);
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var pending = waiting[i];
            if (group.Count < maxGroup && players.Add(pending.RouteKey))
            {
                group.Add(pending);
            }
            else
            {
                waiting[kept++] = pending;
            }
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        group.Sort((a, b) => string.CompareOrdinal(a.RouteKey, b.RouteKey));
        return group;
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
        // Players an earlier unit of the group read or wrote: their prefetched rows may be older than the transaction's.
        var players = new HashSet<long>();
        for (var i = 0; i < group.Count; i++)
        {
            var mark = held.Count;
            var tx = new SqlGameTransaction(connection, transaction, SqlDialect.Postgres, deferred: held, answersCheckedAtCommit: true);
            if (prefetched[i].Player is { } player && !players.Contains(player.Id))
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
            players.UnionWith(tx.PlayersRead);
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
    internal abstract class Pending
    {
        protected Pending(string routeKey, string tokenHash)
        {
            RouteKey = routeKey;
            TokenHash = tokenHash;
        }

        /// <summary>The player the request acts for (or its session, when it names none); see <see cref="SessionRoutes"/>.</summary>
        public string RouteKey { get; }

        public string TokenHash { get; }

        /// <summary>Runs the request on the group's transaction; false when its unit of work threw.</summary>
        public abstract bool Run(SessionRecord? session, SqlGameTransaction tx);

        /// <summary>Answers the request with what <see cref="Run"/> left, once the group committed.</summary>
        public abstract void Complete();

        /// <summary>Runs the request in a transaction of its own and answers it.</summary>
        public abstract Task RunAloneAsync();
    }

    /// <summary>A request whose answer is a <typeparamref name="T"/>.</summary>
    private sealed class Pending<T>(string routeKey, string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare,
        Func<string, Func<SessionRecord?, SessionUnit<T>>, Task<T>> alone) : Pending(routeKey, tokenHash)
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
