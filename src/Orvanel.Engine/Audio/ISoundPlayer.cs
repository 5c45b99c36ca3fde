namespace Orvanel.Engine;

/// <summary>
/// One voice that plays one clip at a time: music, or an effect channel. Setting a new clip while playing takes
/// effect at the next <see cref="Play"/>.
/// </summary>
public interface ISoundPlayer
{
    AudioClip? Clip { get; set; }

    /// <summary>Start over at the end instead of stopping.</summary>
    bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Silences the player without stopping it.</summary>
    bool Mute { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has ended (never ends while looping) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start; nothing happens without a clip.</summary>
    void Play();

    void Stop();
}
