using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;
using Orvanel.NetData;
using Orvanel.Server.Operations;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;
using Orvanel.Server.Rules.Procedures;
using Orvanel.Server.Tests.Support;
using Xunit.Abstractions;

namespace Orvanel.Server.Tests;

/// <summary>
/// A round end's replay is played back before its unit of work, from the round as last committed, and the unit settles
/// with that verdict only while the round stands as the playback read it. On either database honest rounds are paid
/// and forged ones refused with no playback inside the unit, and a round that another session of the player changed in
/// between is settled as it stands in the unit, never by the earlier verdict.
/// </summary>
public sealed class RoundPlayedAheadTests(ITestOutputHelper output)
{
    // Enough energy for every round start of a test.
    private static readonly RuleSettings Rules = RuleSettings.Default with { StartEnergy = 100 };

    /// <summary>What happens to the round between its playback ahead and its unit of work.</summary>
    public enum Change
    {
        Nothing,
        /// <summary>Another session of the player starts a round: a new seed.</summary>
        StartedAgain,
        /// <summary>The player's level rises (its bonus is part of the score).</summary>
        PlayerLevelRose,
        /// <summary>Another session levels the equipped character up.</summary>
        CharacterLevelledUp,
        /// <summary>Another session ends the round with the same replay.</summary>
        EndedElsewhere,
    }

    public static TheoryData<string, Change> Changes()
    {
        var data = new TheoryData<string, Change>();
        foreach (var backend in Backend.Both)
        {
            foreach (var change in Enum.GetValues<Change>())
            {
                data.Add(backend, change);
            }
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Round_ends_are_settled_by_their_playback_ahead_of_the_unit_honest_and_forged_alike(string backend)
    {
        await using var test = await Guest.StartAsync(backend);
        var (server, client, inUnit) = (test.Server, test.Client, test.InUnit);
        using var refused = new CountedReasons(server, ServerMetrics.UnverifiedRoundsName);

        var (end, honest) = await server.PlayVerifiedRoundAsync(client);
        var earlier = await server.PlayFromAsync(client, await TestServer.StartRoundAsync(client), tapEvery: 7);
        await TestServer.StartRoundAsync(client);
        var e = earlier.Outcome;
        var forged = await server.EndRoundAsync(client, earlier.Replay, e.Score, e.Coins, e.Stack, e.Steps);

        Assert.Equal((5000 + honest.Outcome.Coins, (double)honest.Outcome.Score), (end.Int("COIN"), end.Json.GetProperty("SCORE").GetDouble()));
        Assert.Equal((false, 0d, 5000 + honest.Outcome.Coins),
            (forged.Json.GetProperty("VERIFIED").GetBoolean(), forged.Json.GetProperty("SCORE").GetDouble(), forged.Int("COIN")));
        Assert.Equal(["other_seed"], refused.Reasons);
        Assert.Empty(inUnit.Reasons);
        Assert.Equal(honest.Outcome.Score, await RankedScoreAsync(server, client));
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_round_end_that_signs_in_its_session_is_played_back_in_its_unit_and_settled_alike(string backend)
    {
        await using var test = await Guest.StartAsync(backend);
        var (server, client, inUnit) = (test.Server, test.Client, test.InUnit);
        var round = await server.PlayFromAsync(client, await TestServer.StartRoundAsync(client));
        var o = round.Outcome;
        // The reconnect path: a new handshake, and the round end resent on it signs the session in.
        await client.HandshakeAsync();

        var end = await server.EndRoundAsync(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps);

        Assert.Equal((true, (double)o.Score, 5000 + o.Coins), (end.Json.GetProperty("VERIFIED").GetBoolean(), end.Json.GetProperty("SCORE").GetDouble(), end.Int("COIN")));
        Assert.Equal([""], inUnit.Reasons);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Changes))]
    public async Task A_round_changed_after_its_playback_ahead_is_settled_as_it_stands_in_the_unit(string backend, Change change)
    {
        await using var test = await Guest.StartAsync(backend);
        var (server, client, inUnit) = (test.Server, test.Client, test.InUnit);
        using var other = await SecondSessionAsync(server, client);
        var state = server.Running.Services.GetRequiredService<ServerState>();
        var start = await TestServer.StartRoundAsync(client);
        var round = await server.PlayFromAsync(client, start);
        var o = round.Outcome;
        var request = server.RoundEnd(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps);
        var tokenHash = SessionTokens.Hash(client.Token!);
        var ahead = RoundRules.PlayEndAhead(state, request);
        var playerId = await state.Store.ReadAsync(tx => tx.FindPlayerByUid(client.Uid)!.Id, CancellationToken.None);

        switch (change)
        {
            case Change.StartedAgain:
                await TestServer.StartRoundAsync(other);
                break;
            case Change.PlayerLevelRose:
                await state.Store.WriteAsync(tx =>
                {
                    var player = tx.LockPlayer(playerId)!;
                    player.Level += 4;
                    tx.UpdatePlayer(player);
                    return player.Level;
                }, CancellationToken.None);
                break;
            case Change.CharacterLevelledUp:
                Assert.Equal(1, (await other.CallAsync(Procedures.CharLvUp, new RQ_EquipData { UID = other.Uid, SELECT_ID = 1000 })).Code);
                break;
            case Change.EndedElsewhere:
                Assert.True((await other.CallAsync(Procedures.EndGame, request)).Json.GetProperty("VERIFIED").GetBoolean());
                break;
        }
        var coinsBefore = (await client.BalancesAsync()).Coins;
        // The same taps from the same seed, scored with the player's level as it now stands.
        var asItStands = (await server.PlayFromAsync(client, start)).Outcome;

        var result = await state.Store.WriteAsync(tx =>
            RoundRules.EndGame(new ProcedureCall<RQ_GameEnd>(state.Context(tx), request, playerId, tokenHash, state, "127.0.0.1") { Ahead = ahead }),
            CancellationToken.None);
        result.AfterCommit?.Invoke(new ProcedureEffects(NullLogger.Instance, server.Running.Services.GetRequiredService<ServerMetrics>()));

        var answer = new Reply(result.Code == ERR_TYPE.ERR_OK ? 1 : (int)result.Code, result.Message, result.Data, 200);
        output.WriteLine($"{backend} {change}: {answer.Message} {answer.Data}");
        var (verified, score) = (answer.Json.GetProperty("VERIFIED").ValueKind == System.Text.Json.JsonValueKind.True, answer.Json.GetProperty("SCORE").GetDouble());
        switch (change)
        {
            case Change.Nothing:
                Assert.Equal((true, (double)o.Score, coinsBefore + o.Coins), (verified, score, answer.Int("COIN")));
                break;
            case Change.PlayerLevelRose:
                Assert.NotEqual(o.Score, asItStands.Score);
                Assert.Equal((true, (double)asItStands.Score, coinsBefore + asItStands.Coins), (verified, score, answer.Int("COIN")));
                break;
            case Change.StartedAgain or Change.CharacterLevelledUp:
                Assert.Equal((false, 0d, coinsBefore), (verified, score, answer.Int("COIN")));
                break;
            case Change.EndedElsewhere:
                Assert.Equal(("ERR_NO_ROUND", coinsBefore), (answer.Message, answer.Int("COIN")));
                break;
        }
        // The unit only compared and scored: the replay was played once, ahead of it.
        Assert.Empty(inUnit.Reasons);
        var ledger = await LedgerCheck.RowsAsync(server, client.Uid);
        Assert.Equal(verified || change == Change.EndedElsewhere ? 1 : 0, ledger.Count(row => row.Reason == "round coins"));
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Round_ends_racing_round_starts_of_another_session_pay_each_verified_round_once(string backend)
    {
        await using var test = await Guest.StartAsync(backend);
        var (server, client, inUnit) = (test.Server, test.Client, test.InUnit);
        using var other = await SecondSessionAsync(server, client);

        var paid = new List<(int Score, int Coins)>();
        var refusedRounds = 0;
        for (var i = 0; i < 8; i++)
        {
            var round = await server.PlayFromAsync(client, await TestServer.StartRoundAsync(client), tapEvery: 7 + i);
            var o = round.Outcome;
            var request = server.RoundEnd(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps);
            var ending = client.CallAsync(Procedures.EndGame, request);
            var starting = other.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = other.Uid, DATA = [] });
            var (end, start) = (await ending, await starting);

            Assert.Equal((1, 1), (end.Code, start.Code));
            if (end.Json.GetProperty("VERIFIED").GetBoolean())
            {
                Assert.Equal((double)o.Score, end.Json.GetProperty("SCORE").GetDouble());
                paid.Add((o.Score, o.Coins));
            }
            else
            {
                refusedRounds++;
            }
        }

        output.WriteLine($"{backend}: {paid.Count} rounds paid, {refusedRounds} refused (started again first), played in the unit [{string.Join(",", inUnit.Reasons)}]");
        Assert.Equal(5000 + paid.Sum(p => p.Coins), (await client.BalancesAsync()).Coins);
        Assert.Equal(paid.Count, (await LedgerCheck.RowsAsync(server, client.Uid)).Count(row => row.Reason == "round coins"));
        Assert.Equal(paid.Count == 0 ? null : paid.Max(p => (long?)p.Score), await RankedScoreAsync(server, client));
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    /// <summary>A server on the backend with this class's rules, a guest signed in on it, and the meter of playbacks done in a unit.</summary>
    private sealed class Guest : IAsyncDisposable
    {
        private Guest(TestServer server, ProtocolClient client)
        {
            Server = server;
            Client = client;
            InUnit = new CountedReasons(server, ServerMetrics.RoundsPlayedInUnitName);
        }

        public TestServer Server { get; }
        public ProtocolClient Client { get; }
        public CountedReasons InUnit { get; }

        /// <summary>Skips the running test when the backend is not available.</summary>
        public static async Task<Guest> StartAsync(string backend)
        {
            Backend.SkipUnlessAvailable(backend);
            var server = await TestServer.StartAsync(backend, Rules);
            var client = server.NewClient();
            await client.SignInAsGuestAsync();
            return new Guest(server, client);
        }

        public async ValueTask DisposeAsync()
        {
            InUnit.Dispose();
            Client.Dispose();
            await Server.DisposeAsync();
        }
    }

    /// <summary>A session of its own for the client's player, signed in as the game does on a second device.</summary>
    private static async Task<ProtocolClient> SecondSessionAsync(TestServer server, ProtocolClient client)
    {
        var other = server.NewClient();
        await other.HandshakeAsync();
        other.Uid = client.Uid;
        Assert.Equal(1, (await other.CallAsync(Procedures.UserInfo, new UserInfo { UID = client.Uid, NickName = "tester", Country = 2 })).Code);
        return other;
    }

    private static Task<long?> RankedScoreAsync(TestServer server, ProtocolClient client) =>
        server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(tx =>
        {
            var id = tx.FindPlayerByUid(client.Uid)!.Id;
            return (long?)tx.GetSeasonScore(SeasonClock.Current(server.Clock.GetUtcNow()), id);
        }, CancellationToken.None);
}
