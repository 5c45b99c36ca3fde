/*
 * Keeps one current seed row per player and kind, which each put overwrites, beside a draw log
 * that is only added to here. Log rows get their id from the database, and reading pages backwards
 * by that id.
 */
namespace Orvanel.Server.Storage.Sql;

/// <summary>The draw seeds committed ahead of each draw, and the history of past draws.</summary>
public sealed partial class SqlGameTransaction
{
        public DrawSeedRecord? GetDrawSeed(long playerId, int kind) => One<DrawSeedRecord>(
        $"SELECT {MappedColumns.DrawSeed} FROM draw_seeds WHERE player_id = @playerId AND kind = @kind",
        new { playerId, kind });

    public void PutDrawSeed(DrawSeedRecord seed) => Write(
        "INSERT INTO draw_seeds (player_id, kind, seed, commitment, created_at) VALUES (@PlayerId, @Kind, @Seed, @Commitment, @CreatedAt) " +
        "ON CONFLICT (player_id, kind) DO UPDATE SET seed = excluded.seed, commitment = excluded.commitment, created_at = excluded.created_at",
        seed);

    public void AppendDraw(DrawRecord draw) => Write(
        "INSERT INTO draws (player_id, at, kind, commitment, seed, odds, item_id) VALUES (@PlayerId, @At, @Kind, @Commitment, @Seed, @Odds, @ItemId)",
        draw);

    /// <summary>
    /// The bound is exclusive, so a caller passes the smallest id it has seen to get the next older
    /// page: with ids 5 to 9, beforeId 8 and count 2 give 7, then 6.
    /// </summary>
    public IReadOnlyList<DrawRecord> GetDraws(long playerId, long beforeId, int count) => Many<DrawRecord>(
        $"SELECT {MappedColumns.Draw} FROM draws WHERE player_id = @playerId AND id < @beforeId ORDER BY id DESC LIMIT @count",
        new { playerId, beforeId, count });

    public long? PlayerIdByGameId(string gameId) =>
        One<long?>("SELECT id FROM players WHERE game_id = @gameId", new { gameId });
}
