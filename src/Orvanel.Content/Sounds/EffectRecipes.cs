namespace Orvanel.Content.Sounds;

/// <summary>
/// How each effect sounds. Pops are short "bloops" whose bell climbs a pentatonic scale with the combo; signs and
/// windows get small fanfares; the two loops are exactly a whole number of ticks long.
/// </summary>
public static class EffectRecipes
{
    /// <summary>C major pentatonic from C5 upwards: the combo bells climb it one step per combo.</summary>
    private static readonly int[] ComboLadder = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96, 98];

    public static SoundBuffer Of(string name)
    {
        var random = new Random(name.Aggregate(17, (h, ch) => h * 31 + ch));
        // "eff_16" is both the pop of a tap before any combo and the third fever's start; the fever is the one heard
        // almost always (a pop advances the combo before it sounds), so it gets the fanfare.
        if (name.StartsWith("eff_", StringComparison.Ordinal) && int.TryParse(name[4..], out int number) && number is >= 16 and <= 27)
            return number == 16 ? FeverStart(3, random) : ComboPop(number - 16);
        return name switch
        {
            "eff_01" => Arpeggio([72, 76, 79, 84], 0.09f, Waveform.Bell, 0.9f),
            "eff_02" => Click(),
            "eff_05" => Ready(),
            "eff_06" => Go(random),
            "eff_08" => LockBreak(random),
            "eff_09" => Sparkle(random, 0.5f, 84),
            "eff_10" => Rainbow(),
            "eff_14" => FeverStart(1, random),
            "eff_15" => FeverStart(2, random),
            "eff_33" => ClockLoop(random),
            "eff_34" => TimeOver(),
            "eff_36" => Arpeggio([67, 72, 76, 79, 84, 88], 0.07f, Waveform.Square, 1.0f),
            "eff_37" => SpinLoop(random),
            "eff_39" => Arpeggio([79, 84, 88], 0.06f, Waveform.Bell, 0.6f),
            "eff_43" => Coins(random),
            "eff_45" => LevelUp(),
            "eff_46" => Whoosh(random, 0.35f, then: 84),
            "eff_47" => Sparkle(random, 0.7f, 91),
            "eff_48" => PowerUp(random),
            "fx_01" => StarSweep(random),
            "fx_02" => Shimmer(random),
            _ => throw new InvalidOperationException($"no recipe for effect '{name}'"),
        };
    }

    /// <summary>A bubble pop: a quick downward bloop, a click of air, and a bell one ladder step higher per combo.</summary>
    private static SoundBuffer ComboPop(int step)
    {
        var b = SoundBuffer.OfSeconds(0.45f);
        Synth.Play(b, 0, new Tone(Waveform.Sine, 900, 260, 0.09f, 0.5f, Attack: 0.001f, Decay: 0.05f));
        int note = ComboLadder[Math.Clamp(step, 0, ComboLadder.Length - 1)];
        Synth.Play(b, 0.02f, new Tone(Waveform.Bell, Synth.Note(note), Synth.Note(note), 0.4f, 0.4f, Decay: 0.12f));
        return b;
    }

    private static SoundBuffer Click()
    {
        var b = SoundBuffer.OfSeconds(0.12f);
        Synth.Play(b, 0, new Tone(Waveform.Sine, 1400, 700, 0.06f, 0.6f, Attack: 0.001f, Decay: 0.025f));
        Synth.Play(b, 0, new Tone(Waveform.Triangle, 520, 480, 0.1f, 0.3f, Attack: 0.001f, Decay: 0.04f));
        return b;
    }

    private static SoundBuffer Arpeggio(int[] notes, float step, Waveform wave, float seconds)
    {
        var b = SoundBuffer.OfSeconds(seconds);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step, length = seconds - at;
            Synth.Play(b, at, new Tone(wave, Synth.Note(notes[i]), Synth.Note(notes[i]), length, 0.35f, Decay: 0.3f, Release: 0.08f));
        }
        return b;
    }

    /// <summary>"Ready": two rising tones, a question waiting for the answer.</summary>
    private static SoundBuffer Ready()
    {
        var b = SoundBuffer.OfSeconds(0.7f);
        Synth.Play(b, 0, new Tone(Waveform.Square, Synth.Note(67), Synth.Note(67), 0.25f, 0.3f, Decay: 0.4f));
        Synth.Play(b, 0.28f, new Tone(Waveform.Square, Synth.Note(72), Synth.Note(74), 0.4f, 0.3f, Decay: 0.4f, Release: 0.1f));
        return b;
    }

    /// <summary>"Go!": a bright major chord on a kick and a burst of air.</summary>
    private static SoundBuffer Go(Random random)
    {
        var b = SoundBuffer.OfSeconds(0.9f);
        Synth.Kick(b, 0, 0.6f);
        Synth.Noise(b, 0, 0.4f, 0.25f, 0.8f, 0.2f, 0.12f, random);
        foreach (int n in new[] { 72, 76, 79, 84 })
            Synth.Play(b, 0, new Tone(Waveform.Square, Synth.Note(n), Synth.Note(n), 0.85f, 0.14f, Decay: 0.35f, Release: 0.15f));
        return b;
    }

    /// <summary>A locked bubble breaking: a hard knock and a scatter of bright shards.</summary>
    private static SoundBuffer LockBreak(Random random)
    {
        var b = SoundBuffer.OfSeconds(0.5f);
        Synth.Play(b, 0, new Tone(Waveform.Triangle, 320, 120, 0.12f, 0.6f, Attack: 0.001f, Decay: 0.05f));
        Synth.Noise(b, 0, 0.2f, 0.4f, 0.95f, 0.6f, 0.04f, random, highPass: true);
        for (int i = 0; i < 5; i++)
        {
            float f = 2000 + random.Next(0, 2000);
            Synth.Play(b, 0.03f + i * 0.035f, new Tone(Waveform.Sine, f, f * 0.97f, 0.15f, 0.12f, Decay: 0.05f));
        }
        return b;
    }

    /// <summary>Twinkles climbing from <paramref name="from"/>: a special bubble is made, result stars appear.</summary>
    private static SoundBuffer Sparkle(Random random, float seconds, int from)
    {
        var b = SoundBuffer.OfSeconds(seconds);
        int[] steps = [0, 4, 7, 12, 16];
        for (int i = 0; i < steps.Length; i++)
        {
            float f = Synth.Note(from + steps[i]);
            Synth.Play(b, i * 0.05f, new Tone(Waveform.Bell, f, f, seconds - i * 0.05f, 0.25f, Decay: 0.15f));
        }
        Synth.Noise(b, 0, seconds * 0.6f, 0.05f, 0.95f, 0.95f, 0.1f, random, highPass: true);
        return b;
    }

    /// <summary>The rainbow bubble: a long glissando up through a major scale with a shimmer.</summary>
    private static SoundBuffer Rainbow()
    {
        var b = SoundBuffer.OfSeconds(1.1f);
        int[] scale = [72, 74, 76, 77, 79, 81, 83, 84, 86, 88];
        for (int i = 0; i < scale.Length; i++)
            Synth.Play(b, i * 0.06f, new Tone(Waveform.Bell, Synth.Note(scale[i]), Synth.Note(scale[i]), 1.1f - i * 0.06f, 0.2f, Decay: 0.25f, Vibrato: 0.004f));
        return b;
    }

    /// <summary>Fever begins: a rising whoosh and a chord, fuller for the second and third fever.</summary>
    private static SoundBuffer FeverStart(int level, Random random)
    {
        var b = SoundBuffer.OfSeconds(0.6f + 0.15f * level);
        Synth.Noise(b, 0, 0.45f, 0.3f, 0.1f, 0.9f, 0.3f, random);
        Synth.Play(b, 0, new Tone(Waveform.Sine, 300, 1200, 0.4f, 0.25f, Decay: 1f));
        int[] chord = level switch { 1 => [74, 78, 81], 2 => [76, 80, 83, 88], _ => [79, 83, 86, 91, 95] };
        foreach (int n in chord)
            Synth.Play(b, 0.35f, new Tone(Waveform.Square, Synth.Note(n), Synth.Note(n), b.Length / (float)SoundBuffer.SampleRate - 0.35f, 0.12f, Decay: 0.4f, Release: 0.1f));
        return b;
    }

    /// <summary>The last seconds: tick, tock, one a second, looping without a seam.</summary>
    private static SoundBuffer ClockLoop(Random random)
    {
        var b = new SoundBuffer(2 * SoundBuffer.SampleRate, looping: true);
        Synth.Play(b, 0, new Tone(Waveform.Sine, 1800, 1700, 0.04f, 0.6f, Attack: 0.001f, Decay: 0.012f));
        Synth.Noise(b, 0, 0.02f, 0.2f, 0.9f, 0.9f, 0.006f, random, highPass: true);
        Synth.Play(b, 1, new Tone(Waveform.Sine, 1300, 1250, 0.04f, 0.6f, Attack: 0.001f, Decay: 0.012f));
        Synth.Noise(b, 1, 0.02f, 0.2f, 0.9f, 0.9f, 0.006f, random, highPass: true);
        return b;
    }

    /// <summary>Time over: a falling slide and two low honks, friendly rather than harsh.</summary>
    private static SoundBuffer TimeOver()
    {
        var b = SoundBuffer.OfSeconds(1.3f);
        Synth.Play(b, 0, new Tone(Waveform.Square, Synth.Note(79), Synth.Note(60), 0.5f, 0.25f, Decay: 1f));
        Synth.Play(b, 0.55f, new Tone(Waveform.Square, Synth.Note(55), Synth.Note(55), 0.22f, 0.3f, Decay: 0.5f));
        Synth.Play(b, 0.85f, new Tone(Waveform.Square, Synth.Note(48), Synth.Note(48), 0.45f, 0.3f, Decay: 0.5f, Release: 0.1f));
        return b;
    }

    /// <summary>A spinning wheel: ten clicks a second, one bar of them, looping without a seam.</summary>
    private static SoundBuffer SpinLoop(Random random)
    {
        var b = new SoundBuffer(SoundBuffer.SampleRate, looping: true);
        for (int i = 0; i < 10; i++)
        {
            float f = i % 2 == 0 ? 2200 : 1900;
            Synth.Play(b, i * 0.1f, new Tone(Waveform.Sine, f, f * 0.9f, 0.03f, 0.5f, Attack: 0.001f, Decay: 0.01f));
            Synth.Noise(b, i * 0.1f, 0.015f, 0.15f, 0.9f, 0.9f, 0.005f, random, highPass: true);
        }
        return b;
    }

    /// <summary>Coins falling into a pile.</summary>
    private static SoundBuffer Coins(Random random)
    {
        var b = SoundBuffer.OfSeconds(0.9f);
        for (int i = 0; i < 6; i++)
        {
            float f = Synth.Note(88 + random.Next(0, 6));
            float at = i * 0.09f + random.Next(0, 20) / 1000f;
            Synth.Play(b, at, new Tone(Waveform.Bell, f, f, 0.9f - at, 0.22f, Decay: 0.12f));
            Synth.Play(b, at, new Tone(Waveform.Bell, f * 1.5f, f * 1.5f, 0.9f - at, 0.1f, Decay: 0.08f));
        }
        return b;
    }

    /// <summary>Level up: a short rising fanfare ending on a held chord.</summary>
    private static SoundBuffer LevelUp()
    {
        var b = SoundBuffer.OfSeconds(1.4f);
        int[] run = [67, 72, 76];
        for (int i = 0; i < run.Length; i++)
            Synth.Play(b, i * 0.12f, new Tone(Waveform.Square, Synth.Note(run[i]), Synth.Note(run[i]), 0.13f, 0.25f, Decay: 0.4f));
        foreach (int n in new[] { 72, 76, 79, 84 })
            Synth.Play(b, 0.38f, new Tone(Waveform.Square, Synth.Note(n), Synth.Note(n), 1.0f, 0.12f, Decay: 0.6f, Release: 0.2f, Vibrato: 0.004f));
        return b;
    }

    /// <summary>A swish, then a ding on <paramref name="then"/>: a panel slides in.</summary>
    private static SoundBuffer Whoosh(Random random, float seconds, int then)
    {
        var b = SoundBuffer.OfSeconds(seconds + 0.5f);
        Synth.Noise(b, 0, seconds, 0.4f, 0.1f, 0.7f, seconds, random);
        Synth.Play(b, seconds * 0.8f, new Tone(Waveform.Bell, Synth.Note(then), Synth.Note(then), 0.6f, 0.3f, Decay: 0.2f));
        return b;
    }

    /// <summary>A skill fires: a charging sweep up, then a burst and a chord.</summary>
    private static SoundBuffer PowerUp(Random random)
    {
        var b = SoundBuffer.OfSeconds(1.3f);
        Synth.Play(b, 0, new Tone(Waveform.Square, 200, 1000, 0.6f, 0.2f, Attack: 0.05f, Decay: 2f, Vibrato: 0.02f));
        Synth.Noise(b, 0.6f, 0.5f, 0.3f, 0.9f, 0.3f, 0.15f, random);
        Synth.Kick(b, 0.6f, 0.5f);
        foreach (int n in new[] { 74, 78, 81, 86 })
            Synth.Play(b, 0.6f, new Tone(Waveform.Bell, Synth.Note(n), Synth.Note(n), 0.7f, 0.18f, Decay: 0.3f));
        return b;
    }

    /// <summary>A star clears its line: a bright zap sweeping across.</summary>
    private static SoundBuffer StarSweep(Random random)
    {
        var b = SoundBuffer.OfSeconds(0.6f);
        Synth.Play(b, 0, new Tone(Waveform.Square, 600, 2400, 0.3f, 0.2f, Attack: 0.002f, Decay: 0.3f));
        Synth.Noise(b, 0, 0.5f, 0.25f, 0.5f, 0.95f, 0.15f, random, highPass: true);
        Synth.Play(b, 0.1f, new Tone(Waveform.Bell, Synth.Note(88), Synth.Note(88), 0.5f, 0.2f, Decay: 0.15f));
        return b;
    }

    /// <summary>A rainbow or a skill clears its cells: a shimmer of many bells.</summary>
    private static SoundBuffer Shimmer(Random random)
    {
        var b = SoundBuffer.OfSeconds(0.9f);
        for (int i = 0; i < 12; i++)
        {
            int n = ComboLadder[random.Next(ComboLadder.Length)];
            float at = i * 0.045f;
            Synth.Play(b, at, new Tone(Waveform.Bell, Synth.Note(n), Synth.Note(n), 0.9f - at, 0.15f, Decay: 0.12f));
        }
        Synth.Play(b, 0, new Tone(Waveform.Sine, 700, 200, 0.15f, 0.4f, Attack: 0.001f, Decay: 0.08f));
        return b;
    }
}
