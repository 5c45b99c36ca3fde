using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Protocol;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>The inbox: its rows, and claiming one or all of them, each paid exactly once.</summary>
public static class MailRules
{
    private static readonly ProcedureResult NoMail = ProcedureResult.Refuse(ERR_TYPE.ERR_NO_MAIL, "ERR_NO_MAIL");

    /// <summary>When a row written now expires: <see cref="RuleSettings.MailDays"/> later.</summary>
    public static long ExpiresAt(RuleSettings rules, long nowMs) => nowMs + rules.MailDays * 86_400_000L;

    public static ProcedureResult List(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        return ProcedureResult.Ok(new MailListAnswer
        {
            LIST = context.Tx.GetMail(call.Player, context.NowMs).Select(m => new MailRowAnswer
            {
                ID = m.Id, KIND = m.Kind, FROM = m.FromNickname, SHINE = m.Energy, COIN = m.Coins, CASH = m.Gems, TEXT = m.TextKey,
                EXPIRES = m.ExpiresAt,
            }).ToList(),
        });
    }

    /// <summary>
    /// Claims the row <c>ID</c>, or every row when it is 0: each row is taken out of the inbox in the statement that
    /// reads it and paid with a ledger row per currency. Energy may go above the recharge cap, as bought energy does.
    /// A row that is not the caller's, was claimed or has expired answers 25; "all" with nothing waiting answers 3.
    /// </summary>
    public static ProcedureResult Claim(ProcedureCall<RQ_MailClaimData> call)
    {
        var context = call.Context;
        if (call.Request.ID < 0)
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        var rows = context.Tx.TakeMail(player.Id, call.Request.ID, context.NowMs);
        if (rows.Count == 0)
        {
            return call.Request.ID == 0 ? ProcedureResult.NothingDue : NoMail;
        }
        var wallet = context.Wallet;
        var answer = new MailClaimAnswer();
        foreach (var row in rows)
        {
            var reason = "mail " + row.Id;
            wallet.Change(player, ItemIds.Coins, row.Coins, reason);
            wallet.Change(player, ItemIds.Gems, row.Gems, reason);
            wallet.Change(player, ItemIds.Energy, row.Energy, reason);
            answer.IDS.Add(row.Id);
            answer.ADD_COIN += row.Coins;
            answer.ADD_CASH += row.Gems;
            answer.ADD_SHINE += row.Energy;
        }
        context.Tx.UpdatePlayer(player);
        answer.COIN = player.Coins;
        answer.CASH = player.Gems;
        answer.SHINE = player.Energy;
        return ProcedureResult.Ok(answer);
    }
}
