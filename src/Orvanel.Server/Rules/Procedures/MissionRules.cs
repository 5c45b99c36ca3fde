using Orvanel.Define;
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
            && MissionProgress.Value(counters, counter, Math.Min(counters.Score, player.LastRoundScore), context.Rules.SkillUseCounterPerUse) >= target.Count;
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
}
