using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests;

/// <summary>
/// The SQLite writer never checkpoints in the middle of a commit: a checkpointer beside it copies the WAL into the
/// database file, and the writer makes the WAL start over once it has grown past its bound. Under steady writing the
/// WAL must stay bounded, the database file must take the rows while the server runs, and nothing may be lost.
/// </summary>
public sealed class SqliteCheckpointTests : IDisposable
{
    private const int FrameBytes = WalCheckpointer.FrameBytes;
    // A threshold the test never reaches.
    private const int Never = int.MaxValue / 2;

    private readonly TempFolder _dir = new("orvanel-checkpoint-test-");

    public void Dispose() => _dir.Dispose();

    private string DatabasePath => _dir.File("test.db");

    private async Task<SqliteGameStore> OpenAsync(int checkpointFrames, int restartFrames)
    {
        var store = new SqliteGameStore(DatabasePath, new WalFlusher(DatabasePath + "-wal"), checkpointFrames, restartFrames);
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    private static long LengthOf(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    // The checkpointer alone (the writer never starts the log over), the writer alone (checkpoints only on the
    // checkpointer's idle timer), and both, as a server runs them.
    [Theory]
    [InlineData(16, Never)]
    [InlineData(Never, 128)]
    [InlineData(16, 128)]
    public async Task Under_steady_writing_the_log_stays_bounded_the_database_file_takes_the_rows_and_none_is_lost(
        int checkpointFrames, int restartFrames)
    {
        const int Writers = 32;
        const int WritesEach = 60;
        long largestLog = 0;
        long databaseWhileOpen;
        await using (var store = await OpenAsync(checkpointFrames, restartFrames))
        {
            var startLength = LengthOf(DatabasePath);
            using var done = new CancellationTokenSource();
            var watch = Task.Run(async () =>
            {
                while (!done.IsCancellationRequested)
                {
                    largestLog = Math.Max(largestLog, LengthOf(DatabasePath + "-wal"));
                    await Task.Delay(2);
                }
            });
            await Task.WhenAll(Enumerable.Range(0, Writers).Select(writer => Task.Run(async () =>
            {
                for (var i = 0; i < WritesEach; i++)
                {
                    var uid = $"ckpt-{writer:D2}-{i:D3}";
                    Assert.NotNull(await store.WriteAsync(
                        tx => tx.TryInsertPlayer(new PlayerRecord { Uid = uid, GameId = "g" + uid, Nickname = new string('n', 200) }),
                        CancellationToken.None));
                }
            })));
            done.Cancel();
            await watch;
            databaseWhileOpen = LengthOf(DatabasePath);
            Assert.True(databaseWhileOpen > startLength, $"the database file stayed at {startLength} bytes while the server ran");
        }

        if (restartFrames != Never)
        {
            // The bound plus what the batches written between two checks may add.
            Assert.True(largestLog <= 4L * restartFrames * FrameBytes, $"the log grew to {largestLog / FrameBytes} frames");
        }
        await using var again = await OpenAsync(checkpointFrames, restartFrames);
        var missing = await again.ReadAsync(tx => Enumerable.Range(0, Writers)
            .SelectMany(writer => Enumerable.Range(0, WritesEach).Select(i => $"ckpt-{writer:D2}-{i:D3}"))
            .Count(uid => tx.FindPlayerByUid(uid) is null), CancellationToken.None);
        Assert.Equal(0, missing);
    }
}
