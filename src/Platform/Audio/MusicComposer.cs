namespace Platform.Audio;

/// <summary>
/// The game's music, composed in code: eight sections of eight bars at a relaxed walking pace,
/// about three minutes before it comes round again. Four chord progressions take turns, each
/// heard twice with a different melody and a different band (a pad alone, pad and piano, the
/// full band with bass and a soft brush), so the ear has no short loop to wear out on over an
/// hour. Melodies are drawn from a fixed seed on the pentatonic scale, falling on a chord tone
/// at each bar's start; the piano sits in a small room (a plain comb-and-allpass reverb). The
/// piece ends on its home chord dying away and starts from silence, so it loops without a seam.
/// </summary>
public static class MusicComposer
{
    public const string TuneName = "tune";

    /// <summary>Beats a minute.</summary>
    public const float Tempo = 78f;

    private const int _rate = AudioClip.DefaultSampleRate;
    private const float Tau = MathF.PI * 2f;
    private const int _barsPerSection = 8;

    // Chords as semitones from A4 of their root, major (true) or minor.
    private static readonly (int Root, bool Major)[][] _progressions =
    [
        [(-9, true), (-2, true), (0, false), (-4, true), (-9, true), (-2, true), (-4, true), (-9, true)],
        [(0, false), (-4, true), (-9, true), (-2, true), (0, false), (-4, true), (-2, true), (-2, true)],
        [(-4, true), (-2, true), (-5, false), (0, false), (-7, false), (-2, true), (-9, true), (-9, true)],
        [(-9, true), (0, false), (-4, true), (-2, true), (-7, false), (-4, true), (-2, true), (-9, true)],
    ];

    // Section order: progression, band (0 pad, 1 pad and piano, 2 full), melody seed.
    private static readonly (int Progression, int Band, int Seed)[] _sections =
    [
        (0, 1, 11), (1, 2, 23), (2, 2, 37), (3, 0, 41),
        (0, 2, 53), (2, 1, 67), (1, 2, 79), (3, 1, 83),
    ];

    // C major pentatonic from C4 upwards, as semitones from A4.
    private static readonly int[] _scale = [-9, -7, -5, -2, 0, 3, 5, 7, 10, 12, 15, 17, 19];

    private static readonly float[][] _rhythms =
    [
        [1f, 1f, 1f, 1f],
        [1.5f, 0.5f, 2f],
        [2f, 1f, 1f],
        [0.5f, 0.5f, 1f, 2f],
        [3f, 1f],
        [1f, 0.5f, 0.5f, 2f],
    ];

    // The piece is the same for every game in the process and never changes once made, so it is
    // made once, on a worker, as early as the executable asks (see Prepare).
    private static readonly Lazy<Task<AudioClip>> _shared = new(() => Task.Run(Compose));

    /// <summary>Starts making the shared piece on a worker, if nobody has yet; a window calls it at start.</summary>
    public static Task<AudioClip> Prepare() => _shared.Value;

    /// <summary>The shared piece, waiting for it if it is still being made.</summary>
    public static AudioClip Shared => Prepare().GetAwaiter().GetResult();

    public static float BeatSeconds => 60f / Tempo;

    public static float BarSeconds => 4f * BeatSeconds;

    /// <summary>The whole piece; plays through once in <see cref="LengthSeconds"/>.</summary>
    public static float LengthSeconds => (_sections.Length * _barsPerSection * BarSeconds) + BarSeconds;

    public static AudioClip Compose()
    {
        var length = (int)(LengthSeconds * _rate);
        var pad = new float[length];
        var piano = new float[length];
        var dry = new float[length];
        var bar = 0;
        foreach (var (progression, band, seed) in _sections)
        {
            var random = new Random(seed);
            var previous = 7;
            for (var b = 0; b < _barsPerSection; b++, bar++)
            {
                var start = bar * BarSeconds;
                var (root, major) = _progressions[progression][b];
                Pad(pad, start, BarSeconds, root, major, band == 0 ? 0.5f : 0.38f);
                if (band >= 1)
                {
                    previous = Melody(piano, random, start, root, major, previous, band == 2 ? 0.55f : 0.45f);
                }

                if (band == 2)
                {
                    Bass(dry, start, root);
                    Brush(dry, start, random);
                }
            }
        }

        // The home chord rings out over the last bar.
        Pad(pad, bar * BarSeconds, BarSeconds * 0.9f, -9, true, 0.3f);
        var room = Reverb(piano);

        // Mixed into the pad's own buffer: the piece is long, and one buffer fewer is 17 MB less held.
        var samples = pad;
        for (var i = 0; i < length; i++)
        {
            samples[i] = pad[i] + piano[i] + (0.35f * room[i]) + dry[i];
        }

        // A gentle fade over the last half second, and the first few milliseconds from nothing.
        var fade = _rate / 2;
        for (var i = 0; i < fade; i++)
        {
            samples[length - 1 - i] *= (float)i / fade;
        }

        for (var i = 0; i < _rate / 50; i++)
        {
            samples[i] *= i / (_rate / 50f);
        }

        return new AudioClip(TuneName, ClipSynthesizer.Normalised(samples, 0.35f));
    }

    private static int[] Triad(int root, bool major) => [root, root + (major ? 4 : 3), root + 7];

    /// <summary>A warm pad: each chord tone as two slightly detuned sines, swelling in and out over the bar.</summary>
    private static void Pad(float[] into, float start, float length, int root, bool major, float gain)
    {
        var first = (int)(start * _rate);
        var count = (int)(length * 1.15f * _rate);
        var frequencies = Triad(root - 12, major).Select(ClipSynthesizer.Note).ToArray();
        var phases = new float[frequencies.Length * 2];
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = (float)i / _rate;
            var envelope = MathF.Min(1f, t / 0.6f) * MathF.Min(1f, MathF.Max(0f, (length * 1.15f) - t) / 0.8f);
            var sum = 0f;
            for (var n = 0; n < frequencies.Length; n++)
            {
                phases[2 * n] += Tau * frequencies[n] * 0.998f / _rate;
                phases[(2 * n) + 1] += Tau * frequencies[n] * 1.002f / _rate;
                sum += MathF.Sin(phases[2 * n]) + MathF.Sin(phases[(2 * n) + 1]);
            }

            into[first + i] += gain * 0.18f * envelope * sum;
        }

        for (var n = 0; n < phases.Length; n++)
        {
            phases[n] %= Tau;
        }
    }

    /// <summary>One bar of melody; returns the scale step it ended on, so the next bar goes on from there.</summary>
    private static int Melody(float[] into, Random random, float start, int root, bool major, int step, float gain)
    {
        var rhythm = _rhythms[random.Next(_rhythms.Length)];
        var chord = Triad(root, major);
        var at = start;
        for (var n = 0; n < rhythm.Length; n++)
        {
            if (n == 0)
            {
                // The bar opens on the scale note nearest a chord tone, an octave up where needed.
                step = NearestChordStep(step, chord);
            }
            else
            {
                step = Math.Clamp(step + random.Next(-2, 3), 3, _scale.Length - 1);
            }

            // Now and then a beat rests, so the line breathes.
            if (n == 0 || random.NextDouble() > 0.15)
            {
                var duration = rhythm[n] * BeatSeconds;
                ClipSynthesizer.Pluck(into, at, ClipSynthesizer.Note(_scale[step]), gain * (n == 0 ? 1f : 0.8f), 2.2f / MathF.Max(0.6f, duration), 0.9f);
            }

            at += rhythm[n] * BeatSeconds;
        }

        return step;
    }

    private static int NearestChordStep(int step, int[] chord)
    {
        var best = step;
        var bestDistance = int.MaxValue;
        for (var s = 3; s < _scale.Length; s++)
        {
            var pitch = ((_scale[s] % 12) + 12) % 12;
            if (chord.Any(tone => ((tone % 12) + 12) % 12 == pitch) && Math.Abs(s - step) < bestDistance)
            {
                best = s;
                bestDistance = Math.Abs(s - step);
            }
        }

        return best;
    }

    /// <summary>A round bass on beats one and three: the root, then the fifth.</summary>
    private static void Bass(float[] into, float start, int root)
    {
        Tone(into, start, ClipSynthesizer.Note(root - 24), 0.34f, 1.8f * BeatSeconds);
        Tone(into, start + (2f * BeatSeconds), ClipSynthesizer.Note(root - 17), 0.26f, 1.8f * BeatSeconds);
    }

    private static void Tone(float[] into, float start, float frequency, float gain, float length)
    {
        var first = (int)(start * _rate);
        var count = (int)(length * _rate);
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var t = (float)i / _rate;
            var envelope = MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 1.6f) * MathF.Min(1f, (length - t) / 0.05f);
            into[first + i] += gain * envelope * (MathF.Sin(Tau * frequency * t) + (0.2f * MathF.Sin(2f * Tau * frequency * t)));
        }
    }

    /// <summary>A brush on the off-beats: a breath of noise with its lows taken out, very quiet.</summary>
    private static void Brush(float[] into, float start, Random random)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var first = (int)((start + ((beat + 0.5f) * BeatSeconds)) * _rate);
            var count = (int)(0.09f * _rate);
            var last = 0f;
            var gain = beat % 2 == 1 ? 0.05f : 0.03f;
            for (var i = 0; i < count && first + i < into.Length; i++)
            {
                var t = (float)i / _rate;
                var white = (float)((random.NextDouble() * 2.0) - 1.0);
                var high = white - last;
                last = white;
                into[first + i] += gain * MathF.Exp(-t * 45f) * MathF.Min(1f, t / 0.004f) * high;
            }
        }
    }

    /// <summary>A small room: four combs in parallel, then two allpasses (the classic plain reverb).</summary>
    private static float[] Reverb(float[] input)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] allpasses = [556, 441];
        var output = new float[input.Length];
        foreach (var delay in combs)
        {
            var line = new float[delay / 2];
            var index = 0;
            var filtered = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[index];
                filtered = (delayed * 0.7f) + (filtered * 0.3f);
                line[index] = input[i] + (filtered * 0.78f);
                output[i] += delayed * 0.25f;
                index = (index + 1) % line.Length;
            }
        }

        foreach (var delay in allpasses)
        {
            var line = new float[delay / 2];
            var index = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = line[index];
                var value = output[i];
                line[index] = value + (delayed * 0.5f);
                output[i] = delayed - value;
                index = (index + 1) % line.Length;
            }
        }

        return output;
    }
}
