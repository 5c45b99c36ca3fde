using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.Testing;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Crash check, shared by the server tests and the load generator: clients sign in new guests and play rounds
/// against a server process that is killed with SIGKILL mid-run. The server is restarted on the same data (which
/// runs the migrations and the database's recovery), and then, for every player that any answer acknowledged,
/// each balance must equal the sum of its ledger rows and the balances of the last answer must be where the
/// ledger ends (allowing for the one request that may have been under way): no acknowledged change is missing
/// and no change is half written.
/// </summary>
public static class CrashCheck
{
    public const string Greeting = "OrvanelCrashCheck01!";

    public static async Task<CrashCheckResult> RunAsync(CrashCheckOptions options)
    {
        using var dataDir = new TempFolder("orvanel-killcheck-");
        var acked = new ConcurrentDictionary<string, AcknowledgedBalances>();
        TimeSpan killedAfter;
        int requests;
        using (var server = await StartServerAsync(options, dataDir.Path).ConfigureAwait(false))
        {
            (killedAfter, requests) = await PlayUntilKilledAsync(server, options, acked).ConfigureAwait(false);
        }
        using (var restarted = await StartServerAsync(options, dataDir.Path).ConfigureAwait(false))
        {
            restarted.Kill();
        }
        await using IGameStore store = options.Database == "postgres"
            ? new PostgresGameStore(options.Postgres!)
            : new SqliteGameStore(dataDir.File(ServerApp.SqliteFileName));
        var failures = await store.ReadAsync(tx => Check(tx, acked), CancellationToken.None).ConfigureAwait(false);
        return new CrashCheckResult(killedAfter, acked.Count, requests, failures);
    }

    private static Task<ServerProcess> StartServerAsync(CrashCheckOptions options, string dataDir) =>
        ServerProcess.StartAsync(options.ServerDll, dataDir, Greeting, options.Database, options.Postgres);

    private static async Task<(TimeSpan KilledAfter, int Requests)> PlayUntilKilledAsync(
        ServerProcess server, CrashCheckOptions options, ConcurrentDictionary<string, AcknowledgedBalances> acked)
    {
        using var http = GameSession.NewHttp(server.BaseUrl, options.Clients);
        var killed = 0;
        var requests = 0;
        var clock = Stopwatch.StartNew();

        bool GoOn() => Volatile.Read(ref killed) == 0 && Volatile.Read(ref requests) < options.MaxRequests;

        var clients = Enumerable.Range(0, options.Clients).Select(_ => Task.Run(async () =>
        {
            try
            {
                while (GoOn())
                {
                    var session = new GameSession(http, Greeting);
                    await session.HandshakeAsync().ConfigureAwait(false);
                    var guest = await session.CallAsync(Procedures.GuestAuth, new RS_VALUE()).ConfigureAwait(false);
                    var uid = DataOf(guest, Procedures.GuestAuth).GetProperty("UID").GetString()!;
                    var info = await session.CallAsync(Procedures.UserInfo, new UserInfo { UID = uid, NickName = "crash", Country = 1 }).ConfigureAwait(false);
                    acked[uid] = AcknowledgedBalances.Read(DataOf(info, Procedures.UserInfo));
                    Interlocked.Add(ref requests, 4);
                    for (var round = 0; round < 8 && GoOn(); round++)
                    {
                        var start = await session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = uid }).ConfigureAwait(false);
                        if (start.Code != 1)
                        {
                            break;
                        }
                        acked[uid] = AcknowledgedBalances.Read(DataOf(start, Procedures.StartGame));
                        var end = await session.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = uid, SCORE = 100, COIN = 77, SelectID = 1000 }).ConfigureAwait(false);
                        acked[uid] = AcknowledgedBalances.Read(DataOf(end, Procedures.EndGame));
                        Interlocked.Add(ref requests, 2);
                    }
                }
            }
            catch (Exception error) when (Volatile.Read(ref killed) == 1 && error is HttpRequestException or TaskCanceledException or IOException)
            {
                // The server was killed under this client; a failure before the kill is a real one and propagates.
            }
        })).ToArray();

        await Task.Delay(options.KillAfter).ConfigureAwait(false);
        Volatile.Write(ref killed, 1);
        server.Kill();
        var killedAfter = clock.Elapsed;
        await Task.WhenAll(clients).ConfigureAwait(false);
        return (killedAfter, requests);
    }

    private static JsonElement DataOf((int Code, JsonElement? Data) answer, string procedure) =>
        answer.Data ?? throw new InvalidOperationException($"{procedure} answered {answer.Code} without an answer record");

    private static List<string> Check(IGameTransaction tx, ConcurrentDictionary<string, AcknowledgedBalances> acked)
    {
        var failures = new List<string>();
        foreach (var (uid, last) in acked)
        {
            var player = tx.FindPlayerByUid(uid);
            if (player is null)
            {
                failures.Add($"{uid}: acknowledged but missing");
                continue;
            }
            var ledger = tx.GetLedger(player.Id);
            foreach (var (item, balance, ackedBalance) in new[]
            {
                (ItemIds.Coins, player.Coins, last.Coins), (ItemIds.Gems, player.Gems, last.Gems), (ItemIds.Energy, player.Energy, last.Energy),
            })
            {
                var rows = ledger.Where(e => e.Item == item).ToList();
                if (rows.Sum(e => e.Delta) != balance)
                {
                    failures.Add($"{uid}: item {item} balance {balance} is not its ledger sum {rows.Sum(e => e.Delta)}");
                }
                if (!EndsWith(rows, ackedBalance))
                {
                    failures.Add($"{uid}: acknowledged balance {ackedBalance} of item {item} is not among the ledger's last balances "
                        + string.Join(", ", rows.TakeLast(3).Select(e => e.BalanceAfter)));
                }
            }
        }
        return failures;
    }

    /// <summary>
    /// Whether the acknowledged balance is the one the ledger ends with. A client sends one request at a time, so
    /// after its last answer at most one more request of that player was under way at the kill and may have
    /// committed: the balance is the last row's, or the one before that request's rows (a request's rows share
    /// their time; rows of the same millisecond are all accepted). A balance merely somewhere in the history is
    /// not enough: energy and coins revisit earlier values, which would hide a lost acknowledged request.
    /// </summary>
    private static bool EndsWith(List<LedgerEntry> rows, int ackedBalance)
    {
        if (rows.Count == 0)
        {
            return false;
        }
        var lastAt = rows[^1].At;
        var lastRequest = rows.Where(e => e.At == lastAt).Select(e => e.BalanceAfter);
        var beforeIt = rows.LastOrDefault(e => e.At != lastAt);
        return lastRequest.Contains(ackedBalance) || beforeIt?.BalanceAfter == ackedBalance;
    }
}
