using Orvanel.NetData;
using Orvanel.Server.Protocol;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Guest creation, sign-in and the state the sign-in chain loads.</summary>
public static class SignInRules
{
    /// <summary>Ids the client may sign in with: what we issued to guests, or a platform account id.</summary>
    public static bool IsWellFormedUid(string uid) => PlayerRules.IsGuestUid(uid) || PlatformPlayerId.IsWellFormed(uid);

    public static ProcedureResult GuestAuth(ProcedureCall<RS_VALUE> call)
    {
        var context = call.Context;
        if (!call.Server.Limits.TryAdmitNewPlayer(call.ClientAddress))
        {
            return TooMany;
        }
        var player = PlayerRules.Create(context, PlayerRules.NewGuestUid(), context.Rules.DefaultNickname, 0)
            ?? throw new InvalidOperationException("a new guest id is taken");
        context.Tx.BindSession(call.TokenHash, player.Id, call.Server.BoundSessionExpiry(context));
        return ProcedureResult.Ok(new GuestAuthAnswer { UID = player.Uid });
    }

    /// <summary>
    /// Signs the session in as the player the UID names: a guest id, a linked platform id, or a new platform id,
    /// which makes a new player. Guest-shaped ids are only ever issued by us, so an unknown one is refused.
    /// </summary>
    public static ProcedureResult UserInfo(ProcedureCall<UserInfo> call)
    {
        var context = call.Context;
        var request = call.Request;
        var uid = request.UID ?? "";
        if (!IsWellFormedUid(uid))
        {
            return ProcedureResult.BadField;
        }
        var found = context.Tx.FindPlayerByUid(uid) ?? context.Tx.FindPlayerByAlias(uid);
        if (found is null && PlayerRules.IsGuestUid(uid))
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_NOT_FIND_USER, "ERR_NOT_FIND_USER");
        }
        var nickname = PlayerRules.CleanNickname(context.Rules, request.NickName);
        var country = request.Country is >= 1 and <= 9 ? request.Country : 0;
        if (found is null && !call.Server.Limits.TryAdmitNewPlayer(call.ClientAddress))
        {
            return TooMany;
        }
        var player = found is null ? PlayerRules.Create(context, uid, nickname, country) : null;
        if (player is null)
        {
            // The player existed, or another first sign-in with this new id made it meanwhile: this one signs in to it.
            var id = found?.Id ?? context.Tx.FindPlayerByUid(uid)?.Id ?? throw new InvalidOperationException("the player that took this uid is gone");
            player = PlayerRules.Load(context, id);
        }
        player.Nickname = nickname;
        if (country != 0)
        {
            player.Country = country;
        }
        context.Tx.UpdatePlayer(player);
        context.Tx.BindSession(call.TokenHash, player.Id, call.Server.BoundSessionExpiry(context));
        var answer = Answers.UserInfo(context, player);
        answer.DRAW_COMMIT = DrawCommitments.Ensure(context, player.Id);
        return ProcedureResult.Ok(answer);
    }

    private static readonly ProcedureResult TooMany = ProcedureResult.Refuse(ERR_TYPE.ERR_TOO_MANY_REQUESTS, ClientLimits.RefusalMessage);

    public static ProcedureResult CharData(ProcedureCall<RS_VALUE> call) =>
        ProcedureResult.Ok(new CharLevelListAnswer { LIST = LevelRules.CharacterLevelTable(call.Context.Rules) });

    public static ProcedureResult Mission(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new MissionAnswer
        {
            ID = player.MissionId,
            DATA = Answers.Flags(player.MissionFlags),
            NEWVALUE = player.FactorSeenDay != context.Today,
        });
    }

    public static ProcedureResult ResetFactor(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        player.FactorSeenDay = context.Today;
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(Answers.Counters(player));
    }

    public static ProcedureResult Inventory(ProcedureCall<CommonData> call) =>
        ProcedureResult.Ok(call.Context.Tx.GetCharacters(call.Player).Select(c => Answers.Item(call.Context, c)).ToList());

    public static ProcedureResult UserRank(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var season = SeasonClock.Current(context.Now);
        var rank = context.Tx.GetRank(season, call.Player);
        var answer = new UserRankAnswer
        {
            COUNT = context.Tx.CountRanked(season),
            RANK = rank,
            SCORE = context.Tx.GetSeasonScore(season, call.Player) ?? 0,
        };
        // The client reads this message, not the code, to know that the player has no place this season.
        return rank == 0
            ? ProcedureResult.With(ERR_TYPE.ERR_OK, "ERR_NOT_FIND_USER", answer)
            : ProcedureResult.Ok(answer);
    }

    public static ProcedureResult SyncPlatform(ProcedureCall<SyncData> call)
    {
        var context = call.Context;
        var syncId = call.Request.SYNCID ?? "";
        if (!PlatformPlayerId.IsWellFormed(syncId))
        {
            return ProcedureResult.BadField;
        }
        var owner = context.Tx.AliasOwner(syncId) ?? context.Tx.FindPlayerByUid(syncId)?.Id;
        if (owner is { } existing && existing != call.Player)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_ALREADY_LINKED");
        }
        // Another request may link the same id between the look-up and the insert: only the one whose row went in,
        // or the player who already holds the link, hears OK.
        if (owner is null && !context.Tx.TryAddAlias(syncId, call.Player) && context.Tx.AliasOwner(syncId) != call.Player)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_ALREADY_LINKED");
        }
        return ProcedureResult.OkText("{}");
    }
}
