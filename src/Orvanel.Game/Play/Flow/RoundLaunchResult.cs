namespace Orvanel.Game.Play.Flow;

/// <summary>How an attempt to start a round ended: started, or why not, with a line a player can read.</summary>
public sealed record RoundLaunchResult(RoundLaunchFailure Failure, string Message)
{
    public bool Started => Failure == RoundLaunchFailure.None;

    public static RoundLaunchResult Ok { get; } = new(RoundLaunchFailure.None, "The round has started.");
}
