namespace Platform.Audio;

/// <summary>
/// A sound held in memory as mono samples from -1 to 1. The game makes its clips in code, so
/// there are no sound files to ship; a device turns a clip into whatever it plays.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 22050;

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double Length => (double)Samples.Length / SampleRate;

    /// <summary>The clip as a 16-bit mono WAV file, the form sound libraries read from memory.</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        var dataSize = Samples.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        using var stream = new MemoryStream(bytes);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (var sample in Samples)
        {
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }

        return bytes;
    }

    public override string ToString() => Name;
}
