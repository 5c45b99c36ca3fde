/// <summary>
/// Plays a named sound effect through the game's sound manager. The manager installs itself as
/// <see cref="Player"/> when it starts; until then effects are silent.
/// </summary>
public static class EffectSound
{
    /// <summary>Plays an effect by name at a volume from 0 to 1.</summary>
    public static Action<string, float>? Player { get; set; }

    public static void Play(string name, float volume = 1f) => Player?.Invoke(name, volume);
}
