namespace Platform.Audio;

/// <summary>
/// The game's sounds, made from sine waves and envelopes, one kind of sound for each kind of
/// moment: a soft click for taps, a bright pluck for a purchase, a rising arpeggio for a level,
/// a two-note coin for money collected, a little fanfare for a mission done, a bell for a
/// session, a low "bup-bup" for a refusal and two short sweeps for a window opening and
/// closing. All stay short and gentle, without edges that click: every one starts from a short
/// attack and dies away. The music is made by <see cref="MusicComposer"/>.
/// </summary>
public static class ClipSynthesizer
{
    public const string ClickName = "tap";
    public const string PurchaseName = "purchase";
    public const string LevelUpName = "level-up";
    public const string CoinName = "coin";
    public const string MissionName = "mission";
    public const string BellName = "bell";
    public const string RefusalName = "refusal";
    public const string OpenName = "window-open";
    public const string CloseName = "window-close";
    public const string TuneName = MusicComposer.TuneName;

    private const int _rate = AudioClip.DefaultSampleRate;
    private const float Tau = MathF.PI * 2f;

    /// <summary>Every effect, each made once.</summary>
    public static IReadOnlyList<AudioClip> Effects() =>
        [Click(), Purchase(), LevelUp(), Coin(), Mission(), Bell(), Refusal(), WindowOpen(), WindowClose()];

    /// <summary>A soft wooden click: a short high tick over a low knock.</summary>
    public static AudioClip Click()
    {
        var samples = new float[(int)(_rate * 0.05)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / _rate;
            var tick = MathF.Exp(-t * 150f) * MathF.Sin(Tau * 1500f * t);
            var knock = MathF.Exp(-t * 70f) * MathF.Sin(Tau * 360f * t);
            samples[i] = Attack(t, 0.0015f) * ((0.55f * tick) + (0.6f * knock));
        }

        return new AudioClip(ClickName, Normalised(samples, 0.5f));
    }

    /// <summary>A purchase: two bright plucks a fourth apart, the second with a sparkle on top.</summary>
    public static AudioClip Purchase()
    {
        var samples = new float[(int)(_rate * 0.55)];
        Pluck(samples, 0f, Note(10), 0.9f, 10f, 1.6f);
        Pluck(samples, 0.07f, Note(15), 1f, 6f, 1.4f);
        Sparkle(samples, 0.07f, Note(15) * 3f, 0.25f, 22f);
        return new AudioClip(PurchaseName, Normalised(samples, 0.55f));
    }

    /// <summary>A level gained: a rising major arpeggio whose top note rings on.</summary>
    public static AudioClip LevelUp()
    {
        var samples = new float[(int)(_rate * 0.95)];
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Pluck(samples, i * 0.075f, Note(notes[i]), last ? 1f : 0.75f, last ? 3.5f : 9f, 1.2f);
        }

        Sparkle(samples, 0.225f, Note(15) * 2f, 0.2f, 5f);
        return new AudioClip(LevelUpName, Normalised(samples, 0.55f));
    }

    /// <summary>Money collected: the two-note coin, a short B then a ringing E over it.</summary>
    public static AudioClip Coin()
    {
        var samples = new float[(int)(_rate * 0.4)];
        Chime(samples, 0f, 987.77f, 30f);
        Chime(samples, 0.08f, 1318.51f, 9f);
        FadeTail(samples);
        return new AudioClip(CoinName, Normalised(samples, 0.55f));
    }

    private static void Chime(float[] into, float start, float frequency, float decay)
    {
        var first = (int)(start * _rate);
        for (var i = first; i < into.Length; i++)
        {
            var t = (float)(i - first) / _rate;
            var envelope = MathF.Exp(-t * decay) * Attack(t, 0.002f);
            into[i] += envelope * (MathF.Sin(Tau * frequency * t) + (0.25f * MathF.Sin(Tau * 2f * frequency * t)));
        }
    }

    /// <summary>A mission done: a quick rising triad that opens into a warm held chord.</summary>
    public static AudioClip Mission()
    {
        var samples = new float[(int)(_rate * 1.3)];
        Brass(samples, 0f, Note(3), 0.12f, 0.6f);
        Brass(samples, 0.09f, Note(7), 0.12f, 0.6f);
        Brass(samples, 0.18f, Note(10), 0.12f, 0.6f);
        foreach (var note in (int[])[3, 7, 10, 15])
        {
            Brass(samples, 0.3f, Note(note), 0.7f, note == 15 ? 0.8f : 0.45f);
        }

        return new AudioClip(MissionName, Normalised(samples, 0.55f));
    }

    /// <summary>A struck bell: partials out of tune with each other, the high ones dying first.</summary>
    public static AudioClip Bell()
    {
        (float Ratio, float Gain, float Decay)[] partials = [(0.5f, 0.35f, 1.2f), (1f, 1f, 2.2f), (2.4f, 0.45f, 3.5f), (3f, 0.3f, 5f), (4.2f, 0.2f, 7f)];
        const float fundamental = 660f;
        var samples = new float[(int)(_rate * 1.6)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / _rate;
            var sum = 0f;
            foreach (var (ratio, gain, decay) in partials)
            {
                sum += gain * MathF.Exp(-t * decay) * MathF.Sin(Tau * fundamental * ratio * t);
            }

            samples[i] = sum * Attack(t, 0.003f) * Release(i, samples.Length, _rate / 10);
        }

        return new AudioClip(BellName, Normalised(samples, 0.5f));
    }

    /// <summary>"Not now": two soft low notes falling, round rather than buzzing.</summary>
    public static AudioClip Refusal()
    {
        var samples = new float[(int)(_rate * 0.3)];
        Soft(samples, 0f, Note(-17), 0.11f);
        Soft(samples, 0.12f, Note(-21), 0.15f);
        return new AudioClip(RefusalName, Normalised(samples, 0.5f));
    }

    /// <summary>A window opening: a short airy sweep upwards.</summary>
    public static AudioClip WindowOpen() => Sweep(OpenName, 420f, 880f, 0.14f);

    /// <summary>A window closing: the same sweep, downwards and a little shorter.</summary>
    public static AudioClip WindowClose() => Sweep(CloseName, 760f, 380f, 0.12f);

    /// <summary>The music: a few minutes of gentle music that ends where it begins.</summary>
    public static AudioClip Tune() => MusicComposer.Compose();

    internal static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    internal static float Attack(float t, float length) => t >= length ? 1f : t / length;

    private static float Release(int index, int length, int tail) => index < length - tail ? 1f : (float)(length - index) / tail;

    /// <summary>An electric-piano pluck (a sine bent by a fading copy of itself), added in at <paramref name="start"/> seconds.</summary>
    internal static void Pluck(float[] into, float start, float frequency, float gain, float decay, float brightness)
    {
        var first = (int)(start * _rate);
        for (var i = first; i < into.Length; i++)
        {
            var t = (float)(i - first) / _rate;
            var envelope = Attack(t, 0.003f) * MathF.Exp(-t * decay);
            if (envelope < 1e-4f && t > 0.01f)
            {
                break;
            }

            var index = brightness * MathF.Exp(-t * 12f);
            into[i] += gain * envelope * MathF.Sin((Tau * frequency * t) + (index * MathF.Sin(Tau * frequency * t)));
        }

        FadeTail(into);
    }

    private static void Sparkle(float[] into, float start, float frequency, float gain, float decay)
    {
        var first = (int)(start * _rate);
        for (var i = first; i < into.Length; i++)
        {
            var t = (float)(i - first) / _rate;
            into[i] += gain * Attack(t, 0.002f) * MathF.Exp(-t * decay) * MathF.Sin(Tau * frequency * t) * (0.6f + (0.4f * MathF.Sin(Tau * 23f * t)));
        }

        FadeTail(into);
    }

    /// <summary>A soft brass voice: a few harmonics, a gentle swell and a little vibrato.</summary>
    private static void Brass(float[] into, float start, float frequency, float length, float gain)
    {
        var first = (int)(start * _rate);
        for (var i = first; i < into.Length; i++)
        {
            var t = (float)(i - first) / _rate;
            var envelope = Attack(t, 0.025f) * (t < length ? 1f : MathF.Exp(-(t - length) * 6f));
            var vibrato = 1f + (0.004f * MathF.Sin(Tau * 5.5f * t) * Attack(t, 0.2f));
            var phase = Tau * frequency * vibrato * t;
            var tone = MathF.Sin(phase) + (0.45f * MathF.Sin(2f * phase)) + (0.22f * MathF.Sin(3f * phase)) + (0.1f * MathF.Sin(4f * phase));
            into[i] += gain * envelope * tone;
        }

        FadeTail(into);
    }

    /// <summary>A round low note: a sine with a touch of its third harmonic, a quick swell and a fall.</summary>
    private static void Soft(float[] into, float start, float frequency, float length)
    {
        var first = (int)(start * _rate);
        var last = Math.Min(into.Length, first + (int)(length * _rate));
        for (var i = first; i < last; i++)
        {
            var t = (float)(i - first) / _rate;
            var envelope = Attack(t, 0.008f) * MathF.Sin(MathF.PI * MathF.Min(1f, (t / length) + 0.5f)) * MathF.Exp(-t * 8f);
            var glide = frequency * (1f - (0.04f * t / length));
            into[i] += envelope * (MathF.Sin(Tau * glide * t) + (0.12f * MathF.Sin(3f * Tau * glide * t)));
        }
    }

    private static AudioClip Sweep(string name, float from, float to, float length)
    {
        var samples = new float[(int)(_rate * length)];
        var phase = 0f;
        var noise = 0f;
        var seed = 12345u;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = (float)i / samples.Length;
            var frequency = from * MathF.Pow(to / from, x);
            phase += Tau * frequency / _rate;
            seed = (seed * 1664525u) + 1013904223u;
            var white = ((seed >> 8) / 8388608f) - 1f;
            noise += 0.08f * (white - noise);
            var envelope = MathF.Sin(MathF.PI * x);
            samples[i] = envelope * envelope * ((0.7f * MathF.Sin(phase)) + (0.9f * noise));
        }

        return new AudioClip(name, Normalised(samples, 0.32f));
    }

    /// <summary>The last few milliseconds go to nothing, so no clip ends on a click.</summary>
    private static void FadeTail(float[] samples)
    {
        var tail = Math.Min(samples.Length, _rate / 30);
        for (var i = 0; i < tail; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / tail;
        }
    }

    internal static float[] Normalised(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }
}
