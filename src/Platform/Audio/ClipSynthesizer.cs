namespace Platform.Audio;

/// <summary>
/// The game's sounds, made from sine waves and envelopes: a soft click for taps, a two-note coin,
/// a bell for a session starting and a short tune that loops under the game.
/// </summary>
public static class ClipSynthesizer
{
    public const string ClickName = "tap";
    public const string CoinName = "coin";
    public const string BellName = "bell";
    public const string TuneName = "tune";

    private const int _rate = AudioClip.DefaultSampleRate;

    public static AudioClip Click()
    {
        var samples = new float[(int)(_rate * 0.045)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / _rate;
            var envelope = MathF.Exp(-t * 140f);
            samples[i] = 0.55f * envelope * (MathF.Sin(Tau * 1800f * t) + (0.4f * MathF.Sin(Tau * 3100f * t)));
        }

        return new AudioClip(ClickName, Normalised(samples, 0.6f));
    }

    public static AudioClip Coin()
    {
        var samples = new float[(int)(_rate * 0.35)];
        var split = (int)(_rate * 0.08);
        for (var i = 0; i < samples.Length; i++)
        {
            var first = i < split;
            var t = (float)(first ? i : i - split) / _rate;
            var frequency = first ? 987.77f : 1318.51f;
            var envelope = MathF.Exp(-t * (first ? 30f : 9f)) * Attack(t, 0.002f);
            samples[i] = envelope * (MathF.Sin(Tau * frequency * t) + (0.25f * MathF.Sin(Tau * 2f * frequency * t)));
        }

        return new AudioClip(CoinName, Normalised(samples, 0.55f));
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

            samples[i] = sum * Attack(t, 0.003f);
        }

        return new AudioClip(BellName, Normalised(samples, 0.5f));
    }

    /// <summary>
    /// Eight bars of a waltz-time melody over a bass, about sixteen seconds, that ends where it
    /// begins so that looping it leaves no seam.
    /// </summary>
    public static AudioClip Tune()
    {
        // Semitones from A4; each entry is a melody note of one beat, -99 a rest.
        int[] melody = [3, 7, 10, 12, 10, 7, 5, 8, 12, 15, 12, 8, 3, 7, 10, 14, 12, 10, 8, 7, 5, 3, -99, -99];
        int[] bass = [-21, -21, -21, -16, -16, -16, -23, -23, -23, -18, -18, -18, -21, -21, -21, -16, -16, -16, -23, -23, -23, -21, -21, -21];
        const float beat = 0.5f;
        var beatLength = (int)(_rate * beat);
        var samples = new float[beatLength * melody.Length * 1];
        for (var n = 0; n < melody.Length; n++)
        {
            for (var j = 0; j < beatLength; j++)
            {
                var t = (float)j / _rate;
                var index = (n * beatLength) + j;
                var value = 0f;
                if (melody[n] > -99)
                {
                    var f = Frequency(melody[n]);
                    var envelope = Attack(t, 0.01f) * MathF.Exp(-t * 3.5f);
                    value += 0.5f * envelope * (MathF.Sin(Tau * f * t) + (0.2f * MathF.Sin(Tau * 2f * f * t)));
                }

                var fb = Frequency(bass[n]);
                value += 0.35f * Attack(t, 0.02f) * MathF.Exp(-t * 2f) * MathF.Sin(Tau * fb * t);
                // Every beat fades to nothing before the next, so the loop point is silent too.
                value *= Release(j, beatLength, (int)(_rate * 0.03f));
                samples[index] = value;
            }
        }

        return new AudioClip(TuneName, Normalised(samples, 0.35f));
    }

    private const float Tau = MathF.PI * 2f;

    private static float Frequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Attack(float t, float length) => t >= length ? 1f : t / length;

    private static float Release(int index, int length, int tail) => index < length - tail ? 1f : (float)(length - index) / tail;

    private static float[] Normalised(float[] samples, float peak)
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
