namespace Orvanel.Content.Sounds;

/// <summary>The voice of a tone.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Soft and hollow: bass lines.</summary>
    Triangle,
    /// <summary>A few odd harmonics: a mellow square for leads.</summary>
    Square,
    /// <summary>A sine with a bright overtone that fades fast: bells and marimbas.</summary>
    Bell,
}
