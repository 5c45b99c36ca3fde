using System.Globalization;
using Orvanel.NetData;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// Settles a round by its replay: the server plays it back with its own tables from the seed it issued, and the
/// figures of that playback are the round's result. docs/RULES.md ("Verified rounds") gives the checks in order.
/// The playback reads nothing stored: it runs the replay from its own setup (<see cref="PlayAhead"/>), before the
/// round end's unit of work and off the database's writer and locks. The unit then only compares that setup with the
/// round as it stands and scores the finished round for the player's level as it stands (<see cref="Check"/>).
/// </summary>
public static class RoundVerification
{
    /// <summary>
    /// A round end's replay as sent, with its server's tables and rule numbers, and what became of it: refused before
    /// any playback (missing, too large, not Base64), or read and run from its own setup.
    /// </summary>
    public sealed record PlayedAhead(string? Replay, GameTables Tables, RuleSettings Rules, ReplayVerdict? Refusal, byte[] Bytes,
        ReplayPlayback.Played? Played);

    /// <summary>
    /// Plays a round end's replay from its own setup: a function of the replay text, the tables and the rule numbers
    /// alone, so it may run before the unit of work and whatever the player's rows then hold.
    /// </summary>
    public static PlayedAhead PlayAhead(GameTables tables, RuleSettings rules, string? replay)
    {
        if (string.IsNullOrEmpty(replay))
        {
            return new PlayedAhead(replay, tables, rules, ReplayVerdict.Refused(ReplayRefusal.Missing, "the round end carried no replay"), [], null);
        }
        if (replay.Length > (rules.MaxReplayBytes + 2) / 3 * 4)
        {
            return new PlayedAhead(replay, tables, rules, ReplayVerdict.Refused(ReplayRefusal.Malformed, $"larger than {rules.MaxReplayBytes} bytes"), [], null);
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(replay);
        }
        catch (FormatException)
        {
            return new PlayedAhead(replay, tables, rules, ReplayVerdict.Refused(ReplayRefusal.Malformed, "not Base64"), [], null);
        }
        return new PlayedAhead(replay, tables, rules, null, bytes, ReplayPlayback.Run(bytes, tables, rules));
    }

    /// <summary>
    /// The verdict on the replay of the player's open round, sent Base64-encoded with its end, for the round as the
    /// unit of work reads it (its seed, boosts, the equipped character's levels, the player's level). The replay is
    /// the one played <paramref name="ahead"/> of the unit; when none was, or it was another text or played with
    /// other tables, it is played here (<paramref name="playedInUnit"/>).
    /// </summary>
    public static ReplayVerdict Check(RuleContext context, PlayerRecord player, CharacterRecord character, string? replay, PlayedAhead? ahead,
        out bool playedInUnit)
    {
        playedInUnit = ahead is null || ahead.Replay != replay || !ReferenceEquals(ahead.Tables, context.Tables) || !ReferenceEquals(ahead.Rules, context.Rules);
        var played = playedInUnit ? PlayAhead(context.Tables, context.Rules, replay) : ahead!;
        if (played.Refusal is { } refused)
        {
            return refused;
        }
        var round = new StartedRound((ulong)player.RoundSeed, character.CharId, character.Lv, character.SkillLv, BoostIds(player.RoundBoosts));
        return ReplayPlayback.Settle(played.Played!, played.Bytes, context.Rules, round, player.Level);
    }

    /// <summary>
    /// The verdict on a replay file on its own, from its own seed and setup, for a player of <paramref name="playerLevel"/>
    /// (whose level bonus the score takes): the offline check of "verify-replay".
    /// </summary>
    public static ReplayVerdict Offline(byte[] replay, GameTables tables, RuleSettings rules, int playerLevel) =>
        replay.Length > rules.MaxReplayBytes
            ? ReplayVerdict.Refused(ReplayRefusal.Malformed, $"larger than {rules.MaxReplayBytes} bytes")
            : ReplayPlayback.Play(replay, tables, rules, round: null, playerLevel);

    /// <summary>
    /// Writes what the settled round leaves for operators: a refusal with its reason, or a disagreement with the claim,
    /// and a playback its unit of work had to do itself.
    /// </summary>
    public static void Report(ProcedureEffects effects, string gameId, ReplayVerdict verdict, RQ_GameEnd claimed, bool playedInUnit)
    {
        if (playedInUnit)
        {
            effects.Metrics.RoundPlayedInUnit();
        }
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
