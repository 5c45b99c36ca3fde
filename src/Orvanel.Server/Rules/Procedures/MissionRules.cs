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
        // The counters may be used once per ended round, and each no higher than the server's playback of that round
        // gave: the round's own counters, its score, and the rank only when the round set the season's best or the
        // player leads the season.
        player.MissionPending = 0;
        var target = mission.MissionList[step];
        var reached = false;
        if (context.Rules.MissionCounters.TryGetValue(target.Type, out var counter))
        {
            var rank = counter == MissionCounter.Rank && SeasonRankReached(context, player) ? 1 : 0;
            var verified = VerifiedMissions.Capped(counters, player.LastRoundMissions, player.LastRoundScore, rank);
            reached = MissionProgress.Value(verified, counter, verified.Score, context.Rules.SkillUseCounterPerUse) >= target.Count;
        }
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

    /// <summary>Whether the last round's score is the player's season best (the round raised it) or the player is first.</summary>
    private static bool SeasonRankReached(RuleContext context, Storage.PlayerRecord player)
    {
        var season = SeasonClock.Current(context.Now);
        return (player.LastRoundScore > 0 && context.Tx.GetSeasonScore(season, player.Id) == player.LastRoundScore)
            || context.Tx.GetRank(season, player.Id) == 1;
    }
}
