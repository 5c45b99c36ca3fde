/*
 * Checks the generated sounds by measuring their samples: length, loudness, pitch and how they
 * start, end or loop. The manifest's lists supply the cases, and GeneratedSounds reads the clips
 * and does the measuring. Music and looping effects share AssertSeamless, while one-shot effects
 * must begin and end near silence instead.
 */
using Orvanel.Content.Tests.Manifest;

namespace Orvanel.Content.Tests.Sounds;

public class SoundCueTests
{
    public static TheoryData<string> Music => new(ContentManifest.Music);
    /// <summary>
    /// Whatever is not listed as looping is tested as a one-shot, so a new loop must be added to
    /// LoopingEffects or it meets the wrong rules.
    /// </summary>
    public static TheoryData<string> OneShots => new(ContentManifest.Effects.Except(ContentManifest.LoopingEffects));
    public static TheoryData<string> Loops => new(ContentManifest.LoopingEffects);

    [Theory]
    [MemberData(nameof(Music))]
    public void A_music_loop_is_mono_22kHz_8_to_20_seconds_audible_and_seamless(string name)
    {
        var clip = GeneratedSounds.Music(name);
        Assert.Equal((1, 22050), (clip.Channels, clip.SampleRate));
        Assert.InRange(GeneratedSounds.Seconds(clip), 8f, 20f);
        // Rms is a share of full scale, so the bounds mean 5 to 50 percent.
        Assert.InRange(GeneratedSounds.Rms(clip.Samples), 0.05f, 0.5f);
        AssertSeamless(clip);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_effect_is_a_whole_number_of_seconds_long_and_seamless(string name)
    {
        var clip = GeneratedSounds.Effect(name);
        // At 22050 samples a second, 44100 samples leave no remainder and pass as two seconds.
        Assert.Equal(0, clip.Samples.Length % clip.SampleRate);
        Assert.True(GeneratedSounds.Rms(clip.Samples) > 0.01f, $"{name} is silent");
        AssertSeamless(clip);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_effect_is_short_audible_and_starts_and_ends_at_rest(string name)
    {
        var clip = GeneratedSounds.Effect(name);
        Assert.Equal((1, 22050), (clip.Channels, clip.SampleRate));
        Assert.InRange(GeneratedSounds.Seconds(clip), 0.05f, 2f);
        Assert.True(GeneratedSounds.Rms(clip.Samples) > 0.03f, $"{name} is too quiet");
        Assert.InRange(clip.Samples[0], (short)-300, (short)300);
        Assert.InRange(clip.Samples[^1], (short)-300, (short)300);
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{name} clips");
    }

    [Fact]
    public void Combo_pops_climb_in_pitch_with_the_combo_up_to_the_top_step()
    {
        // eff_16 (no combo yet) doubles as the third fever's sound; the climb starts at the first combo step.
        var pitches = Enumerable.Range(1, ContentManifest.TopComboStep)
            .Select(combo => GeneratedSounds.Pitch(GeneratedSounds.Effect(ContentManifest.ComboPop(combo)), 0.2f, 0.4f)).ToList();
        // Each step must be more than 4 percent higher, so after 500 Hz the next pop has to exceed
        // 520 Hz. Pitch is measured from 0.2 to 0.4 seconds into each clip.
        for (int i = 1; i < pitches.Count; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.04f, $"combo {i + 1} ({pitches[i]:F0} Hz) does not sound higher than combo {i} ({pitches[i - 1]:F0} Hz)");
        // Combos past the top step keep the top step's sound.
        Assert.Equal(ContentManifest.ComboPop(ContentManifest.TopComboStep), ContentManifest.ComboPop(40));
    }

    [Fact]
    public void Every_sound_the_game_code_names_is_generated()
    {
        // Only whole quoted names match, such as "eff_02"; a name put together at run time is not
        // seen.
        var named = GameSources.Captures("\"((?:eff|bgm|fx)_[0-9]+)\"");
        Assert.NotEmpty(named);
        var all = ContentManifest.Music.Concat(ContentManifest.Effects).ToHashSet(StringComparer.Ordinal);
        Assert.All(named, name => Assert.Contains(name, all));
    }

    /// <summary>
    /// Played end to start, the jump from the last sample to the first is no bigger than the clip's own steep steps,
    /// so the loop point makes no click.
    /// </summary>
    private static void AssertSeamless(Orvanel.Engine.AudioClip clip)
    {
        var s = clip.Samples;
        // Differences of shorts are computed as int, so a full swing of 65535 does not overflow. A
        // clip needs at least two samples to have a step.
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step at 99.9 percent of the sorted list, so a few extreme jumps do not set the
        // limit: 22050 samples give 22049 steps, and index 22026 leaves 22 above it.
        int steep = steps[(int)(steps.Length * 0.999)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= steep, $"the loop point jumps {seam}, the clip's steep steps are {steep}");
    }
}
