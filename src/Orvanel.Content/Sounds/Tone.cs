namespace Orvanel.Content.Sounds;

/// <summary>
/// One note: a waveform gliding from <see cref="From"/> to <see cref="To"/> Hz, with an attack and an exponential
/// decay (<see cref="Decay"/> seconds to fall to about a third), a release at its end, and optional vibrato.
/// </summary>
public readonly record struct Tone(
    Waveform Wave, float From, float To, float Seconds, float Volume,
    float Attack = 0.005f, float Decay = 10f, float Release = 0.02f, float Vibrato = 0f);
