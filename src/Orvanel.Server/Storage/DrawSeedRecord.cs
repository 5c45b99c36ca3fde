namespace Orvanel.Server.Storage;

/// <summary>The seed a player's next draw of one kind will use, made before that draw; only its hash is shown until then.</summary>
public sealed class DrawSeedRecord
{
    public long PlayerId { get; set; }
    public int Kind { get; set; }
    public byte[] Seed { get; set; } = [];
    /// <summary>SHA-256 of <see cref="Seed"/>, 64 lower-case hex digits: the commitment shown to the player.</summary>
    public string Commitment { get; set; } = "";
    public long CreatedAt { get; set; }
}
