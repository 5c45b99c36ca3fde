namespace Orvanel.Engine;

/// <summary>
/// One thing the headless backend was asked to do: which clip, at what volume, looped or muted, and when (real
/// seconds of the engine clock and the frame number).
/// </summary>
public readonly record struct SoundEvent(SoundEventKind Kind, string ClipName, float Volume, bool Loop, bool Mute, double RealTime, long Frame);
