/*
 * Holds at most one replay per player and season, replaced only by a higher score. The season list
 * reads the figures alone, and the replay itself is fetched for one season at a time.
 */
namespace Orvanel.Server.Storage.Sql;

/// <summary>The replay kept of each player's best verified round of every season.</summary>
public sealed partial class SqlGameTransaction
{
    /// <summary>
    /// The closing WHERE makes the update conditional within the one statement: over a stored 900,
    /// a new 900 changes nothing and the earlier round stays, while 901 replaces all the figures
    /// and the replay together.
    /// </summary>
    public void KeepSeasonReplay(SeasonReplayRecord replay) => Write(
        "INSERT INTO season_replays (season, player_id, score, coins, blocks, stack, steps, player_level, achieved_at, replay) " +
        "VALUES (@Season, @PlayerId, @Score, @Coins, @Blocks, @Stack, @Steps, @PlayerLevel, @AchievedAt, @Replay) " +
        "ON CONFLICT (season, player_id) DO UPDATE SET score = excluded.score, coins = excluded.coins, blocks = excluded.blocks, " +
        "stack = excluded.stack, steps = excluded.steps, player_level = excluded.player_level, achieved_at = excluded.achieved_at, " +
        "replay = excluded.replay " +
        "WHERE excluded.score > season_replays.score", replay);

    public IReadOnlyList<SeasonReplayRecord> GetSeasonReplays(long playerId) => Many<SeasonReplayRecord>(
        $"SELECT {MappedColumns.SeasonReplayFigures} FROM season_replays WHERE player_id = @playerId ORDER BY season DESC", new { playerId });

    public SeasonReplayRecord? GetSeasonReplay(long playerId, int season) => One<SeasonReplayRecord>(
        $"SELECT {MappedColumns.SeasonReplayFigures}, replay FROM season_replays WHERE player_id = @playerId AND season = @season", new { playerId, season });
}
