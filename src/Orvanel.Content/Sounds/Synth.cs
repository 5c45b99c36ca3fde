/*
 * Renders tones and noise sample by sample and adds them into a SoundBuffer, so a cue is layered
 * by calling these methods repeatedly on one buffer. Play and Noise do the rendering, and the
 * drums are presets over them. Overlapping sounds simply sum; SoundBuffer.ToClip sets the final
 * level. Noise takes one value per sample from the caller's Random, so with a seeded generator the
 * order of calls shapes the result.
 */
namespace Orvanel.Content.Sounds;

/// <summary>The sound sources every cue is built from: tones, filtered noise and a few drums.</summary>
public static class Synth
{
    public static void Play(SoundBuffer buffer, float start, Tone tone)
    {
        int first = SoundBuffer.At(start), count = SoundBuffer.At(tone.Seconds);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float p = count > 1 ? i / (float)(count - 1) : 0;
            // The glide is geometric, with equal ratios in equal times, so From must not be zero:
            // 150 to 45 Hz passes about 82 Hz halfway.
            float freq = tone.From * MathF.Pow(tone.To / tone.From, p);
            if (tone.Vibrato > 0) freq *= 1 + tone.Vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t);
            // Phase accumulates in cycles, because freq times t would give the wrong pitch while
            // the frequency is changing.
            phase += freq / SoundBuffer.SampleRate;
            float env = MathF.Min(1, t / MathF.Max(tone.Attack, 1e-4f)) * MathF.Exp(-t / tone.Decay);
            float left = tone.Seconds - t;
            // The linear release brings a slowly decaying tone down to silence, which would
            // otherwise stop with a click.
            if (left < tone.Release) env *= MathF.Max(0, left / tone.Release);
            buffer.Add(first + i, tone.Volume * env * Wave(tone.Wave, phase, t));
        }
    }

    private static float Wave(Waveform wave, double phase, float t)
    {
        // Keeping only the fraction of the cycle preserves float precision on long notes.
        float x = (float)(phase - Math.Floor(phase));
        float angle = 2 * MathF.PI * x;
        return wave switch
        {
            Waveform.Triangle => 1 - 4 * MathF.Abs(x - 0.5f),
            Waveform.Square => MathF.Sin(angle) + MathF.Sin(3 * angle) / 3 + MathF.Sin(5 * angle) / 5 + MathF.Sin(7 * angle) / 7,
            Waveform.Bell => MathF.Sin(angle) + 0.5f * MathF.Exp(-t * 18) * MathF.Sin(4 * angle) + 0.25f * MathF.Exp(-t * 30) * MathF.Sin(7 * angle),
            _ => MathF.Sin(angle),
        };
    }

    /// <summary>
    /// Noise through a one-pole low-pass whose cut-off glides from <paramref name="brightFrom"/> to
    /// <paramref name="brightTo"/> (0 dull to 1 bright), with <paramref name="highPass"/> taking the body out for hats.
    /// </summary>
    public static void Noise(SoundBuffer buffer, float start, float seconds, float volume, float brightFrom, float brightTo,
        float decay, Random random, bool highPass = false)
    {
        int first = SoundBuffer.At(start), count = SoundBuffer.At(seconds);
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundBuffer.SampleRate;
            float p = count > 1 ? i / (float)(count - 1) : 0;
            float a = brightFrom + (brightTo - brightFrom) * p;
            float white = (float)(random.NextDouble() * 2 - 1);
            // Closes the share a of the gap to the new noise value: 1 passes white noise
            // unchanged, small values smooth it.
            low += a * (white - low);
            // The high-pass keeps the remaining gap, only a tenth of it at a hat's 0.9, so hats
            // come out much quieter than their volume suggests.
            float s = highPass ? white - low : low;
            float env = MathF.Min(1, t / 0.002f) * MathF.Exp(-t / decay);
            buffer.Add(first + i, volume * env * s);
        }
    }

    public static void Kick(SoundBuffer buffer, float start, float volume) =>
        Play(buffer, start, new Tone(Waveform.Sine, 150, 45, 0.22f, volume, Attack: 0.001f, Decay: 0.09f));

    public static void Snare(SoundBuffer buffer, float start, float volume, Random random)
    {
        Noise(buffer, start, 0.16f, volume * 0.8f, 0.6f, 0.3f, 0.05f, random);
        Play(buffer, start, new Tone(Waveform.Sine, 220, 180, 0.08f, volume * 0.4f, Attack: 0.001f, Decay: 0.04f));
    }

    public static void Hat(SoundBuffer buffer, float start, float volume, Random random) =>
        Noise(buffer, start, 0.05f, volume, 0.9f, 0.9f, 0.015f, random, highPass: true);

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
