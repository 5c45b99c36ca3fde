using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The SQLite writer keeps the player rows it committed; a unit must still see exactly what the database holds:
/// nothing of a unit that failed, and every change another connection committed.
/// </summary>
public sealed class SqliteWriterCacheTests : IAsyncLifetime
{
    private TestStore _store = null!;
    private long _playerId;

    public async Task InitializeAsync()
    {
        _store = await TestStore.OpenAsync(Backend.Sqlite);
        _playerId = await Write(tx => tx.TryInsertPlayer(new PlayerRecord { Uid = "cache-001", GameId = "id-cache-001", Nickname = "n", Coins = 10 })!.Value);
        // Locked once, so the writer holds the row from here on.
        Assert.Equal(10, await CoinsAsync());
    }

    public async Task DisposeAsync() => await _store.DisposeAsync();

    private Task<T> Write<T>(Func<IGameTransaction, T> work) => _store.WriteAsync(work);

    private Task<int> CoinsAsync() => Write(tx => tx.LockPlayer(_playerId)!.Coins);

    [Fact]
    public async Task A_change_of_a_unit_that_failed_is_not_seen_and_one_that_committed_is()
    {
        await Assert.ThrowsAsync<InvalidOperationException>(() => Write<bool>(tx =>
        {
            var player = tx.LockPlayer(_playerId)!;
            player.Coins = 999;
            tx.UpdatePlayer(player);
            throw new InvalidOperationException("rule failed");
        }));
        Assert.Equal(10, await CoinsAsync());

        await Write(tx =>
        {
            var player = tx.LockPlayer(_playerId)!;
            player.Coins = 25;
            tx.UpdatePlayer(player);
            // Changing the returned record after the update must not reach the row the next unit gets.
            player.Coins = 4000;
            return true;
        });
        Assert.Equal(25, await CoinsAsync());
    }

    [Fact]
    public async Task A_change_committed_by_another_connection_is_seen_by_the_next_unit()
    {
        await using (var other = _store.OpenOtherSqliteConnection())
        {
            using var command = other.CreateCommand();
            command.CommandText = "UPDATE players SET coins = 77 WHERE id = $id";
            command.Parameters.AddWithValue("$id", _playerId);
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        Assert.Equal(77, await CoinsAsync());
    }
}
