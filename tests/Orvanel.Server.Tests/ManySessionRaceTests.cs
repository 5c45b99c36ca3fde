using Orvanel.Define;
using Orvanel.NetData;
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

    /// <summary>Each burst: what request i of the 50 is.</summary>
    private static readonly Dictionary<string, Func<int, Spending>> Bursts = new()
    {
        ["coin purchases"] = _ => Spending.Buy(21, ItemIds.Coins),
        ["gem purchases"] = _ => Spending.Buy(22, ItemIds.Gems),
        ["store receipts"] = i => Spending.Receipt("race-order-" + i),
        ["round starts"] = _ => Spending.RoundStart,
        ["coin draws"] = _ => Spending.CoinDraw,
        ["gem draws"] = _ => Spending.GemDraw,
        ["level-ups"] = _ => Spending.LevelUp,
        ["video offers"] = _ => Spending.VideoOffer,
        ["a one-time reward"] = _ => Spending.Tutorial,
        ["a mix"] = i => (i % 6) switch
        {
            0 => Spending.Buy(11, ItemIds.Gems),
            1 => Spending.Receipt("race-mix-" + i),
            2 => Spending.RoundStart,
            3 => Spending.CoinDraw,
            4 => Spending.GemDraw,
            _ => Spending.Buy(21, ItemIds.Coins),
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
        await using var server = await TestServer.StartAsync(backend, Spending.RichRules);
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

            var ledger = await LedgerCheck.RowsAsync(server, owner.Uid);
            foreach (var kind in shots.Select((shot, i) => (shot, acked: codes[i] == 1)).GroupBy(x => (x.shot.Reason, x.shot.Item, x.shot.Charge)))
            {
                var acked = kind.Count(x => x.acked);
                var rows = kind.First().shot.RowsIn(ledger);
                Assert.True(acked == rows, $"{kind.Key.Reason}: {acked} acknowledged, {rows} in the ledger");
                Assert.True(!kind.First().shot.Once || acked == 1, $"{kind.Key.Reason}: {acked} acknowledged");
            }
            LedgerCheck.AssertChained(ledger);
            await LedgerCheck.AssertReconciledAsync(server, owner.Uid);
            Assert.DoesNotContain((int)ERR_TYPE.ERR_SERVER, codes);
            Assert.All(codes, code => Assert.True(code is 1 or (int)ERR_TYPE.ERR_REFUSED or (int)ERR_TYPE.ERR_NOTHING_DUE, $"code {code}"));
            Assert.Contains(1, codes);
        }
        finally
        {
            foreach (var session in sessions)
            {
                session.Dispose();
            }
        }
    }
}
