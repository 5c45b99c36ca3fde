/// <summary>What a frame of the round timer asks of the HUD.</summary>
public enum RoundClockEvent
{
    None,
    /// <summary>The last ten seconds begin: show the clock effect and start its ticking.</summary>
    LastSeconds,
    /// <summary>The time is up: the round stops.</summary>
    TimeUp,
}
