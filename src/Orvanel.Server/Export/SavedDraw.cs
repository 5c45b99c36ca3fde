namespace Orvanel.Server.Export;

/// <summary>One past draw of a saved player, with its id so that the history keeps its order and its page links.</summary>
public sealed record SavedDraw(long Id, long At, int Kind, string Commitment, string Seed, string Odds, int ItemId);
