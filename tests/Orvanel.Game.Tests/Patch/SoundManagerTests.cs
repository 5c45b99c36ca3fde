/*
 * Drives SoundManager with generated clips and reads what reached the sound system from the
 * recorder's events. The manager is a shared instance and the clips are registered globally, so
 * each test that registers clips first starts an engine and resets Resources, then loads the
 * manager and plays. The last test gets its clips from a package installed by a real patch run
 * instead.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Patch;
using Orvanel.Game.UI;
using Orvanel.GameData;

public class SoundManagerTests
{
    private static SoundManager LoadedManager()
    {
        // Five seconds is long enough that no effect has ended when the next one is requested.
        foreach (var name in new[] { "eff_01", "eff_02", "eff_03", "eff_04", "eff_05", "eff_06" })
            Resources.Register(SoundManager.FX_SOUND_PATH + "/" + name, ToneGenerator.Sine(name, 600, 5f));
        Resources.Register(SoundManager.BG_SOUND_PATH + "/bgm_05", ToneGenerator.Sine("bgm_05", 300, 5f));
        var manager = SoundManager.Instance;
        manager.Load_SoundData();
        return manager;
    }

    /// <summary>
    /// Each read copies the events recorded so far, so read it after the calls under test.
    /// </summary>
    private static List<SoundEvent> Events => SoundSystem.Recorder!.Events.ToList();

    [Fact]
    public void With_five_effects_playing_a_sixth_is_dropped_and_the_five_keep_playing()
    {
        using var engine = new EngineFixture();
        Resources.Reset();
        var manager = LoadedManager();

        for (int i = 1; i <= 6; i++) manager.FX_PlaySound($"eff_0{i}");

        Assert.Equal(["eff_01", "eff_02", "eff_03", "eff_04", "eff_05"], Events.Where(e => e.Kind == SoundEventKind.Play).Select(e => e.ClipName));
        Assert.DoesNotContain(Events, e => e.Kind == SoundEventKind.Stop);
        Resources.Reset();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_follows_the_mute_setting_and_loops_at_its_volume(bool muted)
    {
        using var engine = new EngineFixture();
        Resources.Reset();
        // True means muted here: the music is still played, and the play event carries the flag.
        UserData.Instance.LocalData = new LocalUserData { MusicValue = muted };
        var manager = LoadedManager();

        manager.BG_PlaySound("bgm_05");
        // An unknown name must add no play event, or Assert.Single below would fail.
        manager.BG_PlaySound("no_such_music");

        var play = Assert.Single(Events, e => e.Kind == SoundEventKind.Play);
        Assert.Equal(("bgm_05", muted, true, SoundManager.MusicVolume), (play.ClipName, play.Mute, play.Loop, play.Volume));
        Resources.Reset();
    }

    [Fact]
    public void Effects_switched_off_play_nothing()
    {
        using var engine = new EngineFixture();
        Resources.Reset();
        // True switches effects off, and unlike muted music they leave no event of any kind.
        UserData.Instance.LocalData = new LocalUserData { EffectValue = true };
        var manager = LoadedManager();

        manager.FX_PlaySound("eff_02");
        manager.FX_PlayLoopSound("eff_03");

        Assert.Empty(Events);
        Resources.Reset();
    }

    [Fact]
    public void The_manager_is_the_named_sound_seam_of_the_game()
    {
        using var engine = new EngineFixture();
        Resources.Reset();
        LoadedManager();

        // Neither call names the manager; the expected volumes and loop flags show how each one
        // reaches it.
        EffectSound.Play("eff_02", 0.5f);
        BackgroundMusic.Play("bgm_05");

        Assert.Equal([("eff_02", 0.5f, false), ("bgm_05", SoundManager.MusicVolume, true)],
            Events.Where(e => e.Kind == SoundEventKind.Play).Select(e => (e.ClipName, e.Volume, e.Loop)));
        Resources.Reset();
    }

    [Fact]
    public void After_a_patch_the_clips_come_from_the_installed_sound_package()
    {
        using var bed = new PatchTestbed();
        bed.RunPatch();

        // The load has to follow the patch. Nothing is registered in Resources here, so the two
        // names can only be the wav files the testbed packed.
        SoundManager.Instance.Load_SoundData();

        Assert.Equal(["bgm_05"], SoundManager.Instance.BG_SoundList.Keys);
        Assert.Equal(["eff_02"], SoundManager.Instance.FX_SoundList.Keys);
    }
}
