using Orvanel.NetData;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>
/// The replays kept of each player's best verified round per season, named by the public player id only. A replay
/// holds the round's seed, boosts, character and inputs: nothing that signs anyone in.
/// </summary>
public static class KeptReplays
{
    public const string FileSuffix = ".replay";

    /// <summary>The address of a kept replay's file below the server.</summary>
    public static string FileAddress(string gameId, int season) =>
        $"/v2/replays/{gameId}/{season.ToString(System.Globalization.CultureInfo.InvariantCulture)}{FileSuffix}";

    /// <summary>Keeps the replay of a verified round when it is the player's best of its season so far.</summary>
    public static void Keep(RuleContext context, PlayerRecord player, ReplayFigures figures, byte[] replay) =>
        context.Tx.KeepSeasonReplay(new SeasonReplayRecord
        {
            Season = SeasonClock.Current(context.Now), PlayerId = player.Id, Score = figures.Score, Coins = figures.Coins,
            Blocks = figures.Blocks, Stack = figures.Stack, Steps = figures.Steps, PlayerLevel = player.Level, Replay = replay,
            AchievedAt = context.NowMs,
        });

    /// <summary>The player's kept replays with their figures, or null for no such player.</summary>
    public static ReplayListAnswer? List(RuleContext context, string gameId)
    {
        if (!PublicId.IsGameId(gameId) || context.Tx.PlayerIdByGameId(gameId) is not { } playerId)
        {
            return null;
        }
        return new ReplayListAnswer
        {
            GAME_ID = gameId,
            SEASON = SeasonClock.Current(context.Now),
            LIST = context.Tx.GetSeasonReplays(playerId).Select(r => new ReplayEntryAnswer
            {
                SEASON = r.Season, SCORE = r.Score, COINS = r.Coins, BLOCKS = r.Blocks, STACK = r.Stack, STEPS = r.Steps, LEVEL = r.PlayerLevel, AT = r.AchievedAt,
                FILE = FileAddress(gameId, r.Season),
            }).ToList(),
        };
    }

    /// <summary>The bytes of the player's kept replay of that season, or null.</summary>
    public static byte[]? File(RuleContext context, string gameId, int season) =>
        PublicId.IsGameId(gameId) && context.Tx.PlayerIdByGameId(gameId) is { } playerId
            ? context.Tx.GetSeasonReplay(playerId, season)?.Replay
            : null;
}
