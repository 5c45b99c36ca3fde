using Microsoft.Data.Sqlite;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Copies the WAL back into the database file on a thread and connection of its own. Left to SQLite, the writer
/// itself would copy and sync the database every thousand pages, in the middle of a commit, while every waiting
/// request stood still. A checkpoint here runs beside the writer (SQLite lets one checkpointer and one writer work
/// at once) and never holds it up.
/// <para>
/// A WAL only starts over from its beginning when a write transaction begins with every frame already copied, which
/// under steady writing rarely happens while the checkpoint runs beside the writer. So once the writer's commits have
/// written more than a bound (about 64 MB) since the WAL last started over, <see cref="RestartDue"/> asks the writer
/// to run one checkpoint itself between two batches: the frames left to copy are only those since the last checkpoint
/// here, and the file starts over with the writer's next transaction. The count is the writer's own, so the bound
/// holds however late this thread runs.
/// </para>
/// </summary>
public sealed class WalCheckpointer : IAsyncDisposable
{
    /// <summary>Frames of new commits that make a checkpoint worth running (SQLite's own threshold).</summary>
    public const int DefaultCheckpointFrames = 1000;
    /// <summary>Frames (4 kB pages) past which the writer makes the WAL start over: about 64 MB.</summary>
    public const int DefaultRestartFrames = 16_384;
    /// <summary>A frame's size in the WAL file: a 4 kB page and its header.</summary>
    public const int FrameBytes = 4096 + 24;

    private static readonly TimeSpan Idle = TimeSpan.FromMilliseconds(200);

    private readonly int _checkpointFrames;
    private readonly int _restartFrames;
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    // Held while a checkpoint runs, so that the writer's own never finds this thread's under way and gives up.
    private readonly object _running = new();
    private readonly Task _loop;
    private long _pendingFrames;
    private bool _stopping;
    // Frames written since the writer last ran its own checkpoint; the writer's alone.
    private long _sinceRestart;

    public WalCheckpointer(string connectionString, int checkpointFrames = DefaultCheckpointFrames, int restartFrames = DefaultRestartFrames)
    {
        _checkpointFrames = checkpointFrames;
        _restartFrames = restartFrames;
        _connection = SqliteConnections.Open(connectionString);
        using (var command = _connection.CreateCommand())
        {
            // NORMAL: the WAL is synced before its frames are copied and the database after, as SQLite's own
            // checkpoints do.
            command.CommandText = "PRAGMA synchronous = NORMAL";
            command.ExecuteNonQuery();
        }
        _loop = DedicatedThread.Start("sqlite-checkpointer", Run);
    }

    /// <summary>True once the writer's commits have grown the WAL past its bound; the writer then calls <see cref="RestartInline"/>.</summary>
    public bool RestartDue => _sinceRestart > _restartFrames;

    /// <summary>Called by the writer: a commit added <paramref name="frames"/> frames to the WAL.</summary>
    public void Committed(long frames)
    {
        _sinceRestart += frames;
        lock (_gate)
        {
            _pendingFrames += frames;
            if (_pendingFrames >= _checkpointFrames)
            {
                Monitor.Pulse(_gate);
            }
        }
    }

    /// <summary>
    /// Run by the writer on its own connection between two batches: copies what is left, so that the WAL starts over
    /// with the writer's next transaction.
    /// </summary>
    public void RestartInline(SqliteConnection writer)
    {
        lock (_running)
        {
            // Counted afresh whatever the outcome: a reader still on old frames lets less be copied, or keeps the
            // WAL from starting over, and the writer tries again after as many frames more.
            _sinceRestart = 0;
            Checkpoint(writer);
        }
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_stopping && _pendingFrames < _checkpointFrames)
                {
                    // A quiet server still gets its last frames copied.
                    if (!Monitor.Wait(_gate, Idle) && _pendingFrames > 0)
                    {
                        break;
                    }
                }
                if (_stopping)
                {
                    return;
                }
                _pendingFrames = 0;
            }
            lock (_running)
            {
                Checkpoint(_connection);
            }
        }
    }

    // A passive checkpoint: copies what no reader still needs, waits for no one.
    private static void Checkpoint(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // Nothing is lost: the frames stay in the WAL and the next checkpoint copies them.
            SqliteWriterMetrics.CheckpointFailed();
        }
    }

    public async ValueTask DisposeAsync()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        await _loop.ConfigureAwait(false);
        await _connection.DisposeAsync().ConfigureAwait(false);
    }
}
