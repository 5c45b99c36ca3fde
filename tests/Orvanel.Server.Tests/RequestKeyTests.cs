/*
 * Plays through lost answers by sending one encrypted body more than once and comparing the
 * replies, the ledger and the stored player. The data methods pair each database with each kind of
 * loss, and SendAgainAsync turns a kind of loss into the matching order of sends.
 * AssertAnsweredAsTheFirst then compares the replies, while the ledger checks or
 * AssertSettledOnceAsync show that the action happened once. CommitFault makes a real transaction
 * fail by putting a trigger into the server's database. Further tests cover a key used for a
 * different request, keys of a wrong shape, and how long an answer is kept.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Orvanel.NetData;
using Orvanel.Server.Hosting;
using Orvanel.Server.Protocol;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Requests that spend or grant sent again with their request key ("RQID"), as a client does when it never saw the
/// answer: whatever was lost and wherever the repeat comes from, the action happens once and every repeat gets the
/// answer the action got.
/// </summary>
public sealed class RequestKeyTests
{
    /// <summary>
    /// Shared by the tests without clashes because each test starts its own server. Within one test
    /// a second, different request needs another key, or it is refused as a reuse.
    /// </summary>
    private const string Key = "k3y-0f-0ne-request";

    /// <summary>What became of the first answer before the client sent the request again.</summary>
    public enum Loss
    {
        /// <summary>The server committed and answered; the answer never arrived. The same session sends again.</summary>
        AfterCommit,
        /// <summary>The server failed before its commit (code 13, nothing changed); the same session sends again.</summary>
        BeforeCommit,
        /// <summary>The client gave up waiting and sent again while the first was still under way, so both arrive at once.</summary>
        WhileUnderWay,
        /// <summary>The answer was lost and the client came back on a new handshake, as its reconnect path does.</summary>
        Reconnect,
    }

    /// <summary>Each way of losing an answer on each database.</summary>
    private static IEnumerable<(string Backend, Loss Loss)> Losses()
    {
        // Goes over the enum's values, so a new Loss member enters the tests by itself; it then
        // also needs a case in SendAgainAsync, or the list of answers stays empty.
        foreach (var backend in Backend.Both)
        {
            foreach (var loss in Enum.GetValues<Loss>())
            {
                yield return (backend, loss);
            }
        }
    }

    /// <summary>
    /// The full product of database, loss and kind of spending: with two databases and four losses,
    /// each kind adds eight rows.
    /// </summary>
    public static TheoryData<string, Loss, Spending> Cases()
    {
        var data = new TheoryData<string, Loss, Spending>();
        foreach (var (backend, loss) in Losses())
        {
            foreach (var kind in Spending.Kinds)
            {
                data.Add(backend, loss, kind);
            }
        }
        return data;
    }

    /// <summary>
    /// The same pairs without a kind of spending, for the tests that play a round instead.
    /// </summary>
    public static TheoryData<string, Loss> RoundCases()
    {
        var data = new TheoryData<string, Loss>();
        foreach (var (backend, loss) in Losses())
        {
            data.Add(backend, loss);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task A_request_sent_again_with_its_key_acts_once_and_answers_as_the_first(string backend, Loss loss, Spending kind)
    {
        // Comes before the server starts, so that a database that is not available gives a skipped
        // test and not a failed one.
        Backend.SkipUnlessAvailable(backend);
        // Runs under its own rules, unlike the round tests, whose checks count from the default
        // 5000 coins and 8 energy points.
        await using var server = await TestServer.StartAsync(backend, Spending.RichRules);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        // Encrypted once and kept as text, so that each send carries the same key and the same
        // content.
        var body = KeyedBody(client, kind.Record(client.Uid), Key);

        var answers = await SendAgainAsync(server, client, kind.Procedure, body, loss);

        AssertAnsweredAsTheFirst(answers);
        var ledger = await LedgerCheck.RowsAsync(server, client.Uid);
        // One row is the proof that the action ran once: two would mean the repeat acted again,
        // none that it was answered without being carried out.
        Assert.Equal(1, kind.RowsIn(ledger));
        LedgerCheck.AssertChained(ledger);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(RoundCases))]
    public async Task A_round_end_sent_again_with_its_key_pays_ranks_and_counts_the_round_once_and_answers_as_the_first(string backend, Loss loss)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        // PlayFromAsync takes the start's reply and returns both the replay and the outcome it
        // leads to, so the end can claim just what the replay shows.
        var round = await server.PlayFromAsync(client, await TestServer.StartRoundAsync(client));
        var o = round.Outcome;
        // Score, coins, stack and steps are copied from the outcome; the check further on expects
        // VERIFIED to be true, which a differing claim would put at risk.
        var body = KeyedBody(client, server.RoundEnd(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps), Key);

        var answers = await SendAgainAsync(server, client, Procedures.EndGame, body, loss);

        AssertAnsweredAsTheFirst(answers);
        await AssertSettledOnceAsync(server, client, answers[0], o);
    }

    /// <summary>
    /// Puts the loss on both halves of a round. On the BeforeCommit rows the fault is therefore
    /// armed twice on one server.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(RoundCases))]
    public async Task A_round_start_and_its_end_both_sent_again_make_one_whole_round(string backend, Loss loss)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        // The start has a key of its own, because the end below uses Key and one key cannot serve
        // two procedures.
        var startBody = KeyedBody(client, new RQ_MenuItemData { UID = client.Uid }, "st4rt-0f-0ne-round");

        var starts = await SendAgainAsync(server, client, Procedures.StartGame, startBody, loss);
        AssertAnsweredAsTheFirst(starts);
        // The client plays the round from the seed of the answer it saw last, which is the first's.
        var round = await server.PlayFromAsync(client, starts[^1]);
        var o = round.Outcome;
        var ends = await SendAgainAsync(server, client, Procedures.EndGame,
            KeyedBody(client, server.RoundEnd(client, round.Replay, o.Score, o.Coins, o.Stack, o.Steps), Key), loss);
        // A start that arrives late, after its round ended, neither opens the round again nor spends.
        var late = await client.SendBodyAsync(Procedures.StartGame, startBody);

        AssertAnsweredAsTheFirst(ends);
        // The reply still has to be the first start's, even though the player's state has moved on
        // since then.
        Assert.Equal((starts[0].Code, starts[0].Data), (late.Code, late.Data));
        await AssertSettledOnceAsync(server, client, ends[0], o);
    }

    /// <summary>
    /// One verified round settled once: its coins paid once, each ledger row written once, its score ranked, one
    /// energy point spent, one round counted, and no round left open.
    /// </summary>
    private static async Task AssertSettledOnceAsync(TestServer server, ProtocolClient client, Reply end, Round.Replay.ReplayOutcome o)
    {
        // Guards the checks below: with zero coins, 5000 + 0 would look the same whether the round
        // was paid once, twice or not at all.
        Assert.True(o.Coins > 0 && o.Score > 0, $"the test round scored {o.Score} and {o.Coins} coins");
        Assert.Equal((true, (double)o.Score, 5000 + o.Coins, 1), (end.Json.GetProperty("VERIFIED").GetBoolean(), end.Json.GetProperty("SCORE").GetDouble(),
            end.Int("COIN"), end.Int("PLAYCOUNT")));
        var ledger = await LedgerCheck.RowsAsync(server, client.Uid);
        // Groups by reason and item together, because one action may write a row for each item it
        // touches. A second payment would put two "round coins" rows into one group and fail.
        Assert.All(ledger.GroupBy(row => (row.Reason, row.Item)), rows => Assert.Single(rows));
        Assert.Contains(ledger, row => (row.Reason, row.Item, row.Delta) == ("round coins", Define.ItemIds.Coins, o.Coins));
        Assert.Contains(ledger, row => (row.Reason, row.Item, row.Delta) == ("round start", Define.ItemIds.Energy, -1));
        LedgerCheck.AssertChained(ledger);
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
        var (coins, _, energy) = await client.BalancesAsync();
        // The end's own REWARD is taken off before comparing, as it is added to the energy the
        // start has lowered. With a REWARD of 1 the balance would be 8 and the compared value 8 -
        // 1 = 7.
        Assert.Equal((5000 + o.Coins, 8 - 1), (coins, energy - end.Int("REWARD")));
        // Reads the store directly to see the open-round mark and the stored season score, and not
        // only what the replies report.
        var stored = await server.Running.Services.GetRequiredService<ServerState>().Store.ReadAsync(tx =>
        {
            var player = tx.FindPlayerByUid(client.Uid)!;
            // The season is worked out from the test server's clock, which the tests move by hand;
            // the machine's own time could name a different season.
            return (player.PlayCount, player.RoundOpen, tx.GetSeasonScore(Rules.SeasonClock.Current(server.Clock.GetUtcNow()), player.Id));
        }, CancellationToken.None);
        // One round counted, no round open, and the score kept for the season. The cast to a
        // nullable double matches a lookup that may find no score.
        Assert.Equal((1, 0, (double?)o.Score), stored);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_round_start_sent_again_answers_the_first_rounds_seed_and_takes_one_energy_point(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        var body = KeyedBody(client, new RQ_MenuItemData { UID = client.Uid }, Key);

        var first = await client.SendBodyAsync(Procedures.StartGame, body);
        var again = await client.SendBodyAsync(Procedures.StartGame, body);
        // The same call without a key, so it counts as a new request and opens another round.
        var fresh = await client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = client.Uid });

        Assert.Equal(first.Data, again.Data);
        // The repeated answer still shows 8 - 1 = 7 energy points.
        Assert.Equal(7, again.Int("SHINE"));
        Assert.NotEqual(first.Json.GetProperty("SEED").GetRawText(), fresh.Json.GetProperty("SEED").GetRawText());
        // The unkeyed start takes the second point, 7 - 1 = 6. Had the repeat spent one as well,
        // this would be 5.
        Assert.Equal(6, fresh.Int("SHINE"));
    }

    /// <summary>
    /// The texts are only labels; the test picks the second request by comparing with "another
    /// row".
    /// </summary>
    public static TheoryData<string, string> Reuses()
    {
        var data = new TheoryData<string, string>();
        foreach (var backend in Backend.Both)
        {
            data.Add(backend, "another row");
            data.Add(backend, "another procedure");
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Reuses))]
    public async Task A_key_used_again_for_another_request_is_refused_and_changes_nothing(string backend, string reuse)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        // Has to succeed, since it is this purchase that ties the key to its request.
        Assert.Equal(1, (await client.SendBodyAsync(Procedures.BuyOnceItem,
            KeyedBody(client, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 21 }, Key))).Code);
        // Taken after the first purchase, so that only a change made by the refused request could
        // show.
        var before = await client.BalancesAsync();

        // The first branch keeps the procedure and changes only TABLE_ID, which shows that the key
        // stands for the content of a request and not just for its procedure. The second changes
        // the procedure itself.
        var refused = reuse == "another row"
            ? await client.SendBodyAsync(Procedures.BuyOnceItem, KeyedBody(client, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 22 }, Key))
            : await client.SendBodyAsync(Procedures.ZenyRoulette, KeyedBody(client, new CommonData { UID = client.Uid }, Key));

        Assert.Equal(((int)ERR_TYPE.ERR_KEY_REUSED, ""), (refused.Code, refused.Data));
        Assert.Equal(before, await client.BalancesAsync());
        await LedgerCheck.AssertReconciledAsync(server, client.Uid);
    }

    /// <summary>
    /// Covers a text that is short, one that is long, one with a space, one with accented letters,
    /// a bare number, and a well-formed key wrapped in an array.
    /// </summary>
    [Theory]
    [InlineData("\"seven c\"")]
    [InlineData("\"kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk\"")]
    [InlineData("\"with a space\"")]
    [InlineData("\"clé-de-requête\"")]
    [InlineData("12345678")]
    [InlineData("[\"k3y-0f-0ne-request\"]")]
    public async Task A_key_of_the_wrong_shape_is_refused_as_a_bad_field(string key)
    {
        await using var server = await TestServer.StartAsync();
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        var record = JsonNode.Parse(ProtocolClient.Serialize(new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 21 }))!.AsObject();
        // Set as a JSON node because KeyedBody takes a string and so could not send a number or an
        // array.
        record[Procedures.RequestKeyField] = JsonNode.Parse(key);

        var refused = await client.SendBodyAsync(Procedures.BuyOnceItem, client.Encrypt(record.ToJsonString()));

        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, refused.Code);
        // Item 21 was asked for in a body that is otherwise valid, so unchanged balances show that
        // a bad key stops the purchase and is not simply ignored.
        Assert.Equal((5000, 30, 8), await client.BalancesAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Without_a_key_each_request_acts_and_a_kept_answer_is_forgotten_after_its_time(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        // Keeps answers for two hours; the clock steps below fall on either side of that limit.
        await using var server = await TestServer.StartAsync(backend, settings: new Dictionary<string, string?> { ["Orvanel:RequestAnswerHours"] = "2" });
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        var unkeyed = new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 21 };
        // Built from the same record as the unkeyed purchases, so the key is the only difference.
        var keyed = KeyedBody(client, unkeyed, Key);
        var buys = Spending.Buy(21, Define.ItemIds.Coins);

        await client.CallAsync(Procedures.BuyOnceItem, unkeyed);
        await client.CallAsync(Procedures.BuyOnceItem, unkeyed);
        await client.SendBodyAsync(Procedures.BuyOnceItem, keyed);
        server.Clock.Advance(TimeSpan.FromHours(1));
        // Runs the sweep directly, so the test does not depend on when the server would do it. At
        // one hour the answer must survive.
        await SessionSweeper.SweepAsync(server.Running.Services.GetRequiredService<ServerState>(), CancellationToken.None);
        await client.SendBodyAsync(Procedures.BuyOnceItem, keyed);
        // Two unkeyed purchases and one keyed make 3; the repeat after an hour adds none.
        Assert.Equal(3, buys.RowsIn(await LedgerCheck.RowsAsync(server, client.Uid)));

        // Now 2.5 hours after the keyed purchase but only 1.5 after its repeat. The answer has to
        // be gone, so its time runs from the first answer and a repeat does not extend it.
        server.Clock.Advance(TimeSpan.FromHours(1.5));
        await SessionSweeper.SweepAsync(server.Running.Services.GetRequiredService<ServerState>(), CancellationToken.None);
        Assert.Equal(1, (await client.SendBodyAsync(Procedures.BuyOnceItem, keyed)).Code);
        // With its answer forgotten, the same body counts as new and buys again: 3 + 1 = 4.
        Assert.Equal(4, buys.RowsIn(await LedgerCheck.RowsAsync(server, client.Uid)));
    }

    /// <summary>Sends <paramref name="body"/> and sends it again after <paramref name="loss"/>; the answers the client got.</summary>
    private static async Task<List<Reply>> SendAgainAsync(TestServer server, ProtocolClient client, string procedure, string body, Loss loss)
    {
        var answers = new List<Reply>();
        switch (loss)
        {
            case Loss.AfterCommit:
                answers.Add(await client.SendBodyAsync(procedure, body));
                answers.Add(await client.SendBodyAsync(procedure, body));
                break;
            case Loss.BeforeCommit:
                // The failed reply is checked here and kept out of the list, since it is not the
                // answer the action got. The fault is lifted at the end of this block, before the
                // next send, which could not commit otherwise.
                using (CommitFault.Arm(server))
                {
                    Assert.Equal((int)ERR_TYPE.ERR_SERVER, (await client.SendBodyAsync(procedure, body)).Code);
                }
                answers.Add(await client.SendBodyAsync(procedure, body));
                // The send above is the one that acts; this one checks that its answer was kept.
                answers.Add(await client.SendBodyAsync(procedure, body));
                break;
            case Loss.WhileUnderWay:
                // WhenAll returns the replies in the order of the calls, not of their arrival.
                // Either may be the one that acted, which does not matter because they must be
                // equal.
                answers.AddRange(await Task.WhenAll(client.SendBodyAsync(procedure, body), client.SendBodyAsync(procedure, body)));
                break;
            case Loss.Reconnect:
                answers.Add(await client.SendBodyAsync(procedure, body));
                // The body is not encrypted again after the handshake, so the very same text comes
                // in on the new session.
                await client.HandshakeAsync();
                answers.Add(await client.SendBodyAsync(procedure, body));
                break;
        }
        return answers;
    }

    private static void AssertAnsweredAsTheFirst(IReadOnlyList<Reply> answers)
    {
        // Without this check, two identical refusals would pass as a correct repeat.
        Assert.Equal(1, answers[0].Code);
        Assert.All(answers, answer => Assert.Equal((answers[0].Code, answers[0].Message, answers[0].Data), (answer.Code, answer.Message, answer.Data)));
    }

    private static string KeyedBody(ProtocolClient client, object record, string key) => client.EncryptKeyed(record, key);

    /// <summary>
    /// While armed, the server's transaction fails where it keeps a request key's answer, that is just before its
    /// commit, so the request is answered 13 with nothing changed. It can be armed again on the same server.
    /// </summary>
    private sealed class CommitFault : IDisposable
    {
        /// <summary>
        /// Runs SQL on the server's database through a connection of its own; chosen once in Arm
        /// and used again to disarm.
        /// </summary>
        private readonly Action<string> _run;

        private CommitFault(Action<string> run) => _run = run;

        /// <summary>
        /// Arms the fault at once; the caller must dispose the result before expecting a keyed
        /// request to succeed.
        /// </summary>
        public static CommitFault Arm(TestServer server)
        {
            // A server without a PostgreSQL connection string keeps its data in the SQLite file in
            // its data directory.
            var fault = server.PostgresConnection is { } postgres
                ? new CommitFault(sql => RunPostgres(postgres, sql))
                : new CommitFault(sql => RunSqlite(Path.Combine(server.DataDir, ServerApp.SqliteFileName), sql));
            // The trigger stays in place and fires on each insert into request_answers, but raises
            // an error only while test_fault holds a row. Creating things only if missing, or
            // replacing them, is what lets Arm run twice on one server. The error undoes the whole
            // transaction, including the spending done before it.
            fault._run(server.PostgresConnection is null
                ? "CREATE TABLE IF NOT EXISTS test_fault (armed INTEGER); INSERT INTO test_fault VALUES (1); " +
                  "CREATE TRIGGER IF NOT EXISTS test_fault_answer BEFORE INSERT ON request_answers WHEN (SELECT COUNT(*) FROM test_fault) > 0 " +
                  "BEGIN SELECT RAISE(ABORT, 'the commit is lost'); END;"
                : "CREATE TABLE IF NOT EXISTS test_fault (armed INTEGER); INSERT INTO test_fault VALUES (1); " +
                  "CREATE OR REPLACE FUNCTION test_fault_answer() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN " +
                  "IF EXISTS (SELECT 1 FROM test_fault) THEN RAISE EXCEPTION 'the commit is lost'; END IF; RETURN NEW; END $$; " +
                  "CREATE OR REPLACE TRIGGER test_fault_answer BEFORE INSERT ON request_answers FOR EACH ROW EXECUTE FUNCTION test_fault_answer();");
            return fault;
        }

        /// <summary>
        /// Empties the table and leaves the trigger, which then lets inserts through.
        /// </summary>
        public void Dispose() => _run("DELETE FROM test_fault");

        private static void RunPostgres(string connectionString, string sql)
        {
            using var connection = new NpgsqlConnection(connectionString);
            connection.Open();
            using var command = new NpgsqlCommand(sql, connection);
            command.ExecuteNonQuery();
        }

        private static void RunSqlite(string path, string sql)
        {
            // Pooling is off so that disposing the connection really closes the database file and
            // no idle handle stays on it.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
