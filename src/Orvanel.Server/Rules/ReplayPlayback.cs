using System.Runtime.CompilerServices;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The one place the server runs the round's own simulation on a replay: it reads the replay and runs it with the
/// server's tables from the replay's own setup (<see cref="Run"/>, which reads nothing stored), then checks that setup
/// against the round the server started, when there is one, and scores it for the player's level (<see cref="Settle"/>).
/// </summary>
public static class ReplayPlayback
{
    // The tables' fingerprint is worked out once per loaded set of tables.
    private static readonly ConditionalWeakTable<GameTables, RoundTables> RoundTablesOf = new();

    /// <summary>A replay read and run to its end from its own setup: the replay's data and its run, or why it could not be read.</summary>
    public sealed record Played(ReplayData? Data, ReplayRun? Run, string Unreadable);

    /// <summary>Reads the replay and runs it with <paramref name="tables"/>: a function of its arguments alone.</summary>
    public static Played Run(byte[] replay, GameTables tables, RuleSettings rules)
    {
        ReplayData data;
        try
        {
            data = ReplayFile.Read(replay);
        }
        catch (ReplayFormatException error)
        {
            return new Played(null, null, error.Message);
        }
        var limits = new ReplayLimits(rules.MaxReplayPauseSeconds * RoundTiming.StepsPerSecond);
        return new Played(data, RoundReplay.Run(data, RoundTablesOf.GetValue(tables, t => new RoundTables(t)), limits), "");
    }

    /// <summary>
    /// The verdict on a run replay: its setup checked against <paramref name="round"/> (null takes the replay's own),
    /// then its figures with the bonuses of the player's level and the character's; nothing is played here.
    /// </summary>
    /// <param name="replay">The replay's bytes, which the verdict keeps.</param>
    /// <param name="playerLevel">The player's level, whose bonus the round's end adds to the score.</param>
    public static ReplayVerdict Settle(Played played, byte[] replay, RuleSettings rules, RoundVerification.StartedRound? round, int playerLevel)
    {
        if (played.Data is not { } data)
        {
            return ReplayVerdict.Refused(ReplayRefusal.Malformed, played.Unreadable);
        }
        var setup = data.Setup;
        if (round is not null)
        {
            if (setup.Seed != round.Seed)
            {
                return ReplayVerdict.Refused(ReplayRefusal.OtherSeed, $"its seed {setup.Seed:X16} is not the round's {round.Seed:X16}");
            }
            if (setup.CharacterId != round.CharacterId || setup.CharacterLevel != round.CharacterLevel || setup.SkillLevel != round.SkillLevel
                || !setup.Boosts.Order().SequenceEqual(round.Boosts.Order()))
            {
                return ReplayVerdict.Refused(ReplayRefusal.OtherRound,
                    $"it was played with character {setup.CharacterId} level {setup.CharacterLevel} skill {setup.SkillLevel} boosts [{string.Join(',', setup.Boosts)}], " +
                    $"the round started with character {round.CharacterId} level {round.CharacterLevel} skill {round.SkillLevel} boosts [{string.Join(',', round.Boosts)}]");
            }
        }
        if (played.Run!.Round is not { } finished)
        {
            return ReplayVerdict.Refused(played.Run.Failure switch
            {
                ReplayFailure.WrongSeed => ReplayRefusal.OtherSeed,
                ReplayFailure.WrongTables => ReplayRefusal.OtherTables,
                ReplayFailure.TooLong => ReplayRefusal.TooLong,
                _ => ReplayRefusal.Malformed,
            }, played.Run.Reason);
        }
        var bonuses = new RoundBonuses(LevelRules.PlayerBonus(rules, playerLevel), LevelRules.CharacterBonus(rules, setup.CharacterLevel));
        var outcome = RoundReplay.Score(finished, bonuses);
        return ReplayVerdict.Passed(new ReplayFigures(outcome.Score, outcome.Coins, outcome.Blocks, outcome.Stack, outcome.Steps, outcome.Missions), replay);
    }

    /// <param name="round">The round's start the replay must match; null plays it from its own seed and setup.</param>
    /// <param name="playerLevel">The player's level, whose bonus the round's end adds to the score.</param>
    public static ReplayVerdict Play(byte[] replay, GameTables tables, RuleSettings rules, RoundVerification.StartedRound? round, int playerLevel) =>
        Settle(Run(replay, tables, rules), replay, rules, round, playerLevel);
}
