/*
 * Plays one clip at a time on its own alias of the backend's copy. Assigning a clip only stores
 * it; Play swaps the alias if the clip changed, then restarts it. The backend drives looping
 * through Update and calls DropVoice before unloading the shared samples.
 */
using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Audio;

/// <summary>One voice of the Raylib backend (music or an effect channel). Looping restarts the clip when the
/// device reports it finished, checked every frame.</summary>
internal sealed class RaylibSoundPlayer(RaylibSoundBackend backend) : ISoundPlayer
{
    /// <summary>
    /// Clip that _voice was made from; null means there is no alias to pass to Raylib.
    /// </summary>
    private AudioClip? _voiceClip;
    private Sound _voice;
    private bool _playing;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>
    /// A loop still counts as playing between the clip's end and the restart in Update.
    /// </summary>
    public bool IsPlaying => _playing && _voiceClip != null && (Loop || Raylib.IsSoundPlaying(_voice));

    public void Play()
    {
        if (Clip == null) return;
        if (_voiceClip != Clip)
        {
            DropVoice();
            _voice = backend.VoicesOf(Clip).NewVoice();
            _voiceClip = Clip;
        }
        // Volume or mute set before a voice existed reached only the fields.
        ApplyVolume();
        Raylib.StopSound(_voice);
        Raylib.PlaySound(_voice);
        _playing = true;
    }

    public void Stop()
    {
        if (_voiceClip != null) Raylib.StopSound(_voice);
        // Keeps Update from restarting a stopped loop.
        _playing = false;
    }

    /// <summary>Called by the backend every frame.</summary>
    internal void Update()
    {
        if (_playing && Loop && _voiceClip != null && !Raylib.IsSoundPlaying(_voice)) Raylib.PlaySound(_voice);
    }

    internal void DropVoice()
    {
        if (_voiceClip == null) return;
        RaylibClipVoices.ReleaseVoice(_voice);
        _voiceClip = null;
        _playing = false;
    }

    private void ApplyVolume()
    {
        // Muting leaves _volume intact, so 0.4 returns on unmute.
        if (_voiceClip != null) Raylib.SetSoundVolume(_voice, _mute ? 0f : _volume);
    }
}
