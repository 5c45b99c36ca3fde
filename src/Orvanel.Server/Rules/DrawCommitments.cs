using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>
/// Each player holds one secret seed per chance kind, made by the cryptographic source before the draw that will use
/// it; the player sees only its SHA-256 (the commitment). A draw reveals the seed it used and stores the next one in
/// the same transaction.
/// </summary>
public static class DrawCommitments
{
    public const int SeedBytes = 32;

    /// <summary>Makes and stores a fresh seed for the player's next draw of <paramref name="kind"/>.</summary>
    public static DrawSeedRecord Commit(RuleContext context, long playerId, E_GACHA_TYPE kind)
    {
        var seed = new byte[SeedBytes];
        context.Random.Fill(seed);
        var record = new DrawSeedRecord
        {
            PlayerId = playerId, Kind = (int)kind, Seed = seed, Commitment = DrawSeedHash.Of(seed), CreatedAt = context.NowMs,
        };
        context.Tx.PutDrawSeed(record);
        return record;
    }

    /// <summary>The commitments of the player's next chance draws, committing any kind that has none yet.</summary>
    public static DrawCommitAnswer Ensure(RuleContext context, long playerId) => new()
    {
        ZENY = (context.Tx.GetDrawSeed(playerId, (int)E_GACHA_TYPE.ZENNY_TYPE) ?? Commit(context, playerId, E_GACHA_TYPE.ZENNY_TYPE)).Commitment,
        GEM = (context.Tx.GetDrawSeed(playerId, (int)E_GACHA_TYPE.GEM_TYPE) ?? Commit(context, playerId, E_GACHA_TYPE.GEM_TYPE)).Commitment,
    };
}
