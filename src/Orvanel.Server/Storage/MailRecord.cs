namespace Orvanel.Server.Storage;

/// <summary>One inbox row: whose, what kind, from whom (a friend's gift), what it pays, its text key and expiry.</summary>
public sealed class MailRecord
{
    public long Id { get; set; }
    public long PlayerId { get; set; }
    public int Kind { get; set; }
    /// <summary>The friend who sent it; null for an operator's grant.</summary>
    public long? FromId { get; set; }
    /// <summary>The sender's nickname, read with the row for the inbox; empty for a grant.</summary>
    public string FromNickname { get; set; } = "";
    public int Coins { get; set; }
    public int Gems { get; set; }
    public int Energy { get; set; }
    public string TextKey { get; set; } = "";
    public long CreatedAt { get; set; }
    public long ExpiresAt { get; set; }
    /// <summary>The key of the operator's grant that wrote it, or null.</summary>
    public string? GrantKey { get; set; }
}
