using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>Counters that reset at 00:00 UTC: video offers, roulette spins, play count and its reward, the daily reward, today's mission.</summary>
public static class DailyRules
{
    /// <summary>Brings a loaded player up to now: regenerated energy and, on a new UTC day, the daily reset. True when anything changed.</summary>
    public static bool Refresh(RuleContext context, PlayerRecord player)
    {
        var changed = EnergyRules.Regenerate(context, player);
        if (player.DailyDay != context.Today)
        {
            if (player.DayRewardTaken != 0)
            {
                var days = Math.Max(1, context.Tables.DayRewardTableList.Count);
                player.DayCount = player.DayCount % days + 1;
            }
            ResetCounters(context, player);
            changed = true;
        }
        return changed;
    }

    /// <summary>Sets every daily counter to its fresh value for today.</summary>
    public static void ResetCounters(RuleContext context, PlayerRecord player)
    {
        var tables = context.Tables;
        player.DailyDay = context.Today;
        player.DayRewardTaken = 0;
        player.FreeShine = tables.GetFactorData("FreeShining");
        player.FreeCash = tables.GetFactorData("FreeCoin");
        player.FreeCoin = tables.GetFactorData("FreeGold");
        player.FreeChance = context.Rules.DailyChanceViews;
        player.FreeRoulette = context.Rules.DailyRouletteSpins;
        player.PlayCount = 0;
        player.PlayRewardTaken = 0;
        var mission = MissionFor(tables, context.Today);
        player.MissionId = mission?.ID ?? 0;
        player.MissionFlags = string.Join(';', Enumerable.Repeat(0, mission?.MissionList.Count ?? 0));
    }

    /// <summary>Today's mission: the mission rows ordered by their day and id, taken in turn, one per UTC day.</summary>
    public static GameMissionTable? MissionFor(GameTables tables, int day)
    {
        var missions = tables.MissionTableList.Values.OrderBy(m => m.Day).ThenBy(m => m.ID).ToList();
        return missions.Count == 0 ? null : missions[day % missions.Count];
    }
}
