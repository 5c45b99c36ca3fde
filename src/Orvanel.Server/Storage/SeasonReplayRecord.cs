namespace Orvanel.Server.Storage;

/// <summary>
/// The replay of a player's best verified round of one season, with the figures the server's playback gave it.
/// The replay's bytes are left empty where only the figures were read.
/// </summary>
public sealed class SeasonReplayRecord
{
    public int Season { get; set; }
    public long PlayerId { get; set; }
    public double Score { get; set; }
    public int Coins { get; set; }
    public int Blocks { get; set; }
    public int Stack { get; set; }
    public int Steps { get; set; }
    /// <summary>The player's level when the round was settled: its bonus is part of the score.</summary>
    public int PlayerLevel { get; set; } = 1;
    public byte[] Replay { get; set; } = [];
    public long AchievedAt { get; set; }
}
