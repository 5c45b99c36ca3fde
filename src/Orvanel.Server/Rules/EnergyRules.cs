using Orvanel.Define;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>Energy below the cap regenerates one point per interval; purchases and rewards may go above the cap.</summary>
public static class EnergyRules
{
    /// <summary>Adds the points regenerated since the clock started, writing them to the ledger; true when any were added.</summary>
    public static bool Regenerate(RuleContext context, PlayerRecord player)
    {
        var cap = context.Rules.EnergyCap;
        if (player.Energy >= cap)
        {
            return false;
        }
        var intervalMs = context.Rules.EnergyRegenSeconds * 1000L;
        var elapsed = Math.Max(0, context.NowMs - player.EnergyClock);
        var points = (int)Math.Min(elapsed / intervalMs, cap - player.Energy);
        if (points <= 0)
        {
            return false;
        }
        context.Wallet.Change(player, ItemIds.Energy, points, "energy regenerated");
        player.EnergyClock = player.Energy >= cap ? context.NowMs : player.EnergyClock + points * intervalMs;
        return true;
    }

    /// <summary>Seconds until the next point while below the cap, else 0.</summary>
    public static float RechargeSeconds(RuleContext context, PlayerRecord player)
    {
        if (player.Energy >= context.Rules.EnergyCap)
        {
            return 0;
        }
        var intervalMs = context.Rules.EnergyRegenSeconds * 1000L;
        var left = intervalMs - Math.Max(0, context.NowMs - player.EnergyClock);
        return Math.Max(1, (int)Math.Ceiling(left / 1000.0));
    }

    /// <summary>Takes energy; when that drops the player below the cap from at or above it, the recharge clock starts now.</summary>
    public static void Spend(RuleContext context, PlayerRecord player, int points, string reason)
    {
        var wasFull = player.Energy >= context.Rules.EnergyCap;
        context.Wallet.Change(player, ItemIds.Energy, -points, reason);
        if (wasFull && player.Energy < context.Rules.EnergyCap)
        {
            player.EnergyClock = context.NowMs;
        }
    }
}
