using Orvanel.Content.Tests.Generation;
using Orvanel.Engine;

namespace Orvanel.Content.Tests.Sounds;

/// <summary>The generated clips, read back through the engine's WAVE reader.</summary>
internal static class GeneratedSounds
{
    public static AudioClip Music(string name) => Read($"{ContentManifest.MusicFolder}/{name}.wav");

    public static AudioClip Effect(string name) => Read($"{ContentManifest.EffectFolder}/{name}.wav");

    private static AudioClip Read(string path)
    {
        Assert.True(GeneratedContent.All.TryGetValue(path, out var bytes), $"'{path}' was not generated");
        return WavReader.Read(Path.GetFileNameWithoutExtension(path), bytes);
    }

    public static float Seconds(AudioClip clip) => clip.Samples.Length / (float)clip.SampleRate;

    public static float Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length)) / short.MaxValue;
    }

    /// <summary>The pitch of a stretch of a clip in Hz, from how often it crosses zero upwards.</summary>
    public static float Pitch(AudioClip clip, float from, float to)
    {
        int a = (int)(from * clip.SampleRate), b = (int)(to * clip.SampleRate), crossings = 0;
        for (int i = a + 1; i < b; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        return crossings / (to - from);
    }
}
