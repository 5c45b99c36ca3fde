namespace Orvanel.Server.Storage;

/// <summary>One ranked player of a season with what the board shows of them.</summary>
public sealed class RankRecord
{
    public long PlayerId { get; set; }
    public int Rank { get; set; }
    public string Nickname { get; set; } = "";
    public double Score { get; set; }
    public int SelectedChar { get; set; }
    public int Country { get; set; }
    public int Grade { get; set; }
    public int Level { get; set; }
    /// <summary>The player's public id.</summary>
    public string GameId { get; set; } = "";
    /// <summary>A replay of the player's best round of the season is kept.</summary>
    public bool HasReplay { get; set; }
}
