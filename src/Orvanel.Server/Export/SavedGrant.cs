namespace Orvanel.Server.Export;

/// <summary>An operator's grant by its key, so that the key never grants again after a move.</summary>
public sealed record SavedGrant(string Key, long GrantedAt, string Target, int Coins, int Gems, int Energy, string TextKey, long ExpiresAt,
    int MailRows);
