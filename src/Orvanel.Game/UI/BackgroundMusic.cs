namespace Orvanel.Game.UI;

/// <summary>
/// The background music by name. One piece plays at a time; a new name replaces it and <see cref="Stop"/> silences
/// it. The sound manager installs itself as <see cref="Player"/> (null: stop); until then the music is silent but
/// <see cref="Current"/> still tells what should be playing.
/// </summary>
public static class BackgroundMusic
{
    public static Action<string?>? Player { get; set; }

    /// <summary>The piece asked for last, or null after a stop.</summary>
    public static string? Current { get; private set; }

    public static void Play(string name)
    {
        Current = name;
        Player?.Invoke(name);
    }

    public static void Stop()
    {
        Current = null;
        Player?.Invoke(null);
    }
}
