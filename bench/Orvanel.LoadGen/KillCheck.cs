using System.Collections.Concurrent;
using System.Diagnostics;
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.LoadGen;

/// <summary>
/// Crash check: clients play against a server process that is killed with SIGKILL halfway through the run.
/// Then, for every player, each balance must equal the sum of its ledger rows, and the balances of every
/// answer the clients received must appear in the ledger's history (no acknowledged change is missing).
/// </summary>
public static class KillCheck
{
    private sealed record Acked(int Coins, int Gems, int Energy);

    public static async Task<int> RunAsync(LoadOptions options)
    {
        var serverDll = options.ServerDll ?? Path.Combine(AppContext.BaseDirectory, "Orvanel.Server.dll");
        var dataDir = Directory.CreateTempSubdirectory("orvanel-killcheck-").FullName;
        var server = await ServerProcess.StartAsync(serverDll, dataDir, options).ConfigureAwait(false);
        var acked = new ConcurrentDictionary<string, Acked>();
        var requests = 0;
        using var http = GameLoad.NewHttp(server.BaseUrl, options.Clients);
        var clock = Stopwatch.StartNew();
        var killAt = options.Duration / 2;

        var clients = Enumerable.Range(0, options.Clients).Select(_ => Task.Run(async () =>
        {
            try
            {
                while (clock.Elapsed < options.Duration && Interlocked.Increment(ref requests) < options.MaxRequests)
                {
                    var session = new GameSession(http, ServerProcess.Greeting);
                    await session.HandshakeAsync().ConfigureAwait(false);
                    var guest = await session.CallAsync(Procedures.GuestAuth, new RS_VALUE()).ConfigureAwait(false);
                    var uid = guest.Data!.Value.GetProperty("UID").GetString()!;
                    var info = await session.CallAsync(Procedures.UserInfo, new UserInfo { UID = uid, NickName = "crash", Country = 1 }).ConfigureAwait(false);
                    acked[uid] = Read(info.Data!.Value);
                    for (var round = 0; round < 8 && clock.Elapsed < options.Duration; round++)
                    {
                        var start = await session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = uid }).ConfigureAwait(false);
                        if (start.Code != 1) break;
                        acked[uid] = Read(start.Data!.Value);
                        var end = await session.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = uid, SCORE = 100, COIN = 77, SelectID = 1000 }).ConfigureAwait(false);
                        acked[uid] = Read(end.Data!.Value);
                        Interlocked.Add(ref requests, 2);
                    }
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException)
            {
                // The server was killed under this client.
            }
        })).ToArray();

        await Task.Delay(killAt).ConfigureAwait(false);
        server.Kill();
        var killedAfter = clock.Elapsed;
        await Task.WhenAll(clients).ConfigureAwait(false);

        // The restart runs the migrations and recovers the database; then the check reads it directly.
        var restarted = await ServerProcess.StartAsync(serverDll, dataDir, options).ConfigureAwait(false);
        restarted.Kill();
        await using IGameStore store = options.Database == "postgres"
            ? new PostgresGameStore(options.Postgres!)
            : new SqliteGameStore(Path.Combine(dataDir, Orvanel.Server.Hosting.ServerApp.SqliteFileName));
        var failures = await store.ReadAsync(tx => Check(tx, acked), CancellationToken.None).ConfigureAwait(false);

        Console.WriteLine($"killed after {killedAfter.TotalSeconds:F1} s; {acked.Count} players acknowledged; {failures.Count} failures");
        foreach (var failure in failures.Take(20))
        {
            Console.WriteLine("  " + failure);
        }
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        return failures.Count == 0 && acked.Count > 0 ? 0 : 1;
    }

    private static Acked Read(System.Text.Json.JsonElement answer) => new(
        answer.GetProperty("COIN").GetInt32(),
        answer.GetProperty("CASH").GetInt32(),
        answer.GetProperty("SHINE").GetInt32());

    private static List<string> Check(IGameTransaction tx, ConcurrentDictionary<string, Acked> acked)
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
                if (!rows.Any(e => e.BalanceAfter == ackedBalance))
                {
                    failures.Add($"{uid}: acknowledged balance {ackedBalance} of item {item} is not in the ledger");
                }
            }
        }
        return failures;
    }
}
