using Orvanel.Define;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>What a finished chance draw revealed: the seed, the commitment shown before it, the odds, the character, and whether the seed hashes to the commitment.</summary>
public sealed record DrawProof(E_GACHA_TYPE Kind, string Seed, string Commitment, string Odds, int ItemId, bool Matches);
