namespace Orvanel.Server.Export;

/// <summary>A friend request a saved player sent and that waits for its answer.</summary>
public sealed record SavedFriendRequest(long ToId, long SentAt);
