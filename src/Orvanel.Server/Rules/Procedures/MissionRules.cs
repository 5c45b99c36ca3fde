using Orvanel.NetData;
using Orvanel.Server.Protocol;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Missions: once after each round, the round's counter for the current step is compared with the step's target.</summary>
public static class MissionRules
{
    public static ProcedureResult SetMission(ProcedureCall<RQ_MissionData> call)
    {
        var context = call.Context;
        var counters = call.Request.LIST;
        if (counters is null)
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        var mission = context.Tables.GetMissionData(player.MissionId);
        var flags = Answers.Flags(player.MissionFlags);
        var step = flags.IndexOf(0);
        if (player.MissionPending == 0 || mission is null || step < 0 || step >= mission.MissionList.Count)
        {
            return ProcedureResult.NothingDue;
        }
        // Counters are the client's word; they may be used once per ended round, and the score no higher than that round's.
        player.MissionPending = 0;
        var target = mission.MissionList[step];
        var reached = context.Rules.MissionCounters.TryGetValue(target.Type, out var counter)
            && Counter(counters, counter, player.LastRoundScore, context.Rules) >= target.Count;
        if (!reached)
        {
            context.Tx.UpdatePlayer(player);
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_MISSION_NOT_REACHED");
        }
        flags[step] = 1;
        player.MissionFlags = string.Join(';', flags);
        CharacterGrants.Give(context, player, target.ItemID, target.ItemCount, "mission " + mission.ID + " step " + (step + 1));
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new MissionResultAnswer { ITEM_ID = target.ItemID, COUNT = target.ItemCount, DATA = flags });
    }

    private static double Counter(GameMissionData data, MissionCounter counter, double lastRoundScore, RuleSettings rules) => counter switch
    {
        MissionCounter.OneFever => data.OneFever,
        MissionCounter.TwoFever => data.TwoFever,
        MissionCounter.ThreeFever => data.ThreeFever,
        MissionCounter.Combo => data.Combo,
        MissionCounter.Rank => data.Rank,
        // The round counts each skill use more than once; targets count uses, whole ones only.
        MissionCounter.SkillUse => data.SkillUse / rules.SkillUseCounterPerUse,
        MissionCounter.Block => data.Block,
        MissionCounter.Score => Math.Min(data.Score, lastRoundScore),
        _ => 0,
    };
}
