using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Tests;

/// <summary>
/// The SQLite writer answers a write only once the WAL holding its commit is flushed to disk. When the flush fails,
/// the write must fail rather than be answered, and so must every write after it, which would build on a commit
/// that may be lost.
/// </summary>
public sealed class SqliteWalFlushTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvanel-flush-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static Task<long?> InsertAsync(SqliteGameStore store, string uid) => store.WriteAsync(
        tx => tx.TryInsertPlayer(new PlayerRecord { Uid = uid, GameId = "id-" + uid, Nickname = "n" }), CancellationToken.None);

    [Fact]
    public async Task A_write_whose_log_is_flushed_is_answered_and_seen_by_a_read()
    {
        await using var store = new SqliteGameStore(Path.Combine(_dir, "good.db"));
        await store.MigrateAsync(CancellationToken.None);

        Assert.NotNull(await InsertAsync(store, "flush-001"));
        Assert.Equal("id-flush-001", await store.ReadAsync(tx => tx.FindPlayerByUid("flush-001")?.GameId, CancellationToken.None));
    }

    [Fact]
    public async Task When_the_log_cannot_be_flushed_that_write_and_every_later_one_fail()
    {
        // A folder in place of the log file: opening it to flush fails as a broken disk would.
        await using var store = new SqliteGameStore(Path.Combine(_dir, "bad.db"), walPath: _dir);
        await store.MigrateAsync(CancellationToken.None);

        await Assert.ThrowsAsync<IOException>(() => InsertAsync(store, "flush-002"));
        await Assert.ThrowsAsync<IOException>(() => InsertAsync(store, "flush-003"));
        // A read does not hang on a flush that will never come.
        Assert.Null(await store.ReadAsync(tx => tx.FindPlayerByUid("flush-000"), CancellationToken.None));
    }
}
