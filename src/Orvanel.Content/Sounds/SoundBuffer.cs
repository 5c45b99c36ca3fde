using Orvanel.Engine;

namespace Orvanel.Content.Sounds;

/// <summary>
/// A mono mix being rendered, in floating point. A looping buffer wraps whatever is written past its end back to its
/// start, so a note still ringing at the loop point is heard at the top of the next pass and the loop has no seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 22050;

    public SoundBuffer(int length, bool looping)
    {
        Samples = new float[Math.Max(1, length)];
        Looping = looping;
    }

    public static SoundBuffer OfSeconds(float seconds, bool looping = false) => new((int)MathF.Round(seconds * SampleRate), looping);

    public float[] Samples { get; }
    public bool Looping { get; }
    public int Length => Samples.Length;

    /// <summary>Adds a sample at a position; past the end it wraps (looping) or is dropped.</summary>
    public void Add(int at, float value)
    {
        if (at < 0) return;
        if (at >= Samples.Length)
        {
            if (!Looping) return;
            at %= Samples.Length;
        }
        Samples[at] += value;
    }

    public static int At(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// The mix as 16-bit PCM, scaled so its loudest sample reaches <paramref name="peak"/> of full scale, unless that
    /// would make it louder on average than <paramref name="loudness"/> (the root mean square, so buzzy cues do not
    /// shout over soft ones).
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.85f, float loudness = 0.22f)
    {
        float loudest = 0;
        double power = 0;
        foreach (var s in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
            power += (double)s * s;
        }
        float rms = (float)Math.Sqrt(power / Samples.Length);
        float gain = loudest > 0 ? Math.Min(peak / loudest, loudness / rms) : 0;
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        if (!Looping)
        {
            // A few milliseconds of fade at each end, so a one-shot starts and stops without a click.
            int fade = Math.Min(pcm.Length / 2, SampleRate / 400);
            for (int i = 0; i < fade; i++)
            {
                pcm[i] = (short)(pcm[i] * i / fade);
                pcm[^(i + 1)] = (short)(pcm[^(i + 1)] * i / fade);
            }
        }
        return new AudioClip(name, SampleRate, 1, pcm);
    }
}
