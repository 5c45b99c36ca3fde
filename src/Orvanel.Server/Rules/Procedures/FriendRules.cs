using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>
/// Friends by public id: requests and their answers, removal, blocks, the friends' list and board, and the daily
/// gift of energy. A request or a gift from a player one has blocked never reaches one, and its sender is not told:
/// it is answered as if it had.
/// </summary>
public static class FriendRules
{
    private static readonly ProcedureResult NoSuchPlayer = ProcedureResult.Refuse(ERR_TYPE.ERR_NOT_FIND_USER, "ERR_NOT_FIND_USER");
    private static readonly ProcedureResult Self = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_SELF, "ERR_FRIEND_SELF");
    private static readonly ProcedureResult Already = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_ALREADY, "ERR_FRIEND_ALREADY");
    private static readonly ProcedureResult Pending = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_PENDING, "ERR_FRIEND_PENDING");
    private static readonly ProcedureResult AtLimit = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_LIMIT, "ERR_FRIEND_LIMIT");
    private static readonly ProcedureResult OtherAtLimit = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_LIMIT_OTHER, "ERR_FRIEND_LIMIT_OTHER");
    private static readonly ProcedureResult TooManyWaiting = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_REQUESTS_WAITING, "ERR_FRIEND_REQUESTS_WAITING");
    private static readonly ProcedureResult TooManyToday = ProcedureResult.Refuse(ERR_TYPE.ERR_FRIEND_REQUESTS_TODAY, "ERR_FRIEND_REQUESTS_TODAY");
    private static readonly ProcedureResult NotFriend = ProcedureResult.Refuse(ERR_TYPE.ERR_NOT_FRIEND, "ERR_NOT_FRIEND");
    private static readonly ProcedureResult NoRequest = ProcedureResult.Refuse(ERR_TYPE.ERR_NOT_FRIEND, "ERR_NO_REQUEST");
    private static readonly ProcedureResult GiftSent = ProcedureResult.Refuse(ERR_TYPE.ERR_GIFT_SENT_TODAY, "ERR_GIFT_SENT_TODAY");

    /// <summary>
    /// Loads (and locks) the caller, then finds the other player of a request, or the refusal: a text not of the public
    /// id's shape is a bad field, an id of nobody 9, oneself 16.
    /// </summary>
    private static bool TryPair<TRequest>(ProcedureCall<TRequest> call, string gameId, out PlayerRecord me, out long other, out ProcedureResult refusal)
    {
        me = PlayerRules.Load(call.Context, call.Player);
        other = 0;
        refusal = ProcedureResult.BadField;
        if (!PublicId.IsGameId(gameId))
        {
            return false;
        }
        if (call.Context.Tx.PlayerIdByGameId(gameId) is not { } id)
        {
            refusal = NoSuchPlayer;
            return false;
        }
        if (id == me.Id)
        {
            refusal = Self;
            return false;
        }
        other = id;
        return true;
    }

    private static ProcedureResult Answer(RuleContext context, long me, string gameId, int state) => ProcedureResult.Ok(new FriendAnswer
    {
        GAMEID = gameId, STATE = state, REQUESTS = context.Tx.GetIncomingFriendRequests(me).Count,
    });

    /// <summary>
    /// A friend request. A request to a player who has asked the caller already makes them friends at once; asking a
    /// player one has blocked lifts the block. A request to a player who has blocked the caller is kept as waiting and
    /// counted against the caller's limits, but the other never sees it.
    /// </summary>
    public static ProcedureResult Add(ProcedureCall<RQ_FriendData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        var rules = context.Rules;
        if (!TryPair(call, call.Request.GameID, out var me, out var other, out var refusal))
        {
            return refusal;
        }
        // Held so that the other's friends cannot change under the limit check (an answer of theirs at the same time).
        tx.LockPlayer(other);
        if (tx.AreFriends(me.Id, other))
        {
            return Already;
        }
        if (tx.HasFriendRequest(me.Id, other))
        {
            return Pending;
        }
        if (tx.CountFriends(me.Id) >= rules.FriendLimit)
        {
            return AtLimit;
        }
        var blockedByOther = tx.IsBlocked(other, me.Id);
        if (!blockedByOther && tx.CountFriends(other) >= rules.FriendLimit)
        {
            return OtherAtLimit;
        }
        var theyAsked = !blockedByOther && tx.HasFriendRequest(other, me.Id);
        if (!theyAsked && tx.CountFriendRequestsFrom(me.Id) >= rules.FriendRequestsWaiting)
        {
            return TooManyWaiting;
        }
        var (day, sent) = tx.GetFriendRequestDay(me.Id);
        var sentToday = day == context.Today ? sent : 0;
        if (!theyAsked && sentToday >= rules.FriendRequestsPerDay)
        {
            return TooManyToday;
        }
        // Nothing refuses the request from here on: only now does asking lift the caller's own block of the other.
        tx.RemoveBlock(me.Id, other);
        if (theyAsked)
        {
            tx.DeleteFriendRequest(other, me.Id);
            tx.AddFriends(me.Id, other, context.NowMs);
            return Answer(context, me.Id, call.Request.GameID, FriendState.Friends);
        }
        tx.AddFriendRequest(me.Id, other, context.NowMs);
        tx.PutFriendRequestDay(me.Id, context.Today, sentToday + 1);
        return Answer(context, me.Id, call.Request.GameID, FriendState.Requested);
    }

    /// <summary>Accepts (1) or declines (0) the request waiting from the other player.</summary>
    public static ProcedureResult AnswerRequest(ProcedureCall<RQ_FriendAnswerData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        if (call.Request.ACCEPT is not (0 or 1))
        {
            return ProcedureResult.BadField;
        }
        if (!TryPair(call, call.Request.GameID, out var me, out var other, out var refusal))
        {
            return refusal;
        }
        tx.LockPlayer(other);
        if (!tx.HasFriendRequest(other, me.Id) || tx.IsBlocked(me.Id, other))
        {
            return NoRequest;
        }
        if (call.Request.ACCEPT == 0)
        {
            tx.DeleteFriendRequest(other, me.Id);
            return Answer(context, me.Id, call.Request.GameID, FriendState.None);
        }
        if (tx.CountFriends(me.Id) >= context.Rules.FriendLimit)
        {
            return AtLimit;
        }
        if (tx.CountFriends(other) >= context.Rules.FriendLimit)
        {
            return OtherAtLimit;
        }
        tx.DeleteFriendRequest(other, me.Id);
        tx.AddFriends(me.Id, other, context.NowMs);
        return Answer(context, me.Id, call.Request.GameID, FriendState.Friends);
    }

    /// <summary>Ends a friendship (both ways), or takes back the caller's own waiting request.</summary>
    public static ProcedureResult Remove(ProcedureCall<RQ_FriendData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        if (!TryPair(call, call.Request.GameID, out var me, out var other, out var refusal))
        {
            return refusal;
        }
        if (tx.AreFriends(me.Id, other))
        {
            tx.RemoveFriends(me.Id, other);
        }
        else if (!tx.DeleteFriendRequest(me.Id, other))
        {
            return NotFriend;
        }
        return Answer(context, me.Id, call.Request.GameID, FriendState.None);
    }

    /// <summary>
    /// Blocks the other player: any friendship and waiting request between the two ends, their unclaimed gifts leave
    /// the inbox, and from now on their requests stay unseen. To the other it looks like a removal.
    /// </summary>
    public static ProcedureResult Block(ProcedureCall<RQ_FriendData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        if (!TryPair(call, call.Request.GameID, out var me, out var other, out var refusal))
        {
            return refusal;
        }
        tx.RemoveFriends(me.Id, other);
        tx.DeleteFriendRequest(me.Id, other);
        tx.DeleteFriendRequest(other, me.Id);
        tx.DeleteMailFrom(me.Id, other);
        tx.AddBlock(me.Id, other, context.NowMs);
        return Answer(context, me.Id, call.Request.GameID, FriendState.Blocked);
    }

    /// <summary>
    /// Sends a friend the gift's energy, at most once per friend per UTC day. The server makes the energy: the sender
    /// pays nothing, and the friend claims it from the inbox.
    /// </summary>
    public static ProcedureResult Gift(ProcedureCall<RQ_FriendData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        if (!TryPair(call, call.Request.GameID, out var me, out var other, out var refusal))
        {
            return refusal;
        }
        if (!tx.AreFriends(me.Id, other))
        {
            return NotFriend;
        }
        if (tx.GetGiftDay(me.Id, other) == context.Today)
        {
            return GiftSent;
        }
        tx.PutGiftDay(me.Id, other, context.Today);
        if (!tx.IsBlocked(other, me.Id))
        {
            tx.AddMail(new MailRecord
            {
                PlayerId = other, Kind = MailKinds.FriendGift, FromId = me.Id, Energy = context.Rules.FriendGiftEnergy,
                TextKey = MailKinds.FriendGiftText, CreatedAt = context.NowMs, ExpiresAt = MailRules.ExpiresAt(context.Rules, context.NowMs),
            });
        }
        return Answer(context, me.Id, call.Request.GameID, FriendState.Friends);
    }

    public static ProcedureResult List(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var tx = context.Tx;
        var friends = tx.GetFriends(call.Player, SeasonClock.Current(context.Now), withSelf: false);
        return ProcedureResult.Ok(new FriendListAnswer
        {
            LIST = friends.Select(f => new FriendRowAnswer
            {
                GAMEID = f.GameId, NICKNAME = f.Nickname, COUNTRY = f.Country, LV = f.Level, CHARID = f.SelectedChar,
                SCORE = f.Score ?? 0, GIFT = f.GiftDay != context.Today,
            }).OrderBy(f => f.NICKNAME, StringComparer.Ordinal).ThenBy(f => f.GAMEID, StringComparer.Ordinal).ToList(),
            IN = tx.GetIncomingFriendRequests(call.Player).Select(Request).ToList(),
            OUT = tx.GetOutgoingFriendRequests(call.Player).Select(Request).ToList(),
            LIMIT = context.Rules.FriendLimit,
            GIFT_RESET = SecondsToNextDay(context),
        });
    }

    private static FriendRequestAnswer Request(FriendRecord r) => new()
    {
        GAMEID = r.GameId, NICKNAME = r.Nickname, COUNTRY = r.Country, LV = r.Level, CHARID = r.SelectedChar, AT = r.At,
    };

    /// <summary>
    /// The season's board of the player and the player's friends, in the rows of "Get_RANK": best score first, earlier
    /// first on a tie, and those without a round this season after them with score 0.
    /// </summary>
    public static ProcedureResult Rank(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var rows = context.Tx.GetFriends(call.Player, SeasonClock.Current(context.Now), withSelf: true)
            .OrderBy(f => f.Score is null)
            .ThenByDescending(f => f.Score ?? 0)
            .ThenBy(f => f.AchievedAt)
            .ThenBy(f => f.PlayerId)
            .Select((f, i) => new RankRowAnswer
            {
                RANK = i + 1, NICKNAME = f.Nickname, SCORE = f.Score ?? 0, CHARID = f.SelectedChar, COUNTRY = f.Country,
                GRADE = f.Grade, LV = f.Level, GAMEID = f.GameId, REPLAY = f.HasReplay,
            }).ToList();
        var (days, hours) = SeasonClock.Remaining(context.Now);
        return ProcedureResult.Ok(new RankListAnswer { DATA = rows, DAY = days, TIME = hours, COUNT = rows.Count });
    }

    private static int SecondsToNextDay(RuleContext context) =>
        (int)Math.Ceiling((86_400_000L - context.NowMs % 86_400_000L) / 1000.0);
}
