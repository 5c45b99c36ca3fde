namespace Orvanel.Server.Storage;

/// <summary>A handshake's session. Only a hash of the token is kept, so the table alone does not let anyone act as a client.</summary>
public sealed class SessionRecord
{
    public string TokenHash { get; set; } = "";
    public byte[] AesKey { get; set; } = [];
    public byte[] AesIv { get; set; } = [];
    public long? PlayerId { get; set; }
    public long ExpiresAt { get; set; }
    /// <summary>The bound player's sign-in id, read with the session; not stored in the sessions table.</summary>
    public string? PlayerUid { get; set; }
    /// <summary>The bound player's public id, read with the session for the request log.</summary>
    public string? PlayerGameId { get; set; }
}
