using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// A write that finds the database locked by another connection goes on within milliseconds of the lock being
/// released. The driver's own retry sleeps 150 ms a time, and under load every waiting request stood still that long.
/// </summary>
public sealed class SqliteLockWaitTests
{
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public async Task A_write_held_up_by_another_connections_lock_goes_on_soon_after_it_is_released()
    {
        const int Rounds = 5;
        await using var store = await TestStore.OpenAsync(Backend.Sqlite);
        using var other = store.OpenOtherSqliteConnection();
        var afterRelease = new List<TimeSpan>();
        for (var round = 0; round < Rounds; round++)
        {
            Run(other, "BEGIN IMMEDIATE");
            var uid = "lock-wait-" + round;
            var write = store.WriteAsync(tx => tx.TryInsertPlayer(new PlayerRecord { Uid = uid, GameId = "g-" + uid, Nickname = "n" }));
            // Long enough for the writer to meet the lock; nothing can commit while it is held.
            await Task.Delay(30);
            Assert.False(write.IsCompleted);
            Run(other, "COMMIT");
            var released = Stopwatch.StartNew();
            Assert.NotNull(await write);
            afterRelease.Add(released.Elapsed);
        }
        // Each round, the driver's retry would have come at least 120 ms after the release. The median keeps one
        // round stalled by a busy machine from deciding the outcome.
        var median = afterRelease.Order().ElementAt(Rounds / 2);
        Assert.True(median < TimeSpan.FromMilliseconds(100),
            $"the writes went on {median.TotalMilliseconds:F0} ms after the lock was released (median of {Rounds}; " +
            $"all: {string.Join(", ", afterRelease.Select(t => t.TotalMilliseconds.ToString("F0")))} ms)");
    }
}
