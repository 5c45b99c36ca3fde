/*
 * Tests the sound layer without an audio device, through a headless backend that records play,
 * one-shot and stop events. SoundSystem holds its backend statically, so a test that swaps it must
 * put the previous one back even when it fails. HeadlessHost supplies the passing time that ends a
 * clip, and starting a new one empties the recorded history.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Audio;

public sealed class SoundSystemTests
{
    [Fact]
    public void TheHeadlessBackendRecordsOneShotsAndPlayersInOrder()
    {
        var previous = SoundSystem.Backend;
        var recorder = new HeadlessSoundBackend();
        SoundSystem.Backend = recorder;
        try
        {
            using var host = new HeadlessHost();
            var music = SoundSystem.CreatePlayer();
            music.Clip = ToneGenerator.Silence("bgm_lobby", 1f);
            music.Loop = true;
            music.Volume = 0.3f;
            music.Mute = true;
            music.Play();
            // The volume of 2 is recorded as 1, so one-shots are capped at full volume. The null
            // clip on the next line adds no event.
            SoundSystem.PlayOneShot(ToneGenerator.Silence("eff_02", 0.1f), 2f);
            SoundSystem.PlayOneShot(null);
            music.Stop();

            Assert.Equal(["bgm_lobby", "eff_02"], recorder.PlayedClipNames());
            // Muting does not change the recorded volume, which stays 0.3 beside the mute flag,
            // and the stop event repeats the player's settings.
            Assert.Equal(
                [(SoundEventKind.Play, 0.3f, true, true), (SoundEventKind.OneShot, 1f, false, false), (SoundEventKind.Stop, 0.3f, true, true)],
                recorder.Events.Select(e => (e.Kind, e.Volume, e.Loop, e.Mute)));
        }
        finally
        {
            SoundSystem.Backend = previous;
        }
    }

    /// <summary>
    /// The clip lasts 0.5 s, so it is still playing after 0.2 s and over after 0.6 s, while a
    /// looping one still plays after 5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, true)]
    [InlineData(false, 0.6f, false)]
    [InlineData(true, 5f, true)]
    public void AHeadlessPlayerPlaysForItsClipsLengthOfRealTimeOrForeverWhenLooping(bool loop, float seconds, bool stillPlaying)
    {
        using var host = new HeadlessHost();
        var player = new HeadlessSoundBackend().CreatePlayer();
        player.Clip = ToneGenerator.Silence("fx", 0.5f);
        player.Loop = loop;
        player.Play();
        Time.TimeScale = 0f; // sound keeps real time, as a device would

        host.StepSeconds(seconds);

        Assert.Equal(stillPlaying, player.IsPlaying);
    }

    [Fact]
    public void ALongRunKeepsOnlyTheLatestEvents()
    {
        var backend = new HeadlessSoundBackend { Capacity = 10 };
        var clip = ToneGenerator.Silence("fx", 0.1f);
        for (int i = 0; i < 25; i++) backend.PlayOneShot(clip, i / 100f);

        // The range lets the backend drop several old events at once when it is full. The newest
        // must survive: the last pass has i = 24, hence volume 0.24.
        Assert.InRange(backend.Events.Count, 6, 10);
        Assert.Equal(0.24f, backend.Events[^1].Volume);
    }

    [Fact]
    public void ANewLoopStartsWithAnEmptySoundHistory()
    {
        // The same recorder is kept across both hosts, so the empty list at the end shows that its
        // history was really cleared.
        var recorder = SoundSystem.Recorder!;
        using (new HeadlessHost())
        {
            SoundSystem.PlayOneShot(ToneGenerator.Silence("eff_02", 0.1f));
            Assert.Single(recorder.Events);
        }
        using (new HeadlessHost())
        {
            Assert.Empty(recorder.Events);
        }
    }

    [Fact]
    public void APlayerWithoutAClipDoesNotPlay()
    {
        var backend = new HeadlessSoundBackend();
        var player = backend.CreatePlayer();

        player.Play();

        Assert.False(player.IsPlaying);
        Assert.Empty(backend.Events);
    }
}
