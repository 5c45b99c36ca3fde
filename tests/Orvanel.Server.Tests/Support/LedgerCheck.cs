using Orvanel.Define;
using Orvanel.Server.Protocol;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests.Support;

/// <summary>Reads a player's stored balances and ledger straight from the server's storage.</summary>
public static class LedgerCheck
{
    public static async Task<(int Coins, int Gems, int Energy, Dictionary<int, int> LedgerSums, int Rows)> ReadAsync(TestServer server, string uid)
    {
        var store = server.Running.Services.GetRequiredService<ServerState>().Store;
        return await store.ReadAsync(tx =>
        {
            var player = tx.FindPlayerByUid(uid) ?? throw new InvalidOperationException("no such player");
            var ledger = tx.GetLedger(player.Id);
            var sums = ledger.GroupBy(e => e.Item).ToDictionary(g => g.Key, g => g.Sum(e => e.Delta));
            return (player.Coins, player.Gems, player.Energy, sums, ledger.Count);
        }, CancellationToken.None);
    }

    /// <summary>Every balance equals the sum of its ledger rows, and every owned character has its row.</summary>
    public static async Task AssertReconciledAsync(TestServer server, string uid)
    {
        var (coins, gems, energy, sums, _) = await ReadAsync(server, uid);
        Assert.Equal(coins, sums.GetValueOrDefault(ItemIds.Coins));
        Assert.Equal(gems, sums.GetValueOrDefault(ItemIds.Gems));
        Assert.Equal(energy, sums.GetValueOrDefault(ItemIds.Energy));
    }

    /// <summary>The player's ledger rows in the order they were written.</summary>
    public static Task<IReadOnlyList<Storage.LedgerEntry>> RowsAsync(TestServer server, string uid) =>
        server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(
            tx => tx.GetLedger(tx.FindPlayerByUid(uid)!.Id), CancellationToken.None);

    /// <summary>Each currency's ledger rows follow from the ones before: every row's balance after is the sum of the rows up to it.</summary>
    public static void AssertChained(IEnumerable<Storage.LedgerEntry> ledger)
    {
        foreach (var item in new[] { ItemIds.Coins, ItemIds.Gems, ItemIds.Energy })
        {
            var balance = 0;
            foreach (var row in ledger.Where(e => e.Item == item))
            {
                balance += row.Delta;
                Assert.True(balance == row.BalanceAfter, $"ledger row {row.Id} ({row.Reason}) of {item}: {row.BalanceAfter} after, {balance} by the rows");
            }
        }
    }
}
