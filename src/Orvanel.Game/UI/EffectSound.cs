namespace Orvanel.Game.UI;

/// <summary>
/// Plays a named sound effect through the game's sound manager. The manager installs itself as
/// <see cref="Player"/> (and <see cref="LoopPlayer"/> for effects that repeat until stopped) when it starts; until
/// then effects are silent. Music goes through <see cref="BackgroundMusic"/>.
/// </summary>
public static class EffectSound
{
    /// <summary>Plays an effect by name at a volume from 0 to 1.</summary>
    public static Action<string, float>? Player { get; set; }

    /// <summary>Starts (true) or stops (false) a repeating effect by name.</summary>
    public static Action<string, bool>? LoopPlayer { get; set; }

    public static void Play(string name, float volume = 1f) => Player?.Invoke(name, volume);

    /// <summary>Starts a repeating effect; it plays until <see cref="StopLoop"/> names it.</summary>
    public static void PlayLoop(string name) => LoopPlayer?.Invoke(name, true);

    public static void StopLoop(string name) => LoopPlayer?.Invoke(name, false);
}
