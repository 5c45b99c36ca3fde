using Dapper;
using Npgsql;

namespace Orvanel.Server.Storage.Sql;

/// <summary>PostgreSQL through Npgsql: one transaction per unit of work; player rows are held with FOR UPDATE.</summary>
public sealed class PostgresGameStore : IGameStore
{
    // Any fixed number: all server instances take the same advisory lock while migrating.
    private const long MigrationLockKey = 0x4F7276616E656C;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresGameStore(string connectionString)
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
        // Writes nobody reads back travel together, and the last of them with the COMMIT.
        var deferred = new DeferredWrites();
        var result = work(new SqlGameTransaction(connection, transaction, SqlDialect.Postgres, deferred: deferred));
        await deferred.CommitAsync(connection, transaction, ct).ConfigureAwait(false);
        return result;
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

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
