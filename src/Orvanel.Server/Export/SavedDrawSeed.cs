namespace Orvanel.Server.Export;

/// <summary>The seed committed for a saved player's next draw of one kind, in hex, with its commitment.</summary>
public sealed record SavedDrawSeed(int Kind, string Seed, string Commitment, long CreatedAt);
