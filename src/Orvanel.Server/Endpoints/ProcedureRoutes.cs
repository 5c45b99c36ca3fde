/*
 * Registers the server's procedures by name, each tied to a request type and the rule that answers
 * it. MapProcedures passes its entries through two helpers, Anyone and Player, which both end in
 * EncryptedEndpoint.Map and differ in the access they ask for, AnySession or BoundPlayer. The
 * handshake and the plain procedures are registered by their own extension methods. A closing
 * parameter route refuses names that match no literal one.
 */
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Rules.Procedures;

namespace Orvanel.Server.Endpoints;

/// <summary>One route per procedure of the request catalogue, plus the handshake, the plain lists and a refusal for unknown names.</summary>
public static class ProcedureRoutes
{
    /// <summary>
    /// Endpoint routing ranks patterns by how specific they are, not by order of registration, so a
    /// new procedure can go anywhere in this list. Until it is registered, a POST to its name gets
    /// the 404 refusal.
    /// </summary>
    public static void MapProcedures(this IEndpointRouteBuilder routes)
    {
        routes.MapHandshake();
        // GetRoulette, GetDrawOdds and GetRank come from here and are therefore absent below; a
        // second POST route with the same pattern would make the match ambiguous and fail the
        // request.
        routes.MapPlainProcedures();

        Anyone<RS_VALUE>(routes, Procedures.GuestAuth, SignInRules.GuestAuth);
        // GuestAuth and GetCharData leave playerOf out, so the helper gives them a selector that
        // returns the empty string and they name no player.
        Anyone<UserInfo>(routes, Procedures.UserInfo, SignInRules.UserInfo, playerOf: r => r.UID);
        Anyone<RS_VALUE>(routes, Procedures.GetCharData, SignInRules.CharData, readOnly: true);

        Player<CommonData>(routes, Procedures.GetMission, r => r.UID, SignInRules.Mission);
        Player<CommonData>(routes, Procedures.GetResetFactor, r => r.UID, SignInRules.ResetFactor);
        // The readOnly flag is set by hand and defaults to false. Nothing here compares it with
        // the rule, so a rule that starts to write needs its flag removed as well.
        Player<CommonData>(routes, Procedures.GetInven, r => r.UID, SignInRules.Inventory, readOnly: true);
        Player<CommonData>(routes, Procedures.GetUserRank, r => r.UID, SignInRules.UserRank, readOnly: true);
        Player<SyncData>(routes, Procedures.SyncPlatform, r => r.UID, SignInRules.SyncPlatform);

        Player<RQ_MenuItemData>(routes, Procedures.StartGame, r => r.UID, RoundRules.StartGame);
        // Only this entry passes ahead, typed on the same request as its rule; the other Player
        // entries hand null to the endpoint.
        Player<RQ_GameEnd>(routes, Procedures.EndGame, r => r.UID, RoundRules.EndGame, ahead: RoundRules.PlayEndAhead);
        Player<CommonData>(routes, Procedures.UpdateShine, r => r.UID, RoundRules.UpdateShine);
        Player<RQ_MissionData>(routes, Procedures.SetMission, r => r.UID, MissionRules.SetMission);
        // Registered read-only in spite of its name, unlike SetMission above.
        Player<RQ_AddScoreData>(routes, Procedures.AddScore, r => r.UID, RankRules.AddScore, readOnly: true);

        Player<RQ_ItemBuyData>(routes, Procedures.BuyOnceItem, r => r.UID, ShopRules.BuyOnce);
        Player<RQ_InAppItemBuyData>(routes, Procedures.BuyInApp, r => r.UID, ShopRules.BuyInApp);

        Player<RQ_EquipData>(routes, Procedures.SelectChar, r => r.UID, CharacterRules.SelectChar);
        Player<RQ_EquipData>(routes, Procedures.CharLvUp, r => r.UID, CharacterRules.LevelUp);
        Player<CommonData>(routes, Procedures.ZenyRoulette, r => r.UID, CharacterRules.CoinDraw);
        Player<CommonData>(routes, Procedures.GemRoulette, r => r.UID, CharacterRules.GemDraw);
        Player<RQ_EquipData>(routes, Procedures.SelectRoulette, r => r.UID, CharacterRules.SelectDraw);
        Player<CommonData>(routes, Procedures.GetDrawCommit, r => r.UID, CharacterRules.DrawCommit);

        Player<CommonData>(routes, Procedures.RunRoulette, r => r.UID, RewardRules.RunRoulette);
        Player<RQ_ADSData>(routes, Procedures.UpdateAds, r => r.UID, RewardRules.UpdateAds);
        Player<CommonData>(routes, Procedures.PlayReward, r => r.UID, RewardRules.PlayReward);
        Player<CommonData>(routes, Procedures.TutorialReward, r => r.UID, RewardRules.TutorialReward);
        Player<CommonData>(routes, Procedures.DailyReward, r => r.UID, RewardRules.DailyReward);
        Player<CommonData>(routes, Procedures.TierReward, r => r.UID, RewardRules.TierReward);

        Player<RQ_FriendData>(routes, Procedures.FriendAdd, r => r.UID, FriendRules.Add);
        Player<RQ_FriendAnswerData>(routes, Procedures.FriendAnswer, r => r.UID, FriendRules.AnswerRequest);
        Player<RQ_FriendData>(routes, Procedures.FriendRemove, r => r.UID, FriendRules.Remove);
        Player<RQ_FriendData>(routes, Procedures.FriendBlock, r => r.UID, FriendRules.Block);
        Player<RQ_FriendData>(routes, Procedures.FriendGift, r => r.UID, FriendRules.Gift);
        Player<CommonData>(routes, Procedures.FriendList, r => r.UID, FriendRules.List, readOnly: true);
        Player<CommonData>(routes, Procedures.FriendRank, r => r.UID, FriendRules.Rank, readOnly: true);
        Player<CommonData>(routes, Procedures.MailList, r => r.UID, MailRules.List, readOnly: true);
        Player<RQ_MailClaimData>(routes, Procedures.MailClaim, r => r.UID, MailRules.Claim);

        // Literal routes win over this one, so it answers only names that are not procedures.
        routes.MapPost("/{procedure}", () => PlainAnswers.Refusal(ERR_TYPE.ERR_UNKNOWN_PROCEDURE, "ERR_UNKNOWN_PROCEDURE", StatusCodes.Status404NotFound));
    }

    // playerOf: the player a sign-in on a session not bound yet names, so that it runs beside that player's other requests.
    private static void Anyone<T>(IEndpointRouteBuilder routes, string name, Func<ProcedureCall<T>, Rules.ProcedureResult> rule, bool readOnly = false,
        Func<T, string>? playerOf = null)
        where T : class =>
        EncryptedEndpoint.Map(routes, name, ProcedureAccess.AnySession, playerOf ?? (_ => ""), rule, readOnly);

    /// <summary>
    /// T is constrained only to class, so the helper cannot read UID itself and each entry supplies
    /// the selector. It has no default, unlike playerOf: a bound-player procedure must say which
    /// player the request names.
    /// </summary>
    private static void Player<T>(IEndpointRouteBuilder routes, string name, Func<T, string> uidOf, Func<ProcedureCall<T>, Rules.ProcedureResult> rule, bool readOnly = false,
        WorkAhead<T>? ahead = null)
        where T : class =>
        EncryptedEndpoint.Map(routes, name, ProcedureAccess.BoundPlayer, uidOf, rule, readOnly, ahead);
}
