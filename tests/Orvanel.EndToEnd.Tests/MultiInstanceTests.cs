using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Net.Transport;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.Server.Tests.Support;

/// <summary>
/// The game server as two processes on one PostgreSQL behind nginx, round robin: the real client signs in and plays a
/// round through nginx with its requests spread over both instances; then one instance is killed while clients play,
/// the other goes on serving them, and every acknowledged balance is in the shared ledger.
/// </summary>
public sealed class MultiInstanceTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static string Greeting => NetSettings.Load(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null).Greeting;

    private static void SkipUnlessAvailable()
    {
        Skip.If(NginxCluster.NginxBinary is null, "nginx is not installed (Debian package nginx).");
        Backend.SkipUnlessAvailable(Backend.Postgres);
    }

    [SkippableFact]
    public async Task Behind_nginx_the_real_client_plays_over_both_instances_and_play_goes_on_when_one_is_killed()
    {
        SkipUnlessAvailable();
        await using var cluster = await NginxCluster.StartAsync(Greeting);

        var uid = PlayOneRoundWithTheRealClient(cluster);

        // The handshake's two steps, the sign-in chain and the round went to both instances.
        var spread = cluster.LoggedRequests();
        Assert.All(spread, r => Assert.Equal(200, r.Status));
        Assert.Equal(cluster.Instances.Select(i => i.BaseUrl.Authority).Order(), spread.SelectMany(r => r.Upstreams).Distinct().Order());
        await AssertReconciledAsync(cluster, new Dictionary<string, List<AcknowledgedBalances>>(), [uid]);

        var acknowledged = await PlayWhileOneInstanceIsKilledAsync(cluster);

        await AssertReconciledAsync(cluster, acknowledged, []);
    }

    private static string PlayOneRoundWithTheRealClient(NginxCluster cluster)
    {
        using var client = new LiveClient(cluster.Url, cluster.StoreReceiptKey);
        var uid = client.SignInAsGuest();
        var coinsBefore = UserData.Instance.UserCoin;

        var start = client.Call("START_GAME", cb => RQ_Manager.Instance.RQ_GameStart(cb, UserData.Instance.SelectMenuItemList));
        Assert.Equal(1, start.ResultCode);
        // The round, played in the round's simulation from the seed the server issued: the instances play it back.
        var (replay, round) = HonestRound.From(start.RS_Data, [.. UserData.Instance.SelectMenuItemList]);
        var end = client.Call("END_GAME", cb => RQ_Manager.Instance.RQ_GameEnd(cb, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, replay));

        Assert.Equal(1, end.ResultCode);
        var answer = JsonDocument.Parse(end.RS_Data).RootElement;
        Assert.Equal(round.Outcome.Coins, answer.GetProperty("COIN").GetInt32() - coinsBefore);
        return uid;
    }

    /// <summary>
    /// Clients play rounds through nginx (a new guest whenever one runs out of energy); after a while one instance gets
    /// SIGKILL. Requests under way on it fail; every later request must be served by the other instance.
    /// </summary>
    private async Task<Dictionary<string, List<AcknowledgedBalances>>> PlayWhileOneInstanceIsKilledAsync(NginxCluster cluster)
    {
        const int clients = 8;
        var acknowledged = new ConcurrentDictionary<string, List<AcknowledgedBalances>>();
        var killed = new TaskCompletionSource();
        var stop = new CancellationTokenSource();
        var failuresBeforeKill = 0;
        var failureMessages = new ConcurrentQueue<string>();
        var failuresLongAfterKill = 0;
        var failuresAtKill = 0;
        var answeredAfterKill = 0;
        var sinceKill = new Stopwatch();
        using var http = GameSession.NewHttp(cluster.Url, clients);
        var dead = cluster.Instances[0];
        var survivor = cluster.Instances[1].BaseUrl.Authority;

        void Acknowledge(string player, JsonElement? data)
        {
            if (data is { } record && record.TryGetProperty("COIN", out _))
            {
                var list = acknowledged.GetOrAdd(player, _ => new List<AcknowledgedBalances>());
                list.Add(AcknowledgedBalances.Read(record));
            }
            if (killed.Task.IsCompleted)
            {
                Interlocked.Increment(ref answeredAfterKill);
            }
        }

        // A request lost with the killed instance: nginx answers 502 (an HTML page where JSON was expected) or the connection drops.
        void Failed(Exception error)
        {
            if (!killed.Task.IsCompleted)
            {
                failureMessages.Enqueue(error.Message);
                Interlocked.Increment(ref failuresBeforeKill);
            }
            else if (sinceKill.Elapsed <= TimeSpan.FromSeconds(1))
            {
                Interlocked.Increment(ref failuresAtKill);
            }
            else
            {
                // A request under way at the kill may fail; one sent well after it must find the survivor.
                Interlocked.Increment(ref failuresLongAfterKill);
            }
        }

        async Task PlayAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                var session = new GameSession(http, Greeting);
                string player;
                try
                {
                    await session.HandshakeAsync();
                    var guest = await session.CallAsync(Procedures.GuestAuth, new RS_VALUE());
                    player = guest.Data!.Value.GetProperty("UID").GetString()!;
                    var info = await session.CallAsync(Procedures.UserInfo, new UserInfo { UID = player, NickName = "cluster", Country = 1 });
                    Acknowledge(player, info.Data);
                }
                catch (Exception error) when (error is HttpRequestException or JsonException)
                {
                    Failed(error);
                    continue;
                }
                while (!stop.IsCancellationRequested)
                {
                    try
                    {
                        var start = await session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = player });
                        if (start.Code == (int)ERR_TYPE.ERR_REFUSED)
                        {
                            break;
                        }
                        Acknowledge(player, start.Data);
                        var end = await session.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = player, SCORE = 500, COIN = 20, SelectID = 1000, STACKCOUNT = 3 });
                        Acknowledge(player, end.Data);
                    }
                    catch (Exception error) when (error is HttpRequestException or JsonException)
                    {
                        Failed(error);
                    }
                }
            }
        }

        var players = Enumerable.Range(0, clients).Select(_ => Task.Run(PlayAsync)).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(2));
        // Marked first: a request that fails while the kill is under way counts as one lost with the instance.
        sinceKill.Start();
        killed.SetResult();
        dead.Kill();
        // nginx logs a request once its answer is sent, so the dead instance's last answers may still be logged just after.
        await Task.Delay(TimeSpan.FromMilliseconds(300));
        var logLinesAtKill = cluster.LoggedRequests().Count;
        await Task.Delay(TimeSpan.FromSeconds(3));
        await stop.CancelAsync();
        await Task.WhenAll(players);

        output.WriteLine($"{logLinesAtKill} requests before the kill, {Volatile.Read(ref failuresAtKill)} lost with the killed instance, "
            + $"{answeredAfterKill} answered after it, {acknowledged.Count} players");
        Assert.True(failuresBeforeKill == 0, string.Join(Environment.NewLine, failureMessages.Take(3)));
        Assert.Equal(0, failuresLongAfterKill);
        Assert.True(answeredAfterKill > clients, $"only {answeredAfterKill} answers after the kill");
        // After the kill every answer came from the survivor (nginx may have tried the dead one first).
        var afterKill = cluster.LoggedRequests().Skip(logLinesAtKill).ToList();
        Assert.Contains(afterKill, r => r.Status == 200);
        Assert.All(afterKill.Where(r => r.Status == 200), r => Assert.Equal(survivor, r.Upstreams[^1]));
        return acknowledged.ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>
    /// For every player: each balance equals the sum of its ledger rows, and the acknowledged balances appear, in the
    /// order they were answered, among the balances the ledger went through, so no acknowledged change was lost.
    /// </summary>
    private static async Task AssertReconciledAsync(NginxCluster cluster, Dictionary<string, List<AcknowledgedBalances>> acknowledged, string[] others)
    {
        await using IGameStore store = new PostgresGameStore(cluster.Postgres);
        var failures = await store.ReadAsync(tx =>
        {
            var found = new List<string>();
            foreach (var uid in acknowledged.Keys.Concat(others))
            {
                var player = tx.FindPlayerByUid(uid);
                if (player is null)
                {
                    found.Add($"{uid}: missing");
                    continue;
                }
                var ledger = tx.GetLedger(player.Id);
                var acked = acknowledged.GetValueOrDefault(uid) ?? [];
                foreach (var (item, balance, answered) in new (int, int, Func<AcknowledgedBalances, int>)[]
                {
                    (ItemIds.Coins, player.Coins, a => a.Coins), (ItemIds.Gems, player.Gems, a => a.Gems), (ItemIds.Energy, player.Energy, a => a.Energy),
                })
                {
                    var rows = ledger.Where(e => e.Item == item).ToList();
                    if (rows.Sum(e => e.Delta) != balance)
                    {
                        found.Add($"{uid}: item {item} balance {balance}, ledger sum {rows.Sum(e => e.Delta)}");
                    }
                    if (!InOrder(acked.Select(answered), rows.Select(e => e.BalanceAfter)))
                    {
                        found.Add($"{uid}: item {item} acknowledged {string.Join(",", acked.Select(answered))} not in ledger {string.Join(",", rows.Select(e => e.BalanceAfter))}");
                    }
                }
            }
            return found;
        }, CancellationToken.None);

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.True(others.Length > 0 || acknowledged.Count > 0, "no player was acknowledged");
    }

    /// <summary>Whether <paramref name="answered"/> (repeats of one value merged) is a subsequence of <paramref name="ledger"/>.</summary>
    private static bool InOrder(IEnumerable<int> answered, IEnumerable<int> ledger)
    {
        using var rows = ledger.GetEnumerator();
        int? previous = null;
        foreach (var value in answered)
        {
            if (value == previous)
            {
                continue;
            }
            previous = value;
            var seen = false;
            while (rows.MoveNext())
            {
                if (rows.Current == value)
                {
                    seen = true;
                    break;
                }
            }
            if (!seen)
            {
                return false;
            }
        }
        return true;
    }
}
