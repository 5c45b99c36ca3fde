namespace Orvanel.Server.Storage;

/// <summary>
/// Another player as the friends' screens show them: a friend (with the season's best, the day of the last gift sent
/// to them, and whether a replay is kept), or the other side of a waiting request (with when it was sent).
/// </summary>
public sealed class FriendRecord
{
    public long PlayerId { get; set; }
    public string GameId { get; set; } = "";
    public string Nickname { get; set; } = "";
    public int Country { get; set; }
    public int Level { get; set; }
    public int SelectedChar { get; set; }
    public int Grade { get; set; }
    /// <summary>The season's best score, or null without a round this season.</summary>
    public double? Score { get; set; }
    public long AchievedAt { get; set; }
    public bool HasReplay { get; set; }
    /// <summary>The UTC day number of the last gift sent to this friend, or null.</summary>
    public int? GiftDay { get; set; }
    /// <summary>When the request was sent (requests only).</summary>
    public long At { get; set; }
}
