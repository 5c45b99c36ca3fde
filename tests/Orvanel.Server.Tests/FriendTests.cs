/*
 * Drives the friend procedures as several signed-in players against one server and compares the
 * answers, and the lists each side sees, with what the rules should give. Each test starts its own
 * server on the given backend, gets its players from Friend.SignInAsync and then works through one
 * ordered story, where later steps depend on the friendships, requests and counts left by earlier
 * ones. Refusals are compared by code through Code, and successes by the resulting friend state
 * through State. Tests about days move the server's clock instead of waiting.
 */
using Microsoft.Extensions.DependencyInjection;
using Orvanel.NetData;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Friends through the procedures, on both databases: requests and their refusals, every limit, blocks that the
/// blocked player cannot tell from a removal, the boards, and a gift a day.
/// </summary>
public sealed class FriendTests
{
    /// <summary>Small limits, so that each is reached in a few requests.</summary>
    private static readonly RuleSettings SmallLimits = RuleSettings.Default with { FriendLimit = 2, FriendRequestsWaiting = 2, FriendRequestsPerDay = 3 };

    private static int Code(Reply reply) => reply.Code;

    /// <summary>
    /// Insists on success before reading STATE, so an unexpected refusal fails with its code and
    /// message rather than on a missing field.
    /// </summary>
    private static int State(Reply reply)
    {
        Assert.True(reply.Code == 1, $"{reply.Code} {reply.Message}");
        return reply.Int("STATE");
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_request_is_refused_for_nobody_oneself_a_friend_or_a_request_waiting_and_a_request_back_makes_friends(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (a, b) = await Two(server);
        // A well-formed id is needed here, so that the refusal comes from looking the player up
        // and not from the format check. The second value is used when one of the two players
        // happens to hold the first.
        var nobody = a.GameId == "999999999" || b.GameId == "999999999" ? "999999998" : "999999999";

        // Five digits, and then nine digits with a leading zero: both fail as a field, before any
        // player is looked for.
        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, Code(await a.AddAsync("12345")));
        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, Code(await a.AddAsync("012345678")));
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FIND_USER, Code(await a.AddAsync(nobody)));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_SELF, Code(await a.AddAsync(a)));
        Assert.Equal(FriendState.Requested, State(await a.AddAsync(b)));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_PENDING, Code(await a.AddAsync(b)));
        Assert.Equal([b.GameId], await a.IdsAsync("OUT"));
        Assert.Equal([a.GameId], await b.IdsAsync("IN"));

        // Asking someone whose request is waiting works as accepting it. The request is used up,
        // so REQUESTS is 0 and both the OUT and IN lists are empty afterwards.
        var back = await b.AddAsync(a);
        Assert.Equal((FriendState.Friends, 0), (State(back), back.Int("REQUESTS")));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_ALREADY, Code(await a.AddAsync(b)));
        Assert.Equal([b.GameId], await a.IdsAsync("LIST"));
        Assert.Equal([a.GameId], await b.IdsAsync("LIST"));
        Assert.Empty(await a.IdsAsync("OUT"));
        Assert.Empty(await b.IdsAsync("IN"));

        // An answer needs a request waiting; ACCEPT is 1 or 0.
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FRIEND, Code(await a.AnswerAsync(b, 1)));
        // No request is waiting here either, yet the answer is ERR_BAD_FIELD: the value of ACCEPT
        // is checked before the request is looked up.
        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, Code(await a.AnswerAsync(b, 2)));
        // One side's removal ends the friendship for both, which is why b's list is empty below
        // and a second removal finds no friend.
        Assert.Equal(FriendState.None, State(await a.RemoveAsync(b)));
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FRIEND, Code(await a.RemoveAsync(b)));
        Assert.Empty(await b.IdsAsync("LIST"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task The_friend_limit_holds_on_both_sides_when_asking_accepting_and_asking_back(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend, SmallLimits);
        var p = await Friend.SignInAsync(server, "full", "one", "two", "late", "later");
        var (full, late, later) = (p[0], p[3], p[4]);
        // The order matters: late and later must ask while full has one friend of the two allowed.
        // The next friendship then fills the list with their requests still waiting.
        await full.BefriendAsync(p[1]);
        Assert.Equal(FriendState.Requested, State(await late.AddAsync(full)));
        Assert.Equal(FriendState.Requested, State(await later.AddAsync(full)));
        await full.BefriendAsync(p[2]);

        // late has already asked, so this would make the two friends at once. The asker's own
        // limit stops it, just as it stops accepting.
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_LIMIT, Code(await full.AddAsync(late)));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_LIMIT, Code(await full.AnswerAsync(late, 1)));
        // Being refused for the limit does not use up a request: both are still waiting, the older
        // one first.
        Assert.Equal([late.GameId, later.GameId], await full.IdsAsync("IN"));
        // Declining stays possible at the limit; once a friend goes, the waiting request can be accepted.
        Assert.Equal(FriendState.None, State(await full.AnswerAsync(later, 0)));
        // The declined request is gone, otherwise this would be ERR_FRIEND_PENDING. The _OTHER
        // code tells the asker that the full list is the other player's.
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_LIMIT_OTHER, Code(await later.AddAsync(full)));
        Assert.Equal(FriendState.None, State(await full.RemoveAsync(p[1])));
        Assert.Equal(FriendState.Friends, State(await full.AnswerAsync(late, 1)));
        Assert.Equal(2, (await full.IdsAsync("LIST")).Count);

        // Accepting a request from a player who reached the limit since asking.
        var q = await Friend.SignInAsync(server, "asked", "q2", "q3", "busy");
        // The roles are reversed here: asked has no friends, while busy fills both places after
        // sending the request, so the limit that refuses is the other side's.
        var (asked, busy) = (q[0], q[3]);
        Assert.Equal(FriendState.Requested, State(await busy.AddAsync(asked)));
        await busy.BefriendAsync(q[1]);
        await busy.BefriendAsync(q[2]);
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_LIMIT_OTHER, Code(await asked.AnswerAsync(busy, 1)));
        Assert.Equal([busy.GameId], await asked.IdsAsync("IN"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Requests_waiting_and_requests_sent_today_have_their_limits_and_the_day_limit_starts_again_the_next_day(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend, SmallLimits);
        var p = await Friend.SignInAsync(server, "asker", "b", "c", "d", "e");
        var asker = p[0];

        // Two requests fill the waiting limit of 2. The refused third is not counted as sent, so
        // the day's count stays at 2 and the request to p[3] further down still fits within 3.
        Assert.Equal(FriendState.Requested, State(await asker.AddAsync(p[1])));
        Assert.Equal(FriendState.Requested, State(await asker.AddAsync(p[2])));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_REQUESTS_WAITING, Code(await asker.AddAsync(p[3])));
        // A request taken back no longer waits, but it was sent today.
        Assert.Equal(FriendState.None, State(await asker.RemoveAsync(p[1])));
        Assert.Equal(FriendState.Requested, State(await asker.AddAsync(p[3])));
        Assert.Equal(FriendState.None, State(await asker.RemoveAsync(p[3])));
        // Just the request to p[2] is waiting now, so the waiting limit has room. The refusal
        // comes from the three requests sent today, two of which were taken back.
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_REQUESTS_TODAY, Code(await asker.AddAsync(p[4])));
        // Asking back someone who asked first is no new request: it makes friends even past both limits.
        Assert.Equal(FriendState.Requested, State(await p[4].AddAsync(asker)));
        Assert.Equal(FriendState.Friends, State(await asker.AddAsync(p[4])));

        server.Clock.Advance(TimeSpan.FromDays(1));
        await asker.SignInAgainAsync();
        Assert.Equal(FriendState.Requested, State(await asker.AddAsync(p[1])));
        // The request to p[2] outlives the day change and still comes first. The one to p[1] was
        // taken back and sent anew, so it stands behind it.
        Assert.Equal([p[2].GameId, p[1].GameId], await asker.IdsAsync("OUT"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_blocked_player_looks_removed_their_requests_and_gifts_never_arrive_and_asking_them_lifts_the_block(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (me, pest) = await Two(server);
        await me.BefriendAsync(pest);
        // The gift is sent before the block so that there is unclaimed mail from pest for the
        // block to hide.
        Assert.Equal(1, Code(await pest.GiftAsync(me)));
        Assert.Single(await me.MailIdsAsync());

        Assert.Equal(FriendState.Blocked, State(await me.BlockAsync(pest)));
        // Blocking twice gives the same answer, so a repeated request does no harm.
        Assert.Equal(FriendState.Blocked, State(await me.BlockAsync(pest)));
        Assert.Empty(await me.MailIdsAsync());
        Assert.Empty(await pest.IdsAsync("LIST"));
        // To the blocked player it is a removal: a gift is refused as to anyone who is no friend, a request is
        // answered as sent and shows as waiting on their side, and the one who blocked never sees it.
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FRIEND, Code(await pest.GiftAsync(me)));
        Assert.Equal(FriendState.Requested, State(await pest.AddAsync(me)));
        Assert.Equal((int)ERR_TYPE.ERR_FRIEND_PENDING, Code(await pest.AddAsync(me)));
        Assert.Equal([me.GameId], await pest.IdsAsync("OUT"));
        Assert.Empty(await me.IdsAsync("IN"));
        // The hidden request cannot be accepted either: the answer is the same as when nobody has
        // asked.
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FRIEND, Code(await me.AnswerAsync(pest, 1)));

        // Asking the blocked player lifts the block, and their unseen request makes the two friends at once.
        Assert.Equal(FriendState.Friends, State(await me.AddAsync(pest)));
        Assert.Equal([pest.GameId], await me.IdsAsync("LIST"));
        Assert.Equal(1, Code(await me.GiftAsync(pest)));
        Assert.Single(await pest.MailIdsAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_gift_goes_once_a_day_per_friend_costs_the_sender_nothing_and_its_energy_is_claimed_above_the_cap(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var (giver, taker) = await Two(server);
        var stranger = await Friend.SignInAsync(server, "stranger");
        await giver.BefriendAsync(taker);
        var before = await Balances(server, giver);

        // A refused gift must not use up anything, so this comes after the balances are read and
        // before the gift that succeeds.
        Assert.Equal((int)ERR_TYPE.ERR_NOT_FRIEND, Code(await giver.GiftAsync(stranger)));
        Assert.Equal(FriendState.Friends, State(await giver.GiftAsync(taker)));
        Assert.Equal((int)ERR_TYPE.ERR_GIFT_SENT_TODAY, Code(await giver.GiftAsync(taker)));
        // GIFT says whether the viewer can still send one to that friend today. It is kept per
        // direction: giver has used theirs, while taker's is still open.
        Assert.False((await giver.ListAsync()).Json.GetProperty("LIST")[0].GetProperty("GIFT").GetBoolean());
        Assert.True((await taker.ListAsync()).Json.GetProperty("LIST")[0].GetProperty("GIFT").GetBoolean());
        // Removing and adding the friend again does not make a second gift possible the same day.
        await giver.RemoveAsync(taker);
        await giver.BefriendAsync(taker);
        Assert.Equal((int)ERR_TYPE.ERR_GIFT_SENT_TODAY, Code(await giver.GiftAsync(taker)));
        Assert.Equal(before, await Balances(server, giver));

        var row = (await taker.MailAsync()).Json.GetProperty("LIST").EnumerateArray().Single();
        // The gift is worth one energy (SHINE) and no coins or cash. FROM is the nickname that Two
        // gives the first player of a pair.
        Assert.Equal((MailKinds.FriendGift, "giver", 1, 0, 0, MailKinds.FriendGiftText),
            (row.GetProperty("KIND").GetInt32(), row.GetProperty("FROM").GetString(), row.GetProperty("SHINE").GetInt32(),
             row.GetProperty("COIN").GetInt32(), row.GetProperty("CASH").GetInt32(), row.GetProperty("TEXT").GetString()));
        // The match to the millisecond works because the server's clock has not moved since the
        // gift was sent.
        Assert.Equal(server.Clock.GetUtcNow().AddDays(7).ToUnixTimeMilliseconds(), row.GetProperty("EXPIRES").GetInt64());
        var claimed = await taker.ClaimAsync(row.GetProperty("ID").GetInt64());
        // taker still has the starting 8 energy, so claiming 1 gives 9.
        Assert.Equal((1, 9, 1), (claimed.Code, claimed.Int("SHINE"), claimed.Int("ADD_SHINE")));

        // GIFT_RESET is the number of seconds until gifts open again. Moving the clock by exactly
        // that much shows that the moment it names is already in the new day.
        var seconds = (await giver.ListAsync()).Int("GIFT_RESET");
        server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        await giver.SignInAgainAsync();
        Assert.True((await giver.ListAsync()).Json.GetProperty("LIST")[0].GetProperty("GIFT").GetBoolean());
        Assert.Equal(1, Code(await giver.GiftAsync(taker)));
        await LedgerCheck.AssertReconciledAsync(server, taker.Uid);
        await LedgerCheck.AssertReconciledAsync(server, giver.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task The_friends_board_and_list_show_each_friend_as_the_season_board_does(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var p = await Friend.SignInAsync(server, "low", "high", "idle", "outsider");
        var (low, high, idle, outsider) = (p[0], p[1], p[2], p[3]);
        await low.BefriendAsync(high);
        await low.BefriendAsync(idle);
        // The season's best scores as verified rounds would leave them.
        var store = server.Running.Services.GetRequiredService<Protocol.ServerState>().Store;
        // The season is taken from the server's clock, so the scores land in the season that the
        // boards read.
        var season = SeasonClock.Current(server.Clock.GetUtcNow());
        await store.WriteAsync(tx =>
        {
            // outsider has the highest score but is nobody's friend, so a friends board that let
            // in strangers would show it in first place. idle gets no score at all, to see how
            // such a friend is listed.
            foreach (var (friend, score) in new[] { (low, 100.0), (high, 5000.0), (outsider, 9000.0) })
            {
                tx.RaiseSeasonScore(season, tx.FindPlayerByUid(friend.Client.Uid)!.Id, score, at: 1);
            }
            return true;
        }, CancellationToken.None);

        var board = (await low.RankAsync()).Json;
        var rows = board.GetProperty("DATA").EnumerateArray().ToList();
        // The three rows are low's two friends and low itself. idle is listed last with a score of
        // 0 instead of being left out.
        Assert.Equal(3, board.GetProperty("COUNT").GetInt32());
        Assert.Equal([(1, high.GameId, 5000.0), (2, low.GameId, 100.0), (3, idle.GameId, 0.0)],
            rows.Select(r => (r.GetProperty("RANK").GetInt32(), r.GetProperty("GAMEID").GetString(), r.GetProperty("SCORE").GetDouble())));
        var seasonBoard = await server.NewClient().PostPlainAsync(Procedures.GetRank, ("START", "0"), ("COUNT", "9"));
        var highOnSeason = seasonBoard.GetProperty("DATA").EnumerateArray().Single(r => r.GetProperty("GAMEID").GetString() == high.GameId);
        // Compares the key names in sequence, so a key that is missing, added or in another place
        // on one of the boards fails.
        Assert.Equal(highOnSeason.EnumerateObject().Select(k => k.Name), rows[0].EnumerateObject().Select(k => k.Name));
        // RANK is left out on purpose: high is first among friends but second on the season board,
        // behind outsider's 9,000.
        foreach (var key in new[] { "NICKNAME", "SCORE", "CHARID", "COUNTRY", "GRADE", "LV" })
        {
            Assert.Equal(highOnSeason.GetProperty(key).GetRawText(), rows[0].GetProperty(key).GetRawText());
        }
        // idle is a friend of low but not of high, so it is missing here: the board does not reach
        // friends of friends.
        Assert.Equal([high.GameId, low.GameId],
            (await high.RankAsync()).Json.GetProperty("DATA").EnumerateArray().Select(r => r.GetProperty("GAMEID").GetString()));

        var friend = (await low.ListAsync()).Json.GetProperty("LIST").EnumerateArray().Single(r => r.GetProperty("GAMEID").GetString() == high.GameId);
        Assert.Equal(("high", 3, 1000, 5000.0, true),
            (friend.GetProperty("NICKNAME").GetString(), friend.GetProperty("COUNTRY").GetInt32(), friend.GetProperty("CHARID").GetInt32(),
             friend.GetProperty("SCORE").GetDouble(), friend.GetProperty("GIFT").GetBoolean()));
        Assert.True(friend.GetProperty("LV").GetInt32() >= 1);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Players_asking_each_other_at_the_same_time_end_as_friends_with_nothing_waiting(string backend)
    {
        Backend.SkipUnlessAvailable(backend);
        await using var server = await TestServer.StartAsync(backend);
        var pairs = new List<(Friend, Friend)>();
        // Pairs sign in one after another, so that the requests below are the part that runs in
        // parallel. Their nicknames repeat from pair to pair, which is why players are told apart
        // by GameId.
        for (var i = 0; i < 6; i++)
        {
            pairs.Add(await Two(server));
        }

        var answers = await Task.WhenAll(pairs.SelectMany(pair => new[] { pair.Item1.AddAsync(pair.Item2), pair.Item2.AddAsync(pair.Item1) }));

        // Whichever request of a pair is handled second has to count as asking back. Either player
        // may be first, so the test checks that both succeed and leaves their STATE values open.
        Assert.All(answers, answer => Assert.Equal(1, answer.Code));
        foreach (var (a, b) in pairs)
        {
            Assert.Equal([b.GameId], await a.IdsAsync("LIST"));
            Assert.Equal([a.GameId], await b.IdsAsync("LIST"));
            // All four lists are joined, so a request left behind on either side, sent or
            // received, fails the test.
            Assert.Empty((await a.IdsAsync("IN")).Concat(await a.IdsAsync("OUT")).Concat(await b.IdsAsync("IN")).Concat(await b.IdsAsync("OUT")));
        }
    }

    /// <summary>
    /// Coins, gems and energy in that order, read through LedgerCheck, whose other two values are
    /// dropped.
    /// </summary>
    private static async Task<(int, int, int)> Balances(TestServer server, Friend player)
    {
        var (coins, gems, energy, _, _) = await LedgerCheck.ReadAsync(server, player.Uid);
        return (coins, gems, energy);
    }

    /// <summary>
    /// Signs in two players who are not yet friends. The nicknames are fixed, and the gift test
    /// relies on the first being "giver".
    /// </summary>
    private static async Task<(Friend, Friend)> Two(TestServer server)
    {
        var pair = await Friend.SignInAsync(server, "giver", "taker");
        return (pair[0], pair[1]);
    }
}
