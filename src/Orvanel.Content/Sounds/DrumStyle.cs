namespace Orvanel.Content.Sounds;

/// <summary>How a background loop's drums go.</summary>
public enum DrumStyle
{
    /// <summary>Only a soft hat on the off-beats.</summary>
    Soft,
    /// <summary>Kick on one and three, snare on two and four, eighth-note hats.</summary>
    Pop,
    /// <summary>Four on the floor with sixteenth hats: fever.</summary>
    Drive,
}
