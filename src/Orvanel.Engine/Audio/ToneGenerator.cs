namespace Orvanel.Engine;

/// <summary>Makes simple clips: a sine tone with short fades so it starts and stops without a click.</summary>
public static class ToneGenerator
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A mono sine tone of <paramref name="frequency"/> Hz lasting <paramref name="seconds"/>, peak <paramref name="amplitude"/> (0 to 1).</summary>
    public static AudioClip Sine(string name, float frequency, float seconds, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        int count = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        var samples = new short[count];
        int fade = Math.Min(count / 2, sampleRate / 200); // 5 ms
        float peak = Math.Clamp(amplitude, 0f, 1f) * short.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float envelope = 1f;
            if (fade > 0)
            {
                if (i < fade) envelope = (float)i / fade;
                else if (i >= count - fade) envelope = (float)(count - 1 - i) / fade;
            }
            samples[i] = (short)MathF.Round(peak * envelope * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate));
        }
        return new AudioClip(name, sampleRate, 1, samples);
    }

    /// <summary>A clip of silence (a stand-in where a sound is expected but none exists).</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate) =>
        new(name, sampleRate, 1, new short[Math.Max(1, (int)(seconds * sampleRate))]);
}
