using Orvanel.Define;
using Orvanel.NetData;

namespace Orvanel.Server.Rules;

/// <summary>
/// A player's past draws, named by the public player id only. A revealed seed is public, a pending one never
/// appears: the page shows only the commitments of the next draws.
/// </summary>
public static class DrawHistory
{
    /// <summary>The page of draws before the draw id <paramref name="before"/> (all when null), or null for no such player.</summary>
    public static DrawHistoryAnswer? Page(RuleContext context, string gameId, long? before)
    {
        if (!PublicId.IsGameId(gameId) || context.Tx.PlayerIdByGameId(gameId) is not { } playerId)
        {
            return null;
        }
        var rows = context.Tx.GetDraws(playerId, before ?? long.MaxValue, context.Rules.DrawHistoryPageRows);
        return new DrawHistoryAnswer
        {
            GAME_ID = gameId,
            RULE = DrawOutcome.Description,
            NEXT = new DrawCommitAnswer
            {
                ZENY = context.Tx.GetDrawSeed(playerId, (int)E_GACHA_TYPE.ZENNY_TYPE)?.Commitment ?? "",
                GEM = context.Tx.GetDrawSeed(playerId, (int)E_GACHA_TYPE.GEM_TYPE)?.Commitment ?? "",
            },
            LIST = rows.Select(d => new DrawRecordAnswer
            {
                ID = d.Id, AT = d.At, KIND = d.Kind, COMMIT = d.Commitment, SEED = d.Seed, ODDS = d.Odds, ITEM_ID = d.ItemId,
            }).ToList(),
        };
    }
}
