namespace Orvanel.Desktop.Cli;

/// <summary>What the command line asked for. Every field has the meaning of the flag of the same name.</summary>
public sealed record DesktopOptions
{
    /// <summary>A separate game server to play against; null starts the embedded one.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>The folder that holds the player's data and cache folders; null uses the XDG folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>A scene to open directly instead of the title flow.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to save a PNG of the window, taken <see cref="AfterSeconds"/> after start.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds after which the screenshot is taken (or, without one, the program ends).</summary>
    public double? AfterSeconds { get; init; }

    /// <summary>The folder the screen tour saves its pictures in; null: no tour.</summary>
    public string? TourDir { get; init; }

    /// <summary>The public id of the player whose best round of the season is played back; null: no playback.</summary>
    public string? WatchGameId { get; init; }

    /// <summary>Store ids of the boost items bought for the round of <c>--scene game</c>, in the order given.</summary>
    public IReadOnlyList<int> Boosts { get; init; } = [];

    /// <summary>An automatic player taps through the real input path.</summary>
    public bool Bot { get; init; }

    /// <summary>With the bot's whole walk: buy energy, draw, level up and equip the drawn character before the round.</summary>
    public bool Errands { get; init; }

    public bool Headless { get; init; }

    /// <summary>Where the round's replay goes once its end was sent (--save-replay).</summary>
    public string? SaveReplayPath { get; init; }

    /// <summary>A replay file to watch in the round scene (--watch).</summary>
    public string? WatchPath { get; init; }

    public bool Help { get; init; }
}
