using System.Diagnostics;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

namespace Orvanel.LoadGen;

/// <summary>
/// N clients sign in, then play rounds (start, and end with the round's replay) until the time runs out; the trivial
/// endpoint gets the same clients for as long.
/// </summary>
public static class GameLoad
{
    /// <param name="replays">The replays the round ends carry, made from the seeds the round starts answered.</param>
    public static async Task<LoadResult> RunGameAsync(Uri baseUrl, string greeting, LoadOptions options, string name, RoundReplays replays)
    {
        using var http = GameSession.NewHttp(baseUrl, options.Clients);
        var sessions = new GameSession[options.Clients];
        await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(async i =>
        {
            sessions[i] = new GameSession(http, greeting);
            await sessions[i].SignInAsync(step => step()).ConfigureAwait(false);
        })).ConfigureAwait(false);
        var rounds = new int[options.Clients];
        // Each client's open round: its seed, its character's level and skill level, which its replay must carry, and
        // the player's level, whose bonus the figures it claims take.
        var seeds = new long[options.Clients];
        var levels = Enumerable.Repeat((Level: 1, Skill: 1, Player: 1), options.Clients).ToArray();

        async Task<bool> PlayOnceAsync(int client)
        {
            var session = sessions[client];
            var round = rounds[client]++;
            var key = options.Keys ? Guid.NewGuid().ToString("N") : null;
            if (round % 2 == 1)
            {
                var (level, skill, player) = levels[client];
                var played = replays.For(seeds[client], level, skill);
                var (score, coins, stack) = played.Claim(LevelRules.PlayerBonus(RuleSettings.Default, player), LevelRules.CharacterBonus(RuleSettings.Default, level));
                var (ended, answer) = await session.CallAsync(Procedures.EndGame, new RQ_GameEnd
                {
                    UID = session.Uid, SCORE = score, COIN = coins, SelectID = 1000, STACKCOUNT = stack, REPLAY = played.Replay,
                }, key).ConfigureAwait(false);
                if (ended != 1 || answer is not { } end)
                {
                    return false;
                }
                levels[client] = (end.GetProperty("CHAR_LV").GetInt32(), end.GetProperty("SKILL_LV").GetInt32(), end.GetProperty("LV").GetInt32());
                // A round end whose replay the server did not take is a failure of the run, not a measured round.
                return end.GetProperty("VERIFIED").GetBoolean();
            }
            var (started, startAnswer) = await session.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = session.Uid }, key).ConfigureAwait(false);
            if (started == (int)ERR_TYPE.ERR_REFUSED)
            {
                // A server with the shipped rules (--target) runs out of energy after a few rounds: go on as a new guest.
                sessions[client] = new GameSession(http, greeting);
                await sessions[client].SignInAsync(step => step()).ConfigureAwait(false);
                levels[client] = (1, 1, 1);
                rounds[client]--;
                return true;
            }
            if (started != 1 || startAnswer is not { } start)
            {
                return false;
            }
            seeds[client] = start.GetProperty("SEED").GetInt64();
            return true;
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
