using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// A write the database itself refuses, late in a unit of work, fails that unit and leaves none of its writes,
/// however the store sends them (one by one, or held back and sent with the commit); the store goes on working.
/// </summary>
public sealed class StorageWriteFailureTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_write_refused_by_the_database_fails_its_unit_and_leaves_none_of_its_writes(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        using var dir = new TempFolder("orvanel-write-failure-");
        var postgres = backend == Backend.Postgres ? Backend.CreatePostgresDatabase() : null;
        IGameStore store = postgres is null ? new SqliteGameStore(dir.File("test.db")) : new PostgresGameStore(postgres);
        try
        {
            await store.MigrateAsync(CancellationToken.None);
            var id = await store.WriteAsync(tx => tx.TryInsertPlayer(new PlayerRecord
            {
                Uid = "failing-001", GameId = "gid-failing", Nickname = "n", MissionFlags = "", RoundBoosts = "",
            })!.Value, CancellationToken.None);

            var failing = store.WriteAsync(tx =>
            {
                var player = tx.LockPlayer(id)!;
                player.Coins = 77;
                tx.UpdatePlayer(player);
                tx.AppendLedger(new LedgerEntry { PlayerId = id, Item = 102, Delta = 77, BalanceAfter = 77, Reason = "kept?" });
                // No such player: the foreign key refuses the row.
                tx.AppendLedger(new LedgerEntry { PlayerId = id + 1000, Item = 102, Delta = 1, BalanceAfter = 1, Reason = "refused" });
                return true;
            }, CancellationToken.None);

            await Assert.ThrowsAnyAsync<Exception>(() => failing);
            var (coins, ledger) = await store.ReadAsync(tx => (tx.LockPlayer(id)!.Coins, tx.GetLedger(id).Count), CancellationToken.None);
            Assert.Equal((0, 0), (coins, ledger));

            Assert.True(await store.WriteAsync(tx =>
            {
                tx.AppendLedger(new LedgerEntry { PlayerId = id, Item = 102, Delta = 5, BalanceAfter = 5, Reason = "after" });
                return true;
            }, CancellationToken.None));
            Assert.Equal(["after"], (await store.ReadAsync(tx => tx.GetLedger(id), CancellationToken.None)).Select(e => e.Reason));
        }
        finally
        {
            await store.DisposeAsync();
            if (postgres is not null)
            {
                Backend.DropPostgresDatabase(postgres);
            }
        }
    }
}
