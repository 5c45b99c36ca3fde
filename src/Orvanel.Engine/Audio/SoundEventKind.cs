namespace Orvanel.Engine;

/// <summary>What happened in a <see cref="SoundEvent"/>.</summary>
public enum SoundEventKind { OneShot, Play, Stop }
