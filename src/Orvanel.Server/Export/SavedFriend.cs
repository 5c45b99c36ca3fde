namespace Orvanel.Server.Export;

/// <summary>A friend of a saved player (each friendship is saved with both players), since when.</summary>
public sealed record SavedFriend(long FriendId, long Since);
