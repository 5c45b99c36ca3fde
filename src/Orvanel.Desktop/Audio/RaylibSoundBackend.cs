using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. <see cref="TryOpen"/> returns null when no device opens (a machine
/// without sound, a test display), and the host keeps the engine's recording backend instead: the game plays on
/// silently.
/// </summary>
internal sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private readonly List<RaylibSoundPlayer> _players = new();
    private readonly List<RaylibClipVoices> _clips = new();

    private RaylibSoundBackend()
    {
    }

    public static RaylibSoundBackend? TryOpen()
    {
        if (!HasSoundOutput())
        {
            // Probing would only fill the console with the sound library's complaints about missing cards.
            Log.Warning("Sound: no sound card or sound server found; the game runs silently.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibSoundBackend();
        Log.Warning("Sound: no audio device could be opened; the game runs silently.");
        return null;
    }

    /// <summary>Whether the machine has somewhere to send sound: an ALSA playback device, or a PulseAudio or
    /// PipeWire server.</summary>
    private static bool HasSoundOutput()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*p").Any();
    }

    public ISoundPlayer CreatePlayer()
    {
        var player = new RaylibSoundPlayer(this);
        _players.Add(player);
        return player;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var voice = VoicesOf(clip).FreeVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.StopSound(voice);
        Raylib.PlaySound(voice);
    }

    public void Update()
    {
        foreach (var player in _players) player.Update();
    }

    internal RaylibClipVoices VoicesOf(AudioClip clip)
    {
        bool known = clip.BackendHandle is RaylibClipVoices;
        var voices = RaylibClipVoices.For(clip);
        if (!known) _clips.Add(voices);
        return voices;
    }

    public void Dispose()
    {
        foreach (var player in _players) player.DropVoice();
        _players.Clear();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
