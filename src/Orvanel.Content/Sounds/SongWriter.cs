/*
 * Composes and mixes a looping piece of music from a plan. Render fixes the length of a beat, has
 * Melody write the whole tune as eighth-note steps, then mixes pads, bass and drums bar by bar and
 * lays the lead on top. One Random seeded from the plan runs through the melody and then the
 * drums, so adding, removing or moving a draw changes whatever is drawn after it.
 */
namespace Orvanel.Content.Sounds;

/// <summary>
/// Renders a <see cref="SongPlan"/> as a seamless loop: pads on the chords, a bass line, a melody of chord and
/// pentatonic notes whose second half answers the first, and drums. The loop is a whole number of beats long, and
/// anything ringing past its end wraps to its start.
/// </summary>
public static class SongWriter
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static SoundBuffer Render(SongPlan plan)
    {
        // The beat is rounded to whole samples and its length in seconds is taken back from that
        // count, so note times and the buffer's end agree. Using 60 / Bpm directly would let them
        // drift apart over the bars.
        int samplesPerBeat = (int)Math.Round(SoundBuffer.SampleRate * 60.0 / plan.Bpm);
        float beat = samplesPerBeat / (float)SoundBuffer.SampleRate;
        int bars = plan.Chords.Length;
        var buffer = new SoundBuffer(bars * 4 * samplesPerBeat, looping: true);
        var random = new Random(plan.Seed);
        var melody = Melody(plan, random);

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * beat;
            var triad = Triad(plan.Chords[bar]);
            int root = plan.Tonic + triad[0];

            // Works out as tonic + 12 + interval, an octave above the plan's key. Each pad
            // outlasts its bar by 0.15 s to blend into the next chord.
            foreach (int interval in triad)
                Synth.Play(buffer, barStart, new Tone(Waveform.Sine, Synth.Note(root + interval - triad[0] + 12), Synth.Note(root + interval - triad[0] + 12),
                    4 * beat + 0.15f, 0.07f, Attack: 0.12f, Decay: 6f, Release: 0.2f, Vibrato: 0.002f));

            int bassSteps = plan.Drums == DrumStyle.Drive ? 8 : 4;
            for (int step = 0; step < bassSteps; step++)
            {
                float at = barStart + step * 4 * beat / bassSteps;
                // The third of every four steps plays a fifth higher: beat three with quarter
                // notes, beats two and four with the eighths of Drive.
                int note = root - 12 + (step % 4 == 2 ? 7 : 0);
                Synth.Play(buffer, at, new Tone(Waveform.Triangle, Synth.Note(note), Synth.Note(note), 4 * beat / bassSteps * 0.9f, 0.22f, Decay: 0.6f));
            }

            Drums(buffer, plan.Drums, barStart, beat, random);
        }

        float eighth = beat / 2;
        foreach (var (step, midi, length) in melody)
            Synth.Play(buffer, step * eighth, new Tone(plan.Lead, Synth.Note(midi), Synth.Note(midi), length * eighth * 0.95f,
                plan.Lead == Waveform.Square ? 0.09f : 0.16f, Decay: plan.Lead == Waveform.Bell ? 0.35f : 0.8f, Release: 0.04f, Vibrato: 0.003f));
        return buffer;
    }

    /// <summary>The chord tones of a scale degree as semitones above the tonic.</summary>
    private static int[] Triad(int degree)
    {
        // Degrees outside 1 to 7 are pulled to the nearest end. Chord tones are every second scale
        // note, and those past the seventh wrap an octave up: degree 5 gives [7, 11, 14].
        int index = Math.Clamp(degree, 1, 7) - 1;
        int Tone(int k) => MajorScale[(index + k) % 7] + 12 * ((index + k) / 7);
        return [Tone(0), Tone(2), Tone(4)];
    }

    /// <summary>
    /// Eighth-note steps: (step, MIDI note, length in eighths). The first half of the bars is written freely; the
    /// second half repeats it, with a new last bar that comes home to the tonic.
    /// </summary>
    private static List<(int Step, int Midi, int Length)> Melody(SongPlan plan, Random random)
    {
        // With 8 bars, bars 0 to 3 are written, copied 32 steps later as far as bar 6, and bar 7
        // is new. Copied notes keep pitches chosen over the first half's chords. The plan needs at
        // least one chord, since the last bar is looked up by index.
        int bars = plan.Chords.Length, half = bars / 2;
        var notes = new List<(int, int, int)>();
        var phrase = new List<(int, int, int)>();
        for (int bar = 0; bar < half; bar++) phrase.AddRange(Bar(plan, bar, random));
        notes.AddRange(phrase);
        foreach (var (step, midi, length) in phrase)
            if (step + half * 8 < (bars - 1) * 8) notes.Add((step + half * 8, midi, length));
        notes.AddRange(Bar(plan, bars - 1, random, homeward: true));
        return notes;
    }

    /// <summary>
    /// Runs lazily, but AddRange drains it at once, so its random draws stay in bar order.
    /// </summary>
    private static IEnumerable<(int, int, int)> Bar(SongPlan plan, int bar, Random random, bool homeward = false)
    {
        var triad = Triad(plan.Chords[bar]);
        int step = 0;
        while (step < 8)
        {
            int length = random.NextDouble() < 0.35 ? 2 : 1;
            if (homeward && step >= 6)
            {
                // The closing note is the tonic, held for the one or two steps left in the bar.
                yield return (bar * 8 + step, plan.Tonic + 12, 8 - step);
                yield break;
            }
            bool strong = step % 2 == 0;
            // Even steps always sound, on a chord tone. Odd steps sound with a chance of Density
            // and take a pentatonic note of the key, whatever the chord.
            if (strong || random.NextDouble() < plan.Density)
            {
                int pitch = strong ? triad[random.Next(3)] : Pentatonic[random.Next(Pentatonic.Length)];
                // A two-step note starting on step 7 is cut to one, so no note crosses the bar
                // line.
                yield return (bar * 8 + step, plan.Tonic + 12 + pitch, Math.Min(length, 8 - step));
            }
            step += length;
        }
    }

    private static void Drums(SoundBuffer buffer, DrumStyle style, float barStart, float beat, Random random)
    {
        for (int b = 0; b < 4; b++)
        {
            float at = barStart + b * beat;
            switch (style)
            {
                case DrumStyle.Soft:
                    Synth.Hat(buffer, at + beat / 2, 0.05f, random);
                    // Besides the off-beat hats, Soft has a light kick on the first beat of the
                    // bar.
                    if (b == 0) Synth.Kick(buffer, at, 0.25f);
                    break;
                case DrumStyle.Pop:
                    if (b % 2 == 0) Synth.Kick(buffer, at, 0.5f);
                    else Synth.Snare(buffer, at, 0.25f, random);
                    Synth.Hat(buffer, at, 0.05f, random);
                    Synth.Hat(buffer, at + beat / 2, 0.08f, random);
                    break;
                case DrumStyle.Drive:
                    Synth.Kick(buffer, at, 0.55f);
                    if (b % 2 == 1) Synth.Snare(buffer, at, 0.3f, random);
                    // Four sixteenths to the beat, the second and fourth louder.
                    for (int s = 0; s < 4; s++) Synth.Hat(buffer, at + s * beat / 4, s % 2 == 0 ? 0.04f : 0.07f, random);
                    break;
            }
        }
    }
}
