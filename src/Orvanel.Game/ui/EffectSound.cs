/// <summary>
/// Plays a named sound effect or piece of music through the game's sound manager. The manager installs itself as
/// <see cref="Player"/> and <see cref="MusicPlayer"/> when it starts; until then sounds are silent.
/// </summary>
public static class EffectSound
{
    /// <summary>Plays an effect by name at a volume from 0 to 1.</summary>
    public static Action<string, float>? Player { get; set; }

    /// <summary>Starts a piece of music by name, looping, in place of what played.</summary>
    public static Action<string>? MusicPlayer { get; set; }

    public static void Play(string name, float volume = 1f) => Player?.Invoke(name, volume);

    public static void PlayMusic(string name) => MusicPlayer?.Invoke(name);
}
