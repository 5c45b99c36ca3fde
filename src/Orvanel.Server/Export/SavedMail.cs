namespace Orvanel.Server.Export;

/// <summary>An inbox row of the saved player not claimed yet, with its id; the grant key of an operator's grant.</summary>
public sealed record SavedMail(long Id, int Kind, long? FromId, int Coins, int Gems, int Energy, string TextKey, long CreatedAt, long ExpiresAt,
    string? GrantKey);
