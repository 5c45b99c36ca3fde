namespace Orvanel.Engine;

/// <summary>
/// What plays sound: the desktop's audio device, or the headless recorder. The engine calls <see cref="Update"/>
/// once per frame (backends that stream music refill their buffers there).
/// </summary>
public interface ISoundBackend
{
    /// <summary>Makes a new player (music or an effect channel).</summary>
    ISoundPlayer CreatePlayer();

    /// <summary>Plays a clip once at <paramref name="volume"/> (0 to 1), overlapping whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once per frame on the main thread.</summary>
    void Update();
}
