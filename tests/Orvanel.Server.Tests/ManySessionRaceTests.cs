using Microsoft.Extensions.DependencyInjection;
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// One player's requests from many sessions at once, the sessions opened as a reconnecting client opens them (a
/// handshake, then a request that only reads), so that the burst itself binds them. Whatever the order the server
/// runs them in, every balance must stay the sum of its ledger, each ledger row must follow from the one before,
/// every acknowledged request must be in the ledger exactly once, and none may fail inside the server.
/// </summary>
public sealed class ManySessionRaceTests
{
    private const int Sessions = 16;
    private const int Requests = 50;

    // Rich enough that only the rules' own limits refuse anything.
    private static readonly Rules.RuleSettings RichRules = Rules.RuleSettings.Default with
    {
        StartCoins = 10_000_000, StartGems = 1_000_000, StartEnergy = 1000,
    };

    /// <summary>
    /// One request of a burst: its procedure, its record, and the ledger row its acknowledgement must leave once (by
    /// reason and currency, a charge when <paramref name="Charge"/>, else a grant); at most one of them is acknowledged
    /// when <paramref name="Once"/>.
    /// </summary>
    private sealed record Shot(string Procedure, Func<string, object> Record, string Reason, int Item, bool Charge, bool Once = false);

    private static Shot Buy(int row, int paidIn) =>
        new(Procedures.BuyOnceItem, uid => new RQ_ItemBuyData { UID = uid, TABLE_ID = row }, "buy " + row, paidIn, true);

    private static Shot Receipt(string order) =>
        new(Procedures.BuyInApp, uid => new RQ_InAppItemBuyData
        {
            UID = uid, TABLE_ID = 1, RECEIPT = StoreReceipt.Sign("test-store-key"u8.ToArray(), order, "50gems", 1),
        }, "store order " + order, ItemIds.Gems, false);

    private static readonly Shot RoundStart =
        new(Procedures.StartGame, uid => new RQ_MenuItemData { UID = uid }, "round start", ItemIds.Energy, true);

    private static readonly Shot CoinDraw = new(Procedures.ZenyRoulette, uid => new CommonData { UID = uid },
        "draw " + (int)E_SHOP_GROUP.E_JENNY_GACHA_GROUP, ItemIds.Coins, true);

    private static readonly Shot GemDraw = new(Procedures.GemRoulette, uid => new CommonData { UID = uid },
        "draw " + (int)E_SHOP_GROUP.E_GEM_GACHA_GROUP, ItemIds.Gems, true);

    private static readonly Shot LevelUp =
        new(Procedures.CharLvUp, uid => new RQ_EquipData { UID = uid, SELECT_ID = 1000 }, "level up 1000", ItemIds.Coins, true);

    private static readonly Shot VideoOffer =
        new(Procedures.UpdateAds, uid => new RQ_ADSData { UID = uid, ADS_TYPE = 0 }, "video offer", ItemIds.Coins, false);

    private static readonly Shot Tutorial =
        new(Procedures.TutorialReward, uid => new CommonData { UID = uid }, "tutorial", ItemIds.Coins, false, Once: true);

    /// <summary>Each burst: what request i of the 50 is.</summary>
    private static readonly Dictionary<string, Func<int, Shot>> Bursts = new()
    {
        ["coin purchases"] = _ => Buy(21, ItemIds.Coins),
        ["gem purchases"] = _ => Buy(22, ItemIds.Gems),
        ["store receipts"] = i => Receipt("race-order-" + i),
        ["round starts"] = _ => RoundStart,
        ["coin draws"] = _ => CoinDraw,
        ["gem draws"] = _ => GemDraw,
        ["level-ups"] = _ => LevelUp,
        ["video offers"] = _ => VideoOffer,
        ["a one-time reward"] = _ => Tutorial,
        ["a mix"] = i => (i % 6) switch
        {
            0 => Buy(11, ItemIds.Gems),
            1 => Receipt("race-mix-" + i),
            2 => RoundStart,
            3 => CoinDraw,
            4 => GemDraw,
            _ => Buy(21, ItemIds.Coins),
        },
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var backend in Backend.Both)
        {
            foreach (var burst in Bursts.Keys)
            {
                data.Add(backend, burst);
            }
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task A_burst_from_sixteen_sessions_of_one_player_keeps_the_books(string backend, string burst)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend, RichRules);
        using var owner = server.NewClient();
        await owner.SignInAsGuestAsync();
        var sessions = new List<ProtocolClient>();
        try
        {
            for (var s = 0; s < Sessions; s++)
            {
                var session = server.NewClient();
                sessions.Add(session);
                session.Uid = owner.Uid;
                await session.HandshakeAsync();
                // Read-only: the session stays unbound until the burst's own requests bind it.
                Assert.Equal(1, (await session.CallAsync(Procedures.GetInven, new CommonData { UID = owner.Uid })).Code);
            }

            var shots = Enumerable.Range(0, Requests).Select(Bursts[burst]).ToList();
            using var go = new ManualResetEventSlim();
            var sent = shots.Select((shot, i) => Task.Run(async () =>
            {
                go.Wait();
                return await sessions[i % Sessions].CallAsync(shot.Procedure, shot.Record(owner.Uid));
            })).ToList();
            go.Set();
            var codes = (await Task.WhenAll(sent)).Select(r => r.Code).ToList();

            Assert.DoesNotContain((int)ERR_TYPE.ERR_SERVER, codes);
            Assert.All(codes, code => Assert.True(code is 1 or (int)ERR_TYPE.ERR_REFUSED or (int)ERR_TYPE.ERR_NOTHING_DUE, $"code {code}"));
            Assert.Contains(1, codes);

            var ledger = await LedgerOfAsync(server, owner.Uid);
            foreach (var group in shots.Select((shot, i) => (shot, acked: codes[i] == 1)).GroupBy(x => (x.shot.Reason, x.shot.Item, x.shot.Charge, x.shot.Once)))
            {
                var (reason, item, charge, once) = group.Key;
                var acked = group.Count(x => x.acked);
                var rows = ledger.Count(e => e.Reason == reason && e.Item == item && e.Delta < 0 == charge);
                Assert.True(acked == rows, $"{reason}: {acked} acknowledged, {rows} in the ledger");
                Assert.True(!once || acked == 1, $"{reason}: {acked} acknowledged");
            }
            foreach (var item in new[] { ItemIds.Coins, ItemIds.Gems, ItemIds.Energy })
            {
                var balance = 0;
                foreach (var row in ledger.Where(e => e.Item == item))
                {
                    balance += row.Delta;
                    Assert.True(balance == row.BalanceAfter, $"ledger row {row.Id} ({row.Reason}) of {item}: {row.BalanceAfter} after, {balance} by the rows");
                }
            }
            await LedgerCheck.AssertReconciledAsync(server, owner.Uid);
        }
        finally
        {
            foreach (var session in sessions)
            {
                session.Dispose();
            }
        }
    }

    private static Task<IReadOnlyList<LedgerEntry>> LedgerOfAsync(TestServer server, string uid) =>
        server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(
            tx => tx.GetLedger(tx.FindPlayerByUid(uid)!.Id), CancellationToken.None);
}
