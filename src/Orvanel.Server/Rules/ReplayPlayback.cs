using System.Runtime.CompilerServices;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The one place the server runs the round's own simulation on a replay: it reads the replay, checks it against the
/// round the server started (when there is one), and plays it back with the server's tables.
/// </summary>
public static class ReplayPlayback
{
    // The tables' fingerprint is worked out once per loaded set of tables.
    private static readonly ConditionalWeakTable<GameTables, RoundTables> RoundTablesOf = new();

    /// <param name="round">The round's start the replay must match; null plays it from its own seed and setup.</param>
    /// <param name="playerLevel">The player's level, whose bonus the round's end adds to the score.</param>
    public static ReplayVerdict Play(byte[] replay, GameTables tables, RuleSettings rules, RoundVerification.StartedRound? round, int playerLevel)
    {
        ReplayData data;
        try
        {
            data = ReplayFile.Read(replay);
        }
        catch (ReplayFormatException error)
        {
            return ReplayVerdict.Refused(ReplayRefusal.Malformed, error.Message);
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
        var bonuses = new RoundBonuses(LevelRules.PlayerBonus(rules, playerLevel), LevelRules.CharacterBonus(rules, setup.CharacterLevel));
        var limits = new ReplayLimits(rules.MaxReplayPauseSeconds * RoundTiming.StepsPerSecond);
        var result = RoundReplay.Play(data, setup.Seed, RoundTablesOf.GetValue(tables, t => new RoundTables(t)), bonuses, limits);
        if (result.Outcome is not { } outcome)
        {
            return ReplayVerdict.Refused(result.Failure switch
            {
                ReplayFailure.WrongSeed => ReplayRefusal.OtherSeed,
                ReplayFailure.WrongTables => ReplayRefusal.OtherTables,
                ReplayFailure.TooLong => ReplayRefusal.TooLong,
                _ => ReplayRefusal.Malformed,
            }, result.Reason);
        }
        return ReplayVerdict.Passed(new ReplayFigures(outcome.Score, outcome.Coins, outcome.Blocks, outcome.Stack, outcome.Steps, outcome.Missions), replay);
    }
}
