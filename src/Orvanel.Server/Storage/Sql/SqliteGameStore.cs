using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// SQLite in WAL mode. One writer connection takes the units of work waiting at the moment, runs each in its own
/// savepoint of one transaction and commits them with a single durable commit; each caller is answered only
/// after that commit. Readers use their own connections and never wait for the writer.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private const int MaxBatch = 256;

    private readonly string _connectionString;
    private readonly Channel<PendingWork> _queue = Channel.CreateUnbounded<PendingWork>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SqliteConnection _writer;
    private readonly CachedCommands _writerCommands;
    private readonly PlayerRowCache _players = new();
    private readonly Task _writerLoop;

    public SqliteGameStore(string databasePath)
    {
        Crypto.OwnerOnly.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(databasePath))!);
        // SQLite gives its -wal and -shm files the database file's mode, so the database is made 0600 before SQLite
        // opens it; files an older version left readable to others are narrowed too.
        Crypto.OwnerOnly.EnsureFile(databasePath);
        Crypto.OwnerOnly.RestrictIfPresent(databasePath + "-wal");
        Crypto.OwnerOnly.RestrictIfPresent(databasePath + "-shm");
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _writer = Open();
        // FULL: a commit is on disk before its callers are answered, so no acknowledged change is lost.
        Execute(_writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
        _writerCommands = new CachedCommands(_writer);
        _writerLoop = Task.Run(RunWriterAsync);
    }

    // Readers need no settings of their own: the connection string's timeout covers a busy database.
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public Task MigrateAsync(CancellationToken ct)
    {
        using var connection = Open();
        Execute(connection, "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
        SchemaMigrator.Apply(connection, SqlDialect.Sqlite);
        return Task.CompletedTask;
    }

    public async Task<T> WriteAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        var pending = new PendingWork(tx => work(tx));
        await _queue.Writer.WriteAsync(pending, ct).ConfigureAwait(false);
        return (T)(await pending.Done.Task.ConfigureAwait(false))!;
    }

    public Task<T> ReadAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        var result = work(new SqlGameTransaction(connection, transaction, SqlDialect.Sqlite));
        transaction.Commit();
        return Task.FromResult(result);
    }

    private async Task RunWriterAsync()
    {
        var batch = new List<PendingWork>(MaxBatch);
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && reader.TryRead(out var next))
            {
                batch.Add(next);
            }
            RunBatch(batch);
        }
    }

    private void RunBatch(List<PendingWork> batch)
    {
        var outcomes = new (object? Result, Exception? Error)[batch.Count];
        try
        {
            using var transaction = _writer.BeginTransaction(deferred: false);
            // The transaction holds the write lock, so no other connection can commit between this check and ours.
            _players.Validate(_writerCommands.Scalar<long>("PRAGMA data_version", transaction, null));
            for (var i = 0; i < batch.Count; i++)
            {
                // A fresh view per unit: nothing a unit read or wrote before its savepoint was undone carries over.
                var tx = new SqlGameTransaction(_writer, transaction, SqlDialect.Sqlite, _writerCommands, _players);
                // The savepoint statements go through the prepared commands too: SqliteTransaction.Save and Release
                // would parse them again for every unit.
                _writerCommands.Execute("SAVEPOINT unit", transaction, null);
                try
                {
                    outcomes[i] = (batch[i].Work(tx), null);
                    _writerCommands.Execute("RELEASE unit", transaction, null);
                    tx.PublishPlayers();
                }
                catch (Exception error)
                {
                    _writerCommands.Execute("ROLLBACK TO unit", transaction, null);
                    _writerCommands.Execute("RELEASE unit", transaction, null);
                    outcomes[i] = (null, error);
                }
            }
            transaction.Commit();
        }
        catch (Exception commitError)
        {
            _players.Clear();
            foreach (var pending in batch)
            {
                pending.Done.TrySetException(commitError);
            }
            return;
        }
        for (var i = 0; i < batch.Count; i++)
        {
            if (outcomes[i].Error is { } error)
            {
                batch[i].Done.TrySetException(error);
            }
            else
            {
                batch[i].Done.TrySetResult(outcomes[i].Result);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writerLoop.ConfigureAwait(false);
        _writerCommands.Dispose();
        await _writer.DisposeAsync().ConfigureAwait(false);
        SqliteConnection.ClearAllPools();
    }

    private sealed class PendingWork(Func<IGameTransaction, object?> work)
    {
        public Func<IGameTransaction, object?> Work { get; } = work;
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
