namespace Orvanel.Engine;

/// <summary>
/// The game's door to sound. The host sets <see cref="Backend"/> before the first scene (the desktop its audio
/// device); until then a <see cref="HeadlessSoundBackend"/> records what would have played.
/// </summary>
public static class SoundSystem
{
    private static ISoundBackend _backend = new HeadlessSoundBackend();

    public static ISoundBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The backend as the headless recorder, or null when a real device plays.</summary>
    public static HeadlessSoundBackend? Recorder => _backend as HeadlessSoundBackend;

    /// <summary>A new player of the current backend.</summary>
    public static ISoundPlayer CreatePlayer() => _backend.CreatePlayer();

    /// <summary>Plays a clip once; a null clip is ignored.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        _backend.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
    }

    internal static void Update()
    {
        try { _backend.Update(); }
        catch (Exception ex) { Log.Error($"Sound backend update failed: {ex.Message}"); }
    }
}
