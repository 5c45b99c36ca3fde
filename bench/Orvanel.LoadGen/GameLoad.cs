using System.Diagnostics;
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.LoadGen;

/// <summary>N clients sign in, then play rounds (start and end) until the time runs out; the trivial endpoint gets the same clients for as long.</summary>
public static class GameLoad
{
    public static async Task<LoadResult> RunGameAsync(Uri baseUrl, string greeting, LoadOptions options, string name)
    {
        using var http = GameSession.NewHttp(baseUrl, options.Clients);
        var sessions = new GameSession[options.Clients];
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async i =>
        {
            sessions[i] = new GameSession(http, greeting);
            await sessions[i].SignInAsync(step => step()).ConfigureAwait(false);
        })).ConfigureAwait(false);
        var rounds = new int[options.Clients];

        async Task<bool> PlayOnceAsync(int client)
        {
            var session = sessions[client];
            var round = rounds[client]++;
            var key = options.Keys ? Guid.NewGuid().ToString("N") : null;
            if (round % 2 == 1)
            {
                var (ended, _) = await session.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = session.Uid, SCORE = 1000 + round, COIN = 50, SelectID = 1000, STACKCOUNT = 10 }, key).ConfigureAwait(false);
                return ended == 1;
            }
            var (started, _) = await session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = session.Uid }, key).ConfigureAwait(false);
            if (started == (int)ERR_TYPE.ERR_REFUSED)
            {
                // A server with the shipped rules (--target) runs out of energy after a few rounds: go on as a new guest.
                sessions[client] = new GameSession(http, greeting);
                await sessions[client].SignInAsync(step => step()).ConfigureAwait(false);
                rounds[client]--;
                return true;
            }
            return started == 1;
        }

        // A first pass that is not measured lets the JIT finish its work on the hot paths.
        await MeasureAsync(options with { Duration = options.Warmup }, name, PlayOnceAsync).ConfigureAwait(false);
        return await MeasureAsync(options, name, PlayOnceAsync).ConfigureAwait(false);
    }

    /// <summary>The same clients and bounds against the trivial endpoint, with a body of the same size.</summary>
    public static async Task<LoadResult> RunBaselineAsync(Uri baseUrl, LoadOptions options)
    {
        using var http = GameSession.NewHttp(baseUrl, options.Clients);
        var body = Convert.ToBase64String(new byte[112]);

        async Task<bool> PingAsync(int client)
        {
            using var response = await http.PostAsync("PING", new FormUrlEncodedContent([new("BODY", body), new("TOKEN", "t")])).ConfigureAwait(false);
            await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }

        await MeasureAsync(options with { Duration = options.Warmup }, "warm-up", PingAsync).ConfigureAwait(false);
        return await MeasureAsync(options, "trivial Kestrel endpoint", PingAsync).ConfigureAwait(false);
    }

    // Every client goes on until the time is up: no request count ends one run earlier than the other.
    private static async Task<LoadResult> MeasureAsync(LoadOptions options, string name, Func<int, Task<bool>> request)
    {
        var recorder = new LatencyRecorder(options.Clients);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(client => Task.Run(async () =>
        {
            while (clock.Elapsed < options.Duration)
            {
                bool answered;
                try
                {
                    answered = await recorder.TimeAsync(client, () => request(client)).ConfigureAwait(false);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException or System.Text.Json.JsonException)
                {
                    answered = false;
                }
                if (!answered)
                {
                    recorder.Error();
                }
            }
        }))).ConfigureAwait(false);
        return recorder.Result(name, clock.Elapsed);
    }
}
