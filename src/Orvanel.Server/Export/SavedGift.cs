namespace Orvanel.Server.Export;

/// <summary>The UTC day of the last gift the saved player sent to that friend.</summary>
public sealed record SavedGift(long FriendId, int Day);
