/*
 * Checks that mail is paid to its owner once and only while it is valid, under plain, bulk,
 * parallel and repeated claims. Most tests start with GiftedAsync, which fills one player's inbox
 * with friends' gifts of one energy each; the ids read from that inbox then drive the claims. Each
 * payment leaves a ledger row whose reason is "mail " and the row's id, and the tests count those
 * rows to tell one payment from two. Every test starts a server of its own, so balances begin at
 * 5000 coins, 30 gems and 8 energy.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// The inbox through its procedures, on both databases: a row is the claimer's own and unexpired or it is refused,
/// "all" takes every row, and however many claims of one row arrive at once, from however many sessions, it pays once.
/// </summary>
public sealed class MailTests
{
    /// <summary>A player with a gift in the inbox from each of <paramref name="givers"/> friends.</summary>
    private static async Task<(Friend Taker, Friend[] Givers)> GiftedAsync(TestServer server, int givers)
    {
        var taker = await Friend.SignInAsync(server, "taker");
        var from = new Friend[givers];
        for (var i = 0; i < givers; i++)
        {
            // A giver sends one gift, so the number of givers is the number of inbox rows. The
            // assertion stops a refused gift here, before a test goes on to count rows that were
            // never sent.
            from[i] = await Friend.SignInAsync(server, "giver" + i);
            await from[i].BefriendAsync(taker);
            Assert.Equal(1, (await from[i].GiftAsync(taker)).Code);
        }
        return (taker, from);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_claim_of_an_expired_a_foreign_or_a_claimed_row_is_refused_and_pays_nothing(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        // Two rows are needed: the first is claimed normally, the second is left unclaimed until
        // it expires.
        var (taker, givers) = await GiftedAsync(server, 2);
        var ids = await taker.MailIdsAsync();
        Assert.Equal(2, ids.Count);

        // Another player's row gets the same answer as an id that does not exist, so the code does
        // not reveal that the row is there. A negative id is refused as a malformed field instead.
        Assert.Equal((int)ERR_TYPE.ERR_NO_MAIL, (await givers[0].ClaimAsync(ids[0])).Code);
        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, (await taker.ClaimAsync(-1)).Code);
        Assert.Equal((int)ERR_TYPE.ERR_NO_MAIL, (await taker.ClaimAsync(ids[1] + 1000)).Code);
        Assert.Equal(1, (await taker.ClaimAsync(ids[0])).Code);
        Assert.Equal((int)ERR_TYPE.ERR_NO_MAIL, (await taker.ClaimAsync(ids[0])).Code);

        // Seven days after it was sent the other row is gone from the list and cannot be claimed.
        server.Clock.Advance(TimeSpan.FromDays(7));
        // A new session is opened after the clock jump, so the calls below do not rest on one that
        // is seven days old by the server's clock.
        await taker.SignInAgainAsync();
        Assert.Empty(await taker.MailIdsAsync());
        // Read after the jump and the sign-in, so that the comparison covers the two refused
        // claims alone.
        var before = await taker.Client.BalancesAsync();
        Assert.Equal((int)ERR_TYPE.ERR_NO_MAIL, (await taker.ClaimAsync(ids[1])).Code);
        // With ID 0 an inbox without claimable rows answers ERR_NOTHING_DUE, while naming a single
        // expired row answers ERR_NO_MAIL.
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, (await taker.ClaimAsync(0)).Code);
        Assert.Equal(before, await taker.Client.BalancesAsync());
        // The one row belongs to the successful claim of ids[0]; none of the refusals may have
        // added another.
        Assert.Equal(1, (await LedgerCheck.RowsAsync(server, taker.Uid)).Count(r => r.Reason.StartsWith("mail ", StringComparison.Ordinal)));
        await LedgerCheck.AssertReconciledAsync(server, taker.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Claiming_all_pays_every_row_once_with_a_ledger_row_each_and_answers_the_new_totals(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (taker, _) = await GiftedAsync(server, 3);
        var ids = await taker.MailIdsAsync();

        var claimed = await taker.ClaimAsync(0);

        Assert.Equal(1, claimed.Code);
        // Three gifts of one energy on top of 8 make 11, and ADD_SHINE is the gain alone. Coins
        // and gems are answered as totals although the gifts leave them unchanged.
        Assert.Equal((11, 3, 5000, 30), (claimed.Int("SHINE"), claimed.Int("ADD_SHINE"), claimed.Int("COIN"), claimed.Int("CASH")));
        // Compared as a sequence, so the claimed ids must come in the order in which the inbox
        // listed them.
        Assert.Equal(ids, claimed.Json.GetProperty("IDS").EnumerateArray().Select(i => i.GetInt64()));
        Assert.Empty(await taker.MailIdsAsync());
        Assert.Equal((int)ERR_TYPE.ERR_NOTHING_DUE, (await taker.ClaimAsync(0)).Code);
        var ledger = await LedgerCheck.RowsAsync(server, taker.Uid);
        // A bulk claim may not be booked as one sum of 3: every mail row needs its own energy
        // entry, in the order of the ids.
        Assert.Equal(ids.Select(id => "mail " + id), ledger.Where(r => r.Item == ItemIds.Energy && r.Reason.StartsWith("mail ", StringComparison.Ordinal)).Select(r => r.Reason));
        LedgerCheck.AssertChained(ledger);
        await LedgerCheck.AssertReconciledAsync(server, taker.Uid);
    }

    /// <summary>
    /// Pairs each backend with both ways to claim, by the row's id (false) and by ID 0 (true),
    /// since the two are refused with different codes.
    /// </summary>
    public static TheoryData<string, bool> ParallelClaims()
    {
        var data = new TheoryData<string, bool>();
        foreach (var backend in Backend.Both)
        {
            data.Add(backend, false);
            data.Add(backend, true);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(ParallelClaims))]
    public async Task Fifty_claims_of_one_row_at_once_from_five_sessions_of_the_player_pay_it_once(string backend, bool claimAll)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (taker, _) = await GiftedAsync(server, 1);
        var id = Assert.Single(await taker.MailIdsAsync());
        // The taker's own client is the first of the five sessions; the loop starts at 1 and adds
        // four.
        var sessions = new List<ProtocolClient> { taker.Client };
        for (var i = 1; i < 5; i++)
        {
            sessions.Add(await taker.NewSessionAsync(server));
        }

        // The remainder deals the requests out in turn, so each of the five sessions sends ten of
        // the fifty.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(i =>
            sessions[i % sessions.Count].CallAsync(Procedures.MailClaim, new RQ_MailClaimData { UID = taker.Uid, ID = claimAll ? 0 : id })));

        // Exactly one answer may be a success, and its total is 8 + 1 = 9 energy. The other 49
        // must be orderly refusals, so a server error caused by the race fails the test too.
        var paid = Assert.Single(answers, a => a.Code == 1);
        Assert.Equal(9, paid.Int("SHINE"));
        var refusal = claimAll ? ERR_TYPE.ERR_NOTHING_DUE : ERR_TYPE.ERR_NO_MAIL;
        Assert.All(answers.Where(a => a != paid), a => Assert.Equal((int)refusal, a.Code));
        Assert.Equal((5000, 30, 9), await taker.Client.BalancesAsync());
        var ledger = await LedgerCheck.RowsAsync(server, taker.Uid);
        Assert.Single(ledger, r => r.Reason == "mail " + id);
        LedgerCheck.AssertChained(ledger);
        await LedgerCheck.AssertReconciledAsync(server, taker.Uid);
        foreach (var session in sessions.Skip(1))
        {
            // The first session is skipped because it is the taker's own client, which this test
            // did not open.
            session.Dispose();
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_gift_and_a_claim_sent_again_with_their_request_key_act_once(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (giver, taker) = (await Friend.SignInAsync(server, "giver"), await Friend.SignInAsync(server, "taker"));
        await giver.BefriendAsync(taker);
        // Encrypted once and sent twice, so both requests carry the same body and the same key.
        var gift = Keyed(giver.Client, new RQ_FriendData { UID = giver.Uid, GameID = taker.GameId }, "gift-key-0001");

        var first = await giver.Client.SendBodyAsync(Procedures.FriendGift, gift);
        var again = await giver.Client.SendBodyAsync(Procedures.FriendGift, gift);

        // The repeat has to return the data of the first answer, and the single inbox row below
        // shows that no second gift was made.
        Assert.Equal((1, first.Data), (again.Code, again.Data));
        var id = Assert.Single(await taker.MailIdsAsync());
        var claim = Keyed(taker.Client, new RQ_MailClaimData { UID = taker.Uid, ID = id }, "claim-key-001");
        var claimed = await taker.Client.SendBodyAsync(Procedures.MailClaim, claim);
        var repeated = await taker.Client.SendBodyAsync(Procedures.MailClaim, claim);
        // Without the key a second claim of a paid row answers ERR_NO_MAIL. Code 1 with the same
        // data therefore means the first answer was given again.
        Assert.Equal((1, claimed.Data), (repeated.Code, repeated.Data));
        Assert.Single(await LedgerCheck.RowsAsync(server, taker.Uid), r => r.Reason == "mail " + id);
    }

    /// <summary>
    /// Adds the request key to the record's JSON before encryption, since the field has to travel
    /// inside the encrypted body. The body is encrypted by the given client and must be sent
    /// through that same client.
    /// </summary>
    private static string Keyed(ProtocolClient client, object record, string key)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(ProtocolClient.Serialize(record))!.AsObject();
        json[Procedures.RequestKeyField] = key;
        return client.Encrypt(json.ToJsonString());
    }
}
