/*
 * Works out whether a clip is still playing from the engine's real-time clock when asked, and logs
 * starts and stops to the given backend.
 */
namespace Orvanel.Engine;

/// <summary>A player of the <see cref="HeadlessSoundBackend"/>: keeps time against the engine clock instead of a device.</summary>
internal sealed class HeadlessSoundPlayer(HeadlessSoundBackend backend) : ISoundPlayer
{
    /// <summary>
    /// Cleared only by Stop, so it stays true after a clip runs out and a later Stop is still
    /// recorded.
    /// </summary>
    private bool _playing;
    private double _startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip == null) return false;
            if (Loop) return true;
            // A 2-second clip started at 10 plays at 11.9 and has ended at 12.
            return Time.RealTime - _startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        _playing = true;
        _startedAt = Time.RealTime;
        backend.Record(SoundEventKind.Play, Clip.Name, Volume, Loop, Mute);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        backend.Record(SoundEventKind.Stop, Clip?.Name ?? "", Volume, Loop, Mute);
    }
}
