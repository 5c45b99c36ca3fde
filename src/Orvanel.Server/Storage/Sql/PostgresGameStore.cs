using Dapper;
using Npgsql;
using Orvanel.Server.Settings;

namespace Orvanel.Server.Storage.Sql;

/// <summary>PostgreSQL through Npgsql: one transaction per unit of work; player rows are held with FOR UPDATE.</summary>
public sealed class PostgresGameStore : IGameStore
{
    // Any fixed number: all server instances take the same advisory lock while migrating.
    private const long MigrationLockKey = 0x4F7276616E656C;

    private readonly NpgsqlDataSource _dataSource;
    private readonly PostgresWriteLanes _lanes;
    private readonly SessionRoutes _routes = new();

    public PostgresGameStore(string connectionString, PostgresLaneSettings? lanes = null)
    {
        var builder = new NpgsqlDataSourceBuilder(connectionString);
        // Statements used often are prepared once per pooled connection.
        if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0)
        {
            builder.ConnectionStringBuilder.MaxAutoPrepare = 64;
        }
        // No unit of work leaves session state behind (no SET, LISTEN, temporary table, cursor or session advisory
        // lock; every transaction ends in a commit or a rollback), so a connection going back to the pool needs no
        // reset statement. A connection string that names the setting keeps its own value.
        if (!ConnectionStringKeys.Names(connectionString, "No Reset On Close", "NoResetOnClose"))
        {
            builder.ConnectionStringBuilder.NoResetOnClose = true;
        }
        _dataSource = builder.Build();
        lanes ??= new PostgresLaneSettings();
        _lanes = new PostgresWriteLanes(_dataSource, lanes.Lanes, lanes.MaxGroup);
    }

    /// <summary>The database and host a connection string names, for messages: never its password.</summary>
    public static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"PostgreSQL {builder.Database} on {builder.Host}";
    }

    public async Task MigrateAsync(CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        SchemaMigrator.Apply(connection, SqlDialect.Postgres,
            transaction => connection.Execute("SELECT pg_advisory_xact_lock(@key)", new { key = MigrationLockKey }, transaction));
    }

    public async Task<T> WriteAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        return await CommitAsync(connection, transaction, work, null, ct).ConfigureAwait(false);
    }

    // Writes nobody reads back travel together, and the last of them with the COMMIT.
    private static async Task<T> CommitAsync<T>(NpgsqlConnection connection, NpgsqlTransaction transaction, Func<IGameTransaction, T> work,
        SessionPrefetch? prefetch, CancellationToken ct)
    {
        var deferred = new DeferredWrites();
        var tx = new SqlGameTransaction(connection, transaction, SqlDialect.Postgres, deferred: deferred);
        if (prefetch?.Player is { } player)
        {
            tx.Adopt(player, prefetch.Equipped);
        }
        var result = work(tx);
        await deferred.CommitAsync(connection, transaction, ct).ConfigureAwait(false);
        return result;
    }

    // Requests' writes are committed in groups (see PostgresWriteLanes), in the lane of the player they act for.
    public async Task<T> WriteForSessionAsync<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare, CancellationToken ct,
        Func<SessionRecord, string?>? playerOf = null)
    {
        var route = await RouteAsync(tokenHash, playerOf, ct).ConfigureAwait(false);
        ct.ThrowIfCancellationRequested();
        return await _lanes.WriteAsync(route, tokenHash, prepare, (hash, again) => WriteAloneAsync(hash, again, CancellationToken.None))
            .ConfigureAwait(false);
    }

    // A session this process has seen bound costs nothing; any other is read once (outside the lane's transaction,
    // which reads it again), and an unbound one goes by the player its request names, which it is about to bind.
    private async ValueTask<string> RouteAsync(string tokenHash, Func<SessionRecord, string?>? playerOf, CancellationToken ct)
    {
        if (_routes.TryGet(tokenHash, out var known))
        {
            return known;
        }
        var session = await FindSessionAsync(tokenHash, ct).ConfigureAwait(false);
        if (session?.PlayerUid is not null)
        {
            return _routes.Bound(session);
        }
        return session is not null && playerOf?.Invoke(session) is { Length: > 0 } named
            ? SessionRoutes.PlayerKey(named)
            : SessionRoutes.SessionKey(tokenHash);
    }

    // A request that runs alone after its group failed may still meet another transaction holding what it needs the
    // other way round (a rule that holds a second player, such as a friend request): PostgreSQL ends one of the two,
    // nothing of it was committed, and it runs again.
    private const int AloneAttempts = 4;

    private async Task<T> WriteAloneAsync<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare, CancellationToken ct)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await WriteAloneOnceAsync(tokenHash, prepare, ct).ConfigureAwait(false);
            }
            catch (PostgresException error) when (attempt < AloneAttempts &&
                                                  error.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
            }
        }
    }

    // The session, the player's lock and its equipped character in the transaction's first round trip, and the
    // unit's writes with the COMMIT: a round request costs two round trips, none of them made synchronously.
    private async Task<T> WriteAloneOnceAsync<T>(string tokenHash, Func<SessionRecord?, SessionUnit<T>> prepare, CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        var prefetch = (await SessionPrefetch.ReadAsync(connection, transaction, [tokenHash], ct).ConfigureAwait(false))[0];
        var unit = prepare(prefetch.Session);
        if (unit.Work is null)
        {
            // Refused before any rule ran: disposing the transaction rolls back and lets the player go.
            return unit.Answer;
        }
        return await CommitAsync(connection, transaction, unit.Work, prefetch, ct).ConfigureAwait(false);
    }

    public async Task<T> ReadAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, ct).ConfigureAwait(false);
        var result = work(new SqlGameTransaction(connection, transaction, SqlDialect.Postgres));
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return result;
    }

    // One statement sees one snapshot by itself, so the lookup needs no transaction and no separate commit round trip.
    public async Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken ct)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        return await SqlGameTransaction.FindSessionAsync(connection, tokenHash, ct).ConfigureAwait(false);
    }

    // A session this process has seen bound costs nothing, as for its route; any other is read and, once bound, remembered.
    public async Task<SessionRecord?> FindSessionAheadAsync(string tokenHash, CancellationToken ct)
    {
        if (_routes.TryGetSession(tokenHash, out var known))
        {
            return known;
        }
        var session = await FindSessionAsync(tokenHash, ct).ConfigureAwait(false);
        if (session?.PlayerUid is not null)
        {
            _routes.Bound(session);
        }
        return session;
    }

    public async ValueTask DisposeAsync()
    {
        await _lanes.DisposeAsync().ConfigureAwait(false);
        await _dataSource.DisposeAsync().ConfigureAwait(false);
    }
}
