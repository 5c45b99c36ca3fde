namespace Orvanel.Content.Pictures.Backgrounds;

/// <summary>What stands in front of a background's sky.</summary>
public enum BackgroundScenery
{
    /// <summary>Sun rays, big floating bubbles and round hills.</summary>
    Title,
    /// <summary>A soft dotted pattern and clouds, calm behind the lobby's windows.</summary>
    Lobby,
    /// <summary>Faint bubbles only, so the board stays the brightest thing on screen.</summary>
    Board,
    Meadow,
    Sea,
    Sunset,
    Night,
    Candy,
}
