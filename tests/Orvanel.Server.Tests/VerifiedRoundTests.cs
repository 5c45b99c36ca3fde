/*
 * Ends rounds on a test server with honest, forged or inflated replays and checks what each one
 * earns. A test starts a round, plays it into a replay with known figures, ends it with a chosen
 * replay and claim, then compares the answer with the season score read straight from the store.
 * The server writes to the log capture each test holds, so the tests also check the reason it
 * logged. Playing a round and ending it are separate calls, which lets a test swap the replay or
 * the claim in between.
 */
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Round.Replay;
using Orvanel.Server.Operations;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;
using Xunit.Abstractions;

namespace Orvanel.Server.Tests;

/// <summary>
/// A round's result is what the server's own playback of its replay gives: honest rounds are paid and ranked by their
/// replayed figures, forged ones earn nothing, are logged with their reason and counted by it, and leave honest rounds
/// around them as they were.
/// </summary>
public sealed class VerifiedRoundTests(ITestOutputHelper output) : SignedInGuestTest
{
    private readonly CapturedLogs _logs = new();

    protected override Task<TestServer> StartServerAsync() => TestServer.StartAsync(logs: _logs);

    /// <summary>The forgeries: what each sends for the round just started, given an honest round of another start.</summary>
    public static TheoryData<string> Forgeries() =>
        new() { "no replay", "a replay from another round", "a replay with one tap moved", "a replay whose bytes were changed" };

    /// <summary>
    /// Shifts the first tap by one cell and writes the replay again with the same setup, table
    /// version and end step. The result is still a well-formed file, so only playing it can show
    /// the difference. The replay must hold at least one tap, since an index of -1 would throw.
    /// </summary>
    private static byte[] MoveOneTap(byte[] replay)
    {
        var data = ReplayFile.Read(replay);
        var inputs = data.Inputs.ToList();
        var at = inputs.FindIndex(i => i.Kind == Round.Simulation.RoundInputKind.Tap);
        // The remainder keeps the cell on the board: with 54 cells, 10 becomes 11 and the last
        // one, 53, wraps to 0.
        inputs[at] = inputs[at] with { Cell = (inputs[at].Cell + 1) % (data.Setup.Lines * data.Setup.Rows) };
        return ReplayFile.Write(data.Setup, data.TableVersion, inputs, data.EndStep);
    }

    /// <summary>
    /// Reads the score from the store rather than from an answer, for the season the server's own
    /// clock is in. The client must have signed in already, because the player is looked up by its
    /// UID.
    /// </summary>
    private async Task<long?> RankedScoreAsync(ProtocolClient client) =>
        await Server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(tx =>
        {
            var id = tx.FindPlayerByUid(client.Uid)!.Id;
            return (long?)tx.GetSeasonScore(SeasonClock.Current(Server.Clock.GetUtcNow()), id);
        }, CancellationToken.None);

    [Fact]
    public async Task An_honest_round_is_paid_and_ranked_by_its_replayed_figures_and_its_replay_is_kept()
    {
        var (end, round) = await Server.PlayVerifiedRoundAsync(Client);

        var o = round.Outcome;
        // A round worth nothing would make the paid and the unpaid result look the same, so the
        // checks below need both figures above zero.
        Assert.True(o.Score > 0 && o.Coins > 0, $"the test round scored {o.Score} and {o.Coins} coins");
        // The balance before the round is 5000, so a round that plays 120 coins must answer 5120.
        Assert.Equal((5000 + o.Coins, (double)o.Score, true), (end.Int("COIN"), end.Json.GetProperty("SCORE").GetDouble(), end.Json.GetProperty("VERIFIED").GetBoolean()));
        Assert.Equal(o.Score, await RankedScoreAsync(Client));
        var kept = await Server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(tx =>
            tx.GetSeasonReplay(tx.FindPlayerByUid(Client.Uid)!.Id, SeasonClock.Current(Server.Clock.GetUtcNow())), CancellationToken.None);
        Assert.Equal(round.Replay, kept!.Replay);
        Assert.Equal((o.Score, o.Coins, o.Blocks, o.Stack, o.Steps), ((int)kept.Score, kept.Coins, kept.Blocks, kept.Stack, kept.Steps));
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_round_end_reaches_neither_the_ranking_nor_the_coins_and_honest_rounds_around_it_stand(string forgery)
    {
        using var rival = Server.NewClient();
        await rival.SignInAsGuestAsync();
        var (_, rivalRound) = await Server.PlayVerifiedRoundAsync(rival, tapEvery: 11);
        var (_, honest) = await Server.PlayVerifiedRoundAsync(Client);
        // Read after the honest round has been paid, so any later change in the balance comes from
        // the forged round alone.
        var coinsBefore = (await Client.BalancesAsync()).Coins;

        // An honest round of another start of this player, with its figures claimed many times over.
        var other = await Server.PlayFromAsync(Client, await TestServer.StartRoundAsync(Client), tapEvery: 7);
        // The earlier start is played but never ended; its replay belongs to that start and not to
        // this one.
        var start = await TestServer.StartRoundAsync(Client);
        var own = await Server.PlayFromAsync(Client, start, tapEvery: 7);
        // The last arm flips one bit of the middle byte: in a replay of 200 bytes, byte 100
        // changes from 0x12 to 0x52, say, and the length stays the same.
        var replay = forgery switch
        {
            "no replay" => null,
            "a replay from another round" => other.Replay,
            "a replay with one tap moved" => MoveOneTap(own.Replay),
            _ => own.Replay.Select((b, i) => i == own.Replay.Length / 2 ? (byte)(b ^ 0x40) : b).ToArray(),
        };
        // The step count is the true one of this start's own play; score, coins and stack are the
        // inflated part of the claim.
        var end = await Server.EndRoundAsync(Client, replay, score: 745_519_500, coins: 7_200, stack: 999, steps: own.Outcome.Steps);

        // A moved tap may or may not leave a playable round, so the test plays the forged replay
        // itself, with this start's seed and the server's tables, to learn which outcome to
        // expect. The other forgeries leave this null and take the else branch.
        var moved = forgery == "a replay with one tap moved" ? RoundReplay.Play(replay!, (ulong)start.Json.GetProperty("SEED").GetInt64(),
            ReplayMaker.TablesOf(Server.TableDir)) : null;
        output.WriteLine($"{forgery}: honest {honest.Outcome.Score}, claimed 745519500, answered VERIFIED={end.Json.GetProperty("VERIFIED").GetBoolean()} " +
            $"SCORE={end.Json.GetProperty("SCORE").GetDouble()} coins {coinsBefore} -> {end.Int("COIN")}, ranked {await RankedScoreAsync(Client)}, " +
            $"rival ranked {await RankedScoreAsync(rival)} (its round {rivalRound.Outcome.Score}); " +
            string.Join(" | ", _logs.Lines.Where(l => l.Message.Contains("END_GAME")).Select(l => l.Message).TakeLast(1)));
        if (moved is { Ok: true })
        {
            // A moved tap that still makes a whole round is that round: it is paid what it plays, never what was claimed.
            Assert.True(end.Json.GetProperty("VERIFIED").GetBoolean());
            Assert.Equal(coinsBefore + moved.Outcome!.Coins, end.Int("COIN"));
            // The ranking keeps the better of the player's two rounds: 900 honest and 700 moved
            // stays 900, while 700 and 900 becomes 900.
            Assert.Equal(Math.Max(honest.Outcome.Score, moved.Outcome.Score), await RankedScoreAsync(Client));
        }
        else
        {
            // A refused round is still answered with code 1; the refusal shows in VERIFIED and in
            // a SCORE of 0.
            Assert.Equal((1, false, 0d), (end.Code, end.Json.GetProperty("VERIFIED").GetBoolean(), end.Json.GetProperty("SCORE").GetDouble()));
            Assert.Equal(coinsBefore, end.Int("COIN"));
            Assert.Equal(honest.Outcome.Score, await RankedScoreAsync(Client));
            Assert.Contains(_logs.Lines, line => line.Message.Contains("the round earned nothing"));
        }
        // The energy of the forged round (and of the start it stole a replay from) stays spent; it counts as played.
        Assert.Equal((8 - 3, 2), ((await Client.BalancesAsync()).Energy, end.Int("PLAYCOUNT")));
        Assert.Equal(rivalRound.Outcome.Score, await RankedScoreAsync(rival));
    }

    /// <summary>
    /// Here the replay is genuine and only the claim is raised, so the round still pays. A round
    /// that plays 1200 points claims 1,200,000 and must be answered and ranked with 1200.
    /// </summary>
    [Fact]
    public async Task A_raised_claim_is_paid_and_ranked_what_its_replay_plays()
    {
        var round = await Server.PlayFromAsync(Client, await TestServer.StartRoundAsync(Client));

        var end = await Server.EndRoundAsync(Client, round.Replay, score: round.Outcome.Score * 1000.0, coins: 7_200, stack: 999, steps: round.Outcome.Steps);

        Assert.Equal((5000 + round.Outcome.Coins, (double)round.Outcome.Score), (end.Int("COIN"), end.Json.GetProperty("SCORE").GetDouble()));
        Assert.Equal(round.Outcome.Score, await RankedScoreAsync(Client));
        Assert.Contains(_logs.Lines, line => line.Message.Contains("the client claimed score"));
    }

    [Theory]
    [InlineData("no replay", "missing")]
    [InlineData("not Base64", "malformed")]
    [InlineData("another seed", "other_seed")]
    [InlineData("another character level", "other_round")]
    public async Task An_unverified_round_is_counted_in_the_meter_by_its_reason(string sent, string reason)
    {
        // Created before the round ends, so that the count made while ending it falls within its
        // lifetime.
        using var counted = new CountedReasons(Server, ServerMetrics.UnverifiedRoundsName);
        var start = await TestServer.StartRoundAsync(Client);
        var seed = (ulong)start.Json.GetProperty("SEED").GetInt64();
        // Each case departs from the started round in one value only, the seed or the character
        // level, so the reason reported can come from nothing else.
        var setup = new Round.Simulation.RoundSetup(sent == "another seed" ? seed + 1 : seed, 1000, 1, sent == "another character level" ? 2 : 1, []);
        // The replay is really played from that setup, so it is whole in itself and fails only
        // when held against the start.
        var round = ReplayMaker.Play(setup, Server.TableDir);

        var end = sent switch
        {
            "no replay" => await Server.EndRoundAsync(Client, null, 1, 1, 1, round.Outcome.Steps),
            "not Base64" => await Client.CallAsync(Procedures.EndGame, new RQ_GameEnd { UID = Client.Uid, SCORE = 1, SelectID = 1000, REPLAY = "#!" }),
            _ => await Server.EndRoundAsync(Client, round.Replay, 1, 1, 1, round.Outcome.Steps),
        };

        Assert.False(end.Json.GetProperty("VERIFIED").GetBoolean());
        // The whole list is compared, so a second count or another reason for the same round would
        // fail too.
        Assert.Equal([reason], counted.Reasons);
        Assert.Contains(_logs.Lines, line => line.Message.Contains("replay is " + reason));
    }
}
