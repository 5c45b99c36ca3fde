using System.Globalization;
using Orvanel.NetData;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// Settles a round by its replay: the server plays it back with its own tables from the seed it issued, and the
/// figures of that playback are the round's result. docs/RULES.md ("Verified rounds") gives the checks in order.
/// </summary>
public static class RoundVerification
{
    /// <summary>The verdict on the replay of the player's open round, sent Base64-encoded with its end.</summary>
    public static ReplayVerdict Check(RuleContext context, PlayerRecord player, CharacterRecord character, string? replay)
    {
        if (string.IsNullOrEmpty(replay))
        {
            return ReplayVerdict.Refused(ReplayRefusal.Missing, "the round end carried no replay");
        }
        if (replay.Length > (context.Rules.MaxReplayBytes + 2) / 3 * 4)
        {
            return ReplayVerdict.Refused(ReplayRefusal.Malformed, $"larger than {context.Rules.MaxReplayBytes} bytes");
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(replay);
        }
        catch (FormatException)
        {
            return ReplayVerdict.Refused(ReplayRefusal.Malformed, "not Base64");
        }
        var round = new StartedRound((ulong)player.RoundSeed, character.CharId, character.Lv, character.SkillLv, BoostIds(player.RoundBoosts));
        return ReplayPlayback.Play(bytes, context.Tables, context.Rules, round, player.Level);
    }

    /// <summary>
    /// The verdict on a replay file on its own, from its own seed and setup, for a player of <paramref name="playerLevel"/>
    /// (whose level bonus the score takes): the offline check of "verify-replay".
    /// </summary>
    public static ReplayVerdict Offline(byte[] replay, GameTables tables, RuleSettings rules, int playerLevel) =>
        replay.Length > rules.MaxReplayBytes
            ? ReplayVerdict.Refused(ReplayRefusal.Malformed, $"larger than {rules.MaxReplayBytes} bytes")
            : ReplayPlayback.Play(replay, tables, rules, round: null, playerLevel);

    /// <summary>Writes what the settled round leaves for operators: a refusal with its reason, or a disagreement with the claim.</summary>
    public static void Report(ProcedureEffects effects, string gameId, ReplayVerdict verdict, RQ_GameEnd claimed)
    {
        if (verdict.Figures is not { } figures)
        {
            effects.Metrics.UnverifiedRound(verdict.Refusal.Name());
            effects.Log.LogWarning("END_GAME GameID {GameID}: the round earned nothing, its replay is {Reason}: {Detail}",
                gameId, verdict.Refusal.Name(), verdict.Detail);
            return;
        }
        if (claimed.SCORE != figures.Score || claimed.COIN != figures.Coins || claimed.STACKCOUNT != figures.Stack)
        {
            effects.Log.LogWarning(
                "END_GAME GameID {GameID}: the client claimed score {ClaimedScore} coins {ClaimedCoins} stack {ClaimedStack}, its replay gave score {Score} coins {Coins} stack {Stack}",
                gameId, claimed.SCORE, claimed.COIN, claimed.STACKCOUNT, figures.Score, figures.Coins, figures.Stack);
        }
    }

    /// <summary>The round's start as the server stored it, which its replay must match.</summary>
    public sealed record StartedRound(ulong Seed, int CharacterId, int CharacterLevel, int SkillLevel, IReadOnlyList<int> Boosts);

    private static List<int> BoostIds(string ids) =>
        ids.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(id => int.Parse(id, CultureInfo.InvariantCulture)).ToList();
}
