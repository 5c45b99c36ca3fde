/*
 * Puts player balances under parallel requests and a server restart, then checks the result in two
 * ways: through the answers a client gets, and through LedgerCheck, which reconciles the ledger
 * with the player. Each test starts its own server on the backend it is given and signs in a new
 * guest, so the expected numbers all follow from a new guest's starting balances.
 */
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Concurrent requests, restarts and the ledger, on both databases.</summary>
public sealed class DurabilityTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Of_fifty_parallel_round_starts_with_one_energy_point_left_exactly_one_succeeds(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        // A new guest has 8 energy and a round start takes 1, so seven starts leave exactly one
        // point for the fifty requests to compete for.
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(1, (await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid })).Code);
        }

        var replies = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ =>
            client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid })));

        Assert.Single(replies, r => r.Code == 1);
        // The losers must be refused in the ordinary way. A count of 49 also rules out server
        // errors, which a check for one success alone would let through.
        Assert.Equal(49, replies.Count(r => r.Code == (int)ERR_TYPE.ERR_REFUSED));
        Assert.Equal(0, (await client.BalancesAsync()).Energy);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Parallel_level_ups_each_pay_for_the_level_they_reach(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();

        // All twenty requests ask for the same character. If two of them read the same level, both
        // would pay the lower price, and the counts, the level or the coins below would no longer
        // agree.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ =>
            client.CallAsync(Procedures.CharLvUp, new RQ_EquipData { UID = client.Uid, SELECT_ID = 1000 })));

        // 5,000 coins pay for levels 2, 3 and 4 (1,000 + 1,500 + 2,000) and no more.
        Assert.Equal(3, replies.Count(r => r.Code == 1));
        var inventory = await client.CallAsync(Procedures.GetInven, new CommonData { UID = client.Uid });
        Assert.Equal(4, inventory.Json[0].GetProperty("ITEM_LV").GetInt32());
        // 5,000 - 4,500 leaves 500, too little for the next level, so the other 17 requests change
        // nothing.
        Assert.Equal(500, (await client.BalancesAsync()).Coins);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_restart_keeps_every_balance_and_the_ledger_reconciles(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        await client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 22 });
        var (_, round) = await server.PlayVerifiedRoundAsync(client, boosts: 302);
        await client.CallAsync(Procedures.BuyInApp, new RQ_InAppItemBuyData
        {
            UID = client.Uid, TABLE_ID = 1, RECEIPT = StoreReceipt.Sign("test-store-key"u8.ToArray(), "order-restart-1", "50gems", 1),
        });
        await client.CallAsync(Procedures.TutorialReward, new CommonData { UID = client.Uid });
        var before = await client.BalancesAsync();

        await server.RestartAsync();
        using var again = server.NewClient();
        // Taking over the UID with just a handshake keeps this the same player, so the balances
        // read next are the ones from before the restart.
        again.Uid = client.Uid;
        await again.HandshakeAsync();

        Assert.Equal(before, await again.BalancesAsync());
        // Order is coins, gems, energy. Comparing before with after would also pass if a step had
        // never been booked, so the sums are spelled out too: 50 gems come from the receipt, and
        // the last 1 energy is the round's start.
        Assert.Equal((5000 - 500 + round.Outcome.Coins + 1000, 30 - 8 + 50, 8 + 5 - 1), before);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
        var rank = await again.CallAsync(Procedures.GetUserRank, new CommonData { UID = client.Uid });
        Assert.Equal((1, (double)round.Outcome.Score), (rank.Int("RANK"), rank.Json.GetProperty("SCORE").GetDouble()));
    }
}
