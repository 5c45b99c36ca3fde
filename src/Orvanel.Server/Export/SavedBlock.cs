namespace Orvanel.Server.Export;

/// <summary>A player the saved player has blocked, since when.</summary>
public sealed record SavedBlock(long BlockedId, long Since);
