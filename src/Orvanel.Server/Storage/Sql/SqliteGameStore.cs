using Microsoft.Data.Sqlite;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// SQLite in WAL mode. One writer connection takes the units of work waiting at the moment, runs them in one
/// transaction (each in a savepoint of its own only once one of them has failed) and commits them together; <see cref="WalFlusher"/> puts that commit on disk while
/// the writer goes on with the next batch, and each caller is answered only once its commit is durable. Readers use
/// their own connections and never wait for the writer; a read's answer waits only for commits it may have seen
/// that are not on disk yet.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    // Fewer than the clients of a busy server: one batch runs while the one before it syncs, which a single batch
    // holding every waiting client would not allow.
    private const int MaxBatch = 128;
    // Enough for the lookups running at once on a busy server; more are opened when needed and closed after use.
    private const int MaxIdleSessionReaders = 64;
    // After a unit fails, the next batches go straight to savepoints: a request that keeps failing must not make
    // every batch run twice.
    private const int GuardedBatchesAfterFailure = 64;

    private readonly string _connectionString;
    private readonly HandoffQueue<PendingWork> _queue = new();
    private readonly SqliteConnection _writer;
    private readonly CachedCommands _writerCommands;
    private readonly PlayerRowCache _players = new();
    private readonly WalFlusher _flusher;
    private readonly WalCheckpointer _checkpointer;
    private readonly Task _writerLoop;
    private readonly System.Collections.Concurrent.ConcurrentBag<SqliteSessionReader> _sessionReaders = new();
    private int _guardedBatches;

    public SqliteGameStore(string databasePath)
        : this(databasePath, new WalFlusher(databasePath + "-wal"))
    {
    }

    /// <summary>
    /// A store whose commits reach the disk through <paramref name="flusher"/>; tests give it a slow or broken one, or
    /// a WAL that is checkpointed and starts over after fewer frames.
    /// </summary>
    internal SqliteGameStore(string databasePath, WalFlusher flusher,
        int checkpointFrames = WalCheckpointer.DefaultCheckpointFrames, int restartFrames = WalCheckpointer.DefaultRestartFrames)
    {
        _flusher = flusher;
        try
        {
            Crypto.OwnerOnly.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(databasePath))!);
            // SQLite gives its -wal and -shm files the database file's mode, so the database is made 0600 before SQLite
            // opens it; files an older version left readable to others are narrowed too.
            Crypto.OwnerOnly.EnsureFile(databasePath);
            Crypto.OwnerOnly.RestrictIfPresent(databasePath + "-wal");
            Crypto.OwnerOnly.RestrictIfPresent(databasePath + "-shm");
            _connectionString = SqliteConnections.For(databasePath);
            _writer = Open();
            // NORMAL: a commit writes the WAL without waiting for the disk, and the flusher then syncs the WAL file before
            // anyone is answered, so no acknowledged change is lost; checkpoints still sync the WAL before copying it.
            // No checkpoints of SQLite's own in the middle of a commit: WalCheckpointer runs them beside the writer. When
            // the WAL starts over, its file is cut back to the bound.
            Execute(_writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0; " +
                $"PRAGMA journal_size_limit = {(long)restartFrames * WalCheckpointer.FrameBytes}");
            _checkpointer = new WalCheckpointer(_connectionString, checkpointFrames, restartFrames);
            _writerCommands = new CachedCommands(_writer);
        }
        catch
        {
            // A database that cannot be opened (a full disk, say): the flusher's thread and the writer go with it.
            _writer?.Dispose();
            flusher.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        _writerLoop = DedicatedThread.Start("sqlite-writer", RunWriter);
    }

    // Readers need no settings of their own beyond the wait for a busy database.
    private SqliteConnection Open() => SqliteConnections.Open(_connectionString);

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
        ct.ThrowIfCancellationRequested();
        var pending = new PendingWork(tx => work(tx));
        if (!_queue.TryAdd(pending))
        {
            throw new ObjectDisposedException(nameof(SqliteGameStore));
        }
        return (T)(await pending.Done.Task.ConfigureAwait(false))!;
    }

    public async Task<T> ReadAsync<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        var result = Read(work, ct);
        // What the read saw may come from a commit whose callers are still waiting for the disk: its answer waits too.
        await _flusher.WaitDurableAsync().ConfigureAwait(false);
        return result;
    }

    // The session alone tells no one anything: a session bound or made by a commit not yet on disk is used only by a
    // request that writes, whose own commit comes later in the WAL and is answered only once on disk.
    public Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        if (!_sessionReaders.TryTake(out var reader))
        {
            reader = new SqliteSessionReader(Open());
        }
        SessionRecord? session;
        try
        {
            session = reader.Find(tokenHash);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
        if (_sessionReaders.Count < MaxIdleSessionReaders)
        {
            _sessionReaders.Add(reader);
        }
        else
        {
            reader.Dispose();
        }
        return Task.FromResult(session);
    }

    private T Read<T>(Func<IGameTransaction, T> work, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        var result = work(new SqlGameTransaction(connection, transaction, SqlDialect.Sqlite));
        transaction.Commit();
        return result;
    }

    private void RunWriter()
    {
        while (true)
        {
            // A list per batch: the flusher answers its callers while the writer fills the next one.
            var batch = new List<PendingWork>();
            if (!_queue.Take(batch, MaxBatch))
            {
                return;
            }
            RunBatch(batch);
        }
    }

    private void RunBatch(List<PendingWork> batch)
    {
        if (_flusher.Failure is { } broken)
        {
            // A WAL that could not be flushed may have lost what was committed after the last good flush.
            Fail(batch, broken);
            return;
        }
        var outcomes = new (object? Result, Exception? Error)[batch.Count];
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        long commit = 0;
        try
        {
            var transaction = _guardedBatches > 0 ? null : TryRunUnguarded(batch, outcomes);
            if (transaction is null)
            {
                // A unit failed with nothing to undo it alone: the whole batch runs again, each unit in a savepoint.
                transaction = RunGuarded(batch, outcomes);
            }
            using (transaction)
            {
                commit = _flusher.BeginCommit();
                transaction.Commit();
            }
            var frames = WalFramesWritten();
            SqliteWriterMetrics.BatchDone(started, batch.Count, frames);
            _checkpointer.Committed(frames);
        }
        catch (Exception commitError)
        {
            _players.Clear();
            if (commit == 0)
            {
                Fail(batch, commitError);
            }
            else
            {
                // Readers may wait for this number; it reaches the flusher like any other and fails its callers there.
                _flusher.Enqueue(commit, _ => Fail(batch, commitError), writerIdle: _queue.Count == 0);
            }
            return;
        }
        _flusher.Enqueue(commit, writerIdle: _queue.Count == 0, complete: flushError =>
        {
            for (var i = 0; i < batch.Count; i++)
            {
                if ((flushError ?? outcomes[i].Error) is { } error)
                {
                    batch[i].Done.TrySetException(error);
                }
                else
                {
                    batch[i].Done.TrySetResult(outcomes[i].Result);
                }
            }
        });
        if (_checkpointer.RestartDue)
        {
            // Between two batches, once the answers are on their way: the WAL starts over with the next transaction.
            _checkpointer.RestartInline(_writer);
        }
    }

    // Pages the writer's commits put in the WAL since the last call; reading resets SQLite's count.
    private long WalFramesWritten()
    {
        if (_writer.Handle is not { } handle)
        {
            return 0;
        }
        SQLitePCL.raw.sqlite3_db_status(handle, SQLitePCL.raw.SQLITE_DBSTATUS_CACHE_WRITE, out var written, out _, 1);
        return written;
    }

    // The transaction, opened holding the write lock; it stops other connections from committing between the cache
    // check and the writer's commit.
    private SqliteTransaction Begin()
    {
        var transaction = _writer.BeginTransaction(deferred: false);
        _players.Validate(_writerCommands.Scalar<long>("PRAGMA data_version", transaction, null));
        return transaction;
    }

    // A fresh view per unit: nothing a unit read or wrote before it was undone carries over.
    private SqlGameTransaction UnitView(SqliteTransaction transaction) =>
        new(_writer, transaction, SqlDialect.Sqlite, _writerCommands, _players);

    /// <summary>
    /// Runs every unit straight in the transaction, without a savepoint around each: units nearly never fail, and a
    /// savepoint pair costs two statements and a copy of every page a unit changes. Returns null, with the
    /// transaction rolled back and the cache forgotten, when a unit fails.
    /// </summary>
    private SqliteTransaction? TryRunUnguarded(List<PendingWork> batch, (object? Result, Exception? Error)[] outcomes)
    {
        var transaction = Begin();
        for (var i = 0; i < batch.Count; i++)
        {
            var tx = UnitView(transaction);
            try
            {
                outcomes[i] = (batch[i].Work(tx), null);
            }
            catch
            {
                transaction.Rollback();
                transaction.Dispose();
                // Units before this one published rows that are rolled back now.
                _players.Clear();
                _guardedBatches = GuardedBatchesAfterFailure;
                return null;
            }
            tx.PublishPlayers();
        }
        return transaction;
    }

    // Each unit in its own savepoint, so a failing unit loses only its own changes.
    private SqliteTransaction RunGuarded(List<PendingWork> batch, (object? Result, Exception? Error)[] outcomes)
    {
        _guardedBatches = Math.Max(0, _guardedBatches - 1);
        var transaction = Begin();
        for (var i = 0; i < batch.Count; i++)
        {
            var tx = UnitView(transaction);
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
        return transaction;
    }

    private static void Fail(List<PendingWork> batch, Exception error)
    {
        foreach (var pending in batch)
        {
            pending.Done.TrySetException(error);
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Complete();
        await _writerLoop.ConfigureAwait(false);
        await _flusher.DisposeAsync().ConfigureAwait(false);
        await _checkpointer.DisposeAsync().ConfigureAwait(false);
        _writerCommands.Dispose();
        while (_sessionReaders.TryTake(out var reader))
        {
            reader.Dispose();
        }
        await _writer.DisposeAsync().ConfigureAwait(false);
        SqliteConnection.ClearAllPools();
    }

    private sealed class PendingWork(Func<IGameTransaction, object?> work)
    {
        public Func<IGameTransaction, object?> Work { get; } = work;
        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
