using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests;

/// <summary>
/// The SQLite writer commits without waiting for the disk and answers a write only once the WAL holding its commit
/// is flushed. A commit is visible to other connections before that, so a read that may have seen it must wait as
/// well; when the flush fails, the write must fail rather than be answered, and so must every write after it.
/// </summary>
public sealed class SqliteWalFlushTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _dir = new("orvanel-flush-test-");

    public void Dispose() => _dir.Dispose();

    private async Task<SqliteGameStore> OpenAsync(WalFlusher? flusher = null)
    {
        var path = _dir.File("test.db");
        var store = flusher is null ? new SqliteGameStore(path) : new SqliteGameStore(path, flusher);
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    private static Task<long?> InsertAsync(SqliteGameStore store, string uid) => store.WriteAsync(
        tx => tx.TryInsertPlayer(new PlayerRecord { Uid = uid, GameId = "id-" + uid, Nickname = "n" }), CancellationToken.None);

    private static Task<string?> GameIdAsync(SqliteGameStore store, string uid) =>
        store.ReadAsync(tx => tx.FindPlayerByUid(uid)?.GameId, CancellationToken.None);

    [Fact]
    public async Task A_write_flushed_to_the_real_log_is_answered_and_read_back_after_a_restart()
    {
        await using (var store = await OpenAsync())
        {
            Assert.NotNull(await InsertAsync(store, "flush-001"));
            Assert.Equal("id-flush-001", await GameIdAsync(store, "flush-001"));
        }
        await using var again = await OpenAsync();
        Assert.Equal("id-flush-001", await GameIdAsync(again, "flush-001"));
    }

    [Fact]
    public async Task Neither_the_write_nor_a_read_that_sees_it_is_answered_before_the_flush()
    {
        using var flushStarted = new SemaphoreSlim(0);
        using var diskDone = new ManualResetEventSlim(false);
        await using var store = await OpenAsync(new WalFlusher(() =>
        {
            flushStarted.Release();
            diskDone.Wait(Patience);
        }));

        var write = InsertAsync(store, "flush-002");
        Assert.True(await flushStarted.WaitAsync(Patience));
        // The commit is in the database now, but not yet on disk.
        var read = GameIdAsync(store, "flush-002");
        await Task.Delay(200);
        Assert.False(write.IsCompleted);
        Assert.False(read.IsCompleted);

        diskDone.Set();
        Assert.NotNull(await write.WaitAsync(Patience));
        Assert.Equal("id-flush-002", await read.WaitAsync(Patience));
    }

    [Fact]
    public async Task When_the_log_cannot_be_flushed_that_write_and_every_later_one_fail()
    {
        await using var store = await OpenAsync(new WalFlusher(() => throw new IOException("device gone")));

        await Assert.ThrowsAsync<IOException>(() => InsertAsync(store, "flush-003"));
        await Assert.ThrowsAsync<IOException>(() => InsertAsync(store, "flush-004"));
        // A read does not hang on a flush that will never come.
        Assert.Null(await GameIdAsync(store, "flush-000").WaitAsync(Patience));
    }
}
