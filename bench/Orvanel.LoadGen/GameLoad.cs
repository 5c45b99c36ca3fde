using System.Diagnostics;
using Orvanel.NetData;

namespace Orvanel.LoadGen;

/// <summary>N clients sign in, then play rounds (start and end) until the time or the request budget runs out.</summary>
public static class GameLoad
{
    public static HttpClient NewHttp(Uri baseUrl, int clients) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = clients * 2,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    { BaseAddress = baseUrl, Timeout = TimeSpan.FromSeconds(30) };

    public static async Task<LoadResult> RunGameAsync(Uri baseUrl, string greeting, LoadOptions options, string name)
    {
        using var http = NewHttp(baseUrl, options.Clients);
        var recorder = new LatencyRecorder(options.Clients, options.MaxRequests);
        var sessions = new GameSession[options.Clients];
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async i =>
        {
            sessions[i] = new GameSession(http, greeting);
            await sessions[i].SignInAsync(step => step()).ConfigureAwait(false);
        })).ConfigureAwait(false);

        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i => Task.Run(async () =>
        {
            var session = sessions[i];
            var round = 0;
            while (deadline.Elapsed < options.Duration && recorder.TryTake())
            {
                var start = round % 2 == 0;
                var (code, _) = await recorder.TimeAsync(i, () => start
                    ? session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = session.Uid })
                    : session.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = session.Uid, SCORE = 1000 + round, COIN = 50, SelectID = 1000, STACKCOUNT = 10 })).ConfigureAwait(false);
                if (code != 1)
                {
                    recorder.Error();
                }
                round++;
            }
        }))).ConfigureAwait(false);
        return recorder.Result(name, deadline.Elapsed);
    }

    /// <summary>The same clients and bounds against the trivial endpoint, with a body of the same size.</summary>
    public static async Task<LoadResult> RunBaselineAsync(Uri baseUrl, LoadOptions options)
    {
        using var http = NewHttp(baseUrl, options.Clients);
        var recorder = new LatencyRecorder(options.Clients, options.MaxRequests);
        var body = Convert.ToBase64String(new byte[112]);
        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(i => Task.Run(async () =>
        {
            while (deadline.Elapsed < options.Duration && recorder.TryTake())
            {
                var ok = await recorder.TimeAsync(i, async () =>
                {
                    using var response = await http.PostAsync("PING", new FormUrlEncodedContent([new("BODY", body), new("TOKEN", "t")])).ConfigureAwait(false);
                    await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                    return response.IsSuccessStatusCode;
                }).ConfigureAwait(false);
                if (!ok)
                {
                    recorder.Error();
                }
            }
        }))).ConfigureAwait(false);
        return recorder.Result("trivial Kestrel endpoint", deadline.Elapsed);
    }
}
