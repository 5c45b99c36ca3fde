/// <summary>
/// Plays a named background music track through the game's sound manager, which installs itself as
/// <see cref="Player"/> when it starts; until then the music is silent.
/// </summary>
public static class BackgroundMusic
{
    public static Action<string>? Player { get; set; }

    public static void Play(string name) => Player?.Invoke(name);
}
