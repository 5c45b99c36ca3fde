using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.UI;

namespace Orvanel.Game.Patch;

/// <summary>
/// Music and effects by clip name. The clips of "Sounds/BG_Sound" (music) and "Sounds/FX_Sound" (effects) are
/// loaded once per process: from the built-in resources while the content packages are not in use, else from the
/// packages. One music player, five effect players taken in order when free, and one looping effect player. The
/// manager is also the game's named-sound seam (<see cref="EffectSound"/>, <see cref="BackgroundMusic"/>), so cues
/// posted anywhere play here.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string BG_SOUND_PATH = "Sounds/BG_Sound";
    public const string FX_SOUND_PATH = "Sounds/FX_Sound";
    public const float MusicVolume = 0.3f;

    public Dictionary<string, AudioClip> BG_SoundList = new(StringComparer.Ordinal);
    public Dictionary<string, AudioClip> FX_SoundList = new(StringComparer.Ordinal);

    public ISoundPlayer? BG_Sound;
    public ISoundPlayer? FX_Sound_Step1;
    public ISoundPlayer? FX_Sound_Step2;
    public ISoundPlayer? FX_Sound_Step3;
    public ISoundPlayer? FX_Sound_Step4;
    public ISoundPlayer? FX_Sound_Step5;
    public ISoundPlayer? FX_Sound_Loop;

    private Action<string, float>? _effects;
    private Action<string, bool>? _loops;
    private Action<string?>? _music;

    // The manager takes the named-sound seams that nobody holds yet; a player installed before it (a test's
    // recorder, say) keeps them.
    protected override void Awake()
    {
        if (EffectSound.Player == null) EffectSound.Player = _effects = FX_PlaySound;
        if (EffectSound.LoopPlayer == null) EffectSound.LoopPlayer = _loops = PlayOrStopLoop;
        if (BackgroundMusic.Player == null) BackgroundMusic.Player = _music = PlayOrStopMusic;
    }

    protected override void OnDestroy()
    {
        if (_music != null && BackgroundMusic.Player == _music) BackgroundMusic.Player = null;
        if (_loops != null && EffectSound.LoopPlayer == _loops) EffectSound.LoopPlayer = null;
        if (_effects != null && EffectSound.Player == _effects) EffectSound.Player = null;
        BG_Sound?.Stop();
        FX_Sound_Loop?.Stop();
    }

    private void PlayOrStopMusic(string? name)
    {
        if (name == null) BGSoundStopValue();
        else BG_PlaySound(name);
    }

    private string? _loopName;

    // A stop names the effect it ends, so a later loop is not cut off by the stop of an earlier one.
    private void PlayOrStopLoop(string name, bool play)
    {
        if (play)
        {
            _loopName = name;
            FX_PlayLoopSound(name);
        }
        else if (_loopName == name)
        {
            _loopName = null;
            FX_LoopSoundStop();
        }
    }

    /// <summary>Loads the clips and makes the seven players; nothing when the music clips are loaded already.</summary>
    public void Load_SoundData()
    {
        if (BG_SoundList.Count > 0) return;
        bool builtIn = Singleton<GameAssetManager>.Disposed;
        AddClips(BG_SoundList, LoadClips(BG_SOUND_PATH, builtIn));
        AddClips(FX_SoundList, LoadClips(FX_SOUND_PATH, builtIn));
        BG_Sound ??= SoundSystem.CreatePlayer();
        FX_Sound_Step1 ??= SoundSystem.CreatePlayer();
        FX_Sound_Step2 ??= SoundSystem.CreatePlayer();
        FX_Sound_Step3 ??= SoundSystem.CreatePlayer();
        FX_Sound_Step4 ??= SoundSystem.CreatePlayer();
        FX_Sound_Step5 ??= SoundSystem.CreatePlayer();
        FX_Sound_Loop ??= SoundSystem.CreatePlayer();
        Log.Info($"Sounds: {BG_SoundList.Count} music clips, {FX_SoundList.Count} effects ({(builtIn ? "built in" : "content packages")})");
    }

    public void BG_PlaySound(string Name)
    {
        if (BG_Sound == null || !BG_SoundList.TryGetValue(Name, out var clip)) return;
        if (BG_Sound.IsPlaying) BG_Sound.Stop();
        BG_Sound.Clip = clip;
        BG_Sound.Loop = true;
        BG_Sound.Volume = MusicVolume;
        BG_Sound.Mute = MusicMuted;
        BG_Sound.Play();
    }

    public void BGSoundStopValue(bool Stop = true)
    {
        if (BG_Sound == null) return;
        if (Stop) BG_Sound.Stop();
        else BG_Sound.Play();
    }

    /// <summary>Plays an effect on the first free of the five effect players; dropped when all five play.</summary>
    public void FX_PlaySound(string Name, float Volume = 1.0f)
    {
        if (EffectsOff || !FX_SoundList.TryGetValue(Name, out var clip)) return;
        foreach (var player in EffectPlayers())
        {
            if (player.IsPlaying) continue;
            player.Clip = clip;
            player.Loop = false;
            player.Volume = Volume;
            player.Play();
            return;
        }
    }

    public void FX_PlayLoopSound(string Name, float Volume = 1.0f)
    {
        if (FX_Sound_Loop == null || EffectsOff || !FX_SoundList.TryGetValue(Name, out var clip)) return;
        FX_Sound_Loop.Stop();
        FX_Sound_Loop.Clip = clip;
        FX_Sound_Loop.Loop = true;
        FX_Sound_Loop.Volume = Volume;
        FX_Sound_Loop.Play();
    }

    public void FX_LoopSoundStop() => FX_Sound_Loop?.Stop();

    // The device settings: effects off, music muted (no record yet: both on).
    private static bool EffectsOff => UserData.Instance.LocalData?.EffectValue ?? false;

    private static bool MusicMuted => UserData.Instance.LocalData?.MusicValue ?? false;

    private IEnumerable<ISoundPlayer> EffectPlayers()
    {
        foreach (var player in new[] { FX_Sound_Step1, FX_Sound_Step2, FX_Sound_Step3, FX_Sound_Step4, FX_Sound_Step5 })
            if (player != null) yield return player;
    }

    // A patch that shipped no sound package leaves the built-in clips in use rather than silence.
    private static List<AudioClip> LoadClips(string folder, bool builtIn)
    {
        if (builtIn) return Resources.LoadAll<AudioClip>(folder);
        var packaged = GameAssetHelper.LoadAssetAtPathForAudioAll(GameAssetManager.CONTENTS_SCHEME + folder);
        return packaged.Count > 0 ? packaged : Resources.LoadAll<AudioClip>(folder);
    }

    private static void AddClips(Dictionary<string, AudioClip> into, List<AudioClip> clips)
    {
        foreach (var clip in clips) into.TryAdd(clip.Name, clip);
    }
}
