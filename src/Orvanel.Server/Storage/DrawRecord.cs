namespace Orvanel.Server.Storage;

/// <summary>One past draw: who, when, which kind, the commitment shown, the seed revealed, the odds used and the character given.</summary>
public sealed class DrawRecord
{
    public long Id { get; set; }
    public long PlayerId { get; set; }
    public long At { get; set; }
    public int Kind { get; set; }
    /// <summary>Empty for a select draw.</summary>
    public string Commitment { get; set; } = "";
    /// <summary>The seed in hex; empty for a select draw.</summary>
    public string Seed { get; set; } = "";
    /// <summary>The odds text the outcome was computed over; empty for a select draw.</summary>
    public string Odds { get; set; } = "";
    public int ItemId { get; set; }
}
