using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Audio;

/// <summary>
/// The device copy of one clip plus its voices. A Raylib sound plays once at a time, so overlapping one-shots
/// of the same clip each get an alias (sharing the samples) up to <see cref="MaxVoices"/>; past that the first
/// voice starts over.
/// </summary>
internal sealed unsafe class RaylibClipVoices : IDisposable
{
    public const int MaxVoices = 6;

    private readonly List<Sound> _aliases = new();

    private RaylibClipVoices(Sound sound) => Sound = sound;

    /// <summary>The uploaded samples; players take aliases of it.</summary>
    public Sound Sound { get; }

    public static RaylibClipVoices For(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibClipVoices voices) return voices;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        voices = new RaylibClipVoices(sound);
        clip.BackendHandle = voices;
        return voices;
    }

    /// <summary>A voice that is not playing now (a new alias when all are busy and there is room).</summary>
    public Sound FreeVoice()
    {
        if (!Raylib.IsSoundPlaying(Sound)) return Sound;
        foreach (var alias in _aliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        if (_aliases.Count < MaxVoices - 1)
        {
            var alias = Raylib.LoadSoundAlias(Sound);
            _aliases.Add(alias);
            return alias;
        }
        return Sound;
    }

    /// <summary>A voice of its own for a player (released with <see cref="ReleaseVoice"/>).</summary>
    public Sound NewVoice() => Raylib.LoadSoundAlias(Sound);

    public static void ReleaseVoice(Sound voice)
    {
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    public void Dispose()
    {
        foreach (var alias in _aliases) ReleaseVoice(alias);
        _aliases.Clear();
        Raylib.StopSound(Sound);
        Raylib.UnloadSound(Sound);
    }
}
