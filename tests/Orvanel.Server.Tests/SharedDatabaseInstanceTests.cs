/*
 * Starts two servers with the same database and key file and puts a round-robin handler under one
 * client, so consecutive requests reach different instances. A full round then works only if what
 * one instance stores can be used by the other. The handler's record of requests proves the
 * alternation, and the ledger read at the end proves the payment.
 */
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Orvanel.Server.Tests;

/// <summary>
/// Two instances on one PostgreSQL database with one key file, each request of a client going to the other instance
/// than the one before: the handshake's two steps, the sign-in and a round's start and end all work across them.
/// </summary>
public sealed class SharedDatabaseInstanceTests : IDisposable
{
    private readonly TempFolder _root = new("orvanel-two-instances-");

    public void Dispose() => _root.Dispose();

    [SkippableFact]
    public async Task A_client_whose_requests_alternate_between_two_instances_signs_in_and_is_paid_for_its_round()
    {
        Backend.SkipUnlessAvailable(Backend.Postgres);
        var database = Backend.CreatePostgresDatabase();
        try
        {
            // Both instances get the same key path and connection string. The first start is
            // awaited before the second begins, so the key file is there to be read by then.
            var shared = new Dictionary<string, string?>
            {
                ["Orvanel:RsaKeyFile"] = _root.File("cluster.pem"),
                ["ConnectionStrings:Postgres"] = database,
            };
            await using var first = await TestServer.StartAsync(Backend.Postgres, settings: shared);
            await using var second = await TestServer.StartAsync(Backend.Postgres, settings: shared);
            var balancer = new RoundRobinHandler([first.BaseUrl, second.BaseUrl]);
            using var client = new ProtocolClient(first.BaseUrl, first.Running.Greeting, handler: balancer);

            var signedIn = await client.SignInAsGuestAsync();
            var coins = signedIn.Int("COIN");
            var start = await TestServer.StartRoundAsync(client);
            var round = await first.PlayFromAsync(client, start);
            // The round's end is the sixth request and goes to the second instance, so that clock
            // has to show the time played. 600 steps, for example, advance it by 600 / 60 + 1 = 11
            // seconds.
            second.Clock.Advance(TimeSpan.FromSeconds(round.Outcome.Steps / 60.0 + 1));
            var end = await first.EndRoundAsync(client, round.Replay, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, round.Outcome.Steps);

            Assert.Equal((1, 1, 1), (signedIn.Code, start.Code, end.Code));
            Assert.Equal(coins + round.Outcome.Coins, end.Int("COIN"));
            // Each step went to the other instance than the step before it.
            Assert.Equal(
                [(0, Procedures.ConnectAuth), (1, Procedures.CConnectAuth), (0, Procedures.GuestAuth), (1, Procedures.UserInfo), (0, Procedures.StartGame), (1, Procedures.EndGame)],
                balancer.Sent);
            var store = second.Running.Services.GetRequiredService<ServerState>().Store;
            var (player, ledger) = await store.ReadAsync(tx =>
            {
                var found = tx.FindPlayerByUid(client.Uid)!;
                return (found, tx.GetLedger(found.Id));
            }, CancellationToken.None);
            // The starting coins must be in the ledger too, or its sum would fall short of the
            // balance.
            Assert.Equal(player.Coins, ledger.Where(e => e.Item == Orvanel.Define.ItemIds.Coins).Sum(e => e.Delta));
            Assert.Equal(end.Int("COIN"), player.Coins);
        }
        finally
        {
            // Both servers are disposed on leaving the try block, so they have stopped before
            // their database is dropped.
            Backend.DropPostgresDatabase(database);
        }
    }
}
