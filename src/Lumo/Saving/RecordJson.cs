using System.Text;

namespace Lumo.Saving;

/// <summary>
/// A record turned into its JSON text at one moment, held as pooled UTF-8 bytes. Taking it is
/// the only part of a save that has to happen on the frame (the record's lists belong to the
/// live game); encryption, the file write and the cloud text can then follow on a worker while
/// the game goes on. Dispose it once every use of it has finished.
/// </summary>
public sealed class RecordJson<T> : IDisposable
    where T : struct
{
    private readonly PooledBytes _bytes;

    private RecordJson(PooledBytes bytes) => _bytes = bytes;

    /// <summary>Bytes of UTF-8 JSON.</summary>
    public int Length => _bytes.WrittenCount;

    internal ReadOnlySpan<byte> Utf8 => _bytes.WrittenSpan;

    /// <summary>
    /// Throws what the serializer throws for a record it cannot write (a NaN or infinite number
    /// among them); nothing has been written anywhere by then.
    /// </summary>
    public static RecordJson<T> Create(T record)
    {
        var bytes = new PooledBytes(64 * 1024);
        try
        {
            RecordSerializer.Serialize(bytes, record);
            return new RecordJson<T>(bytes);
        }
        catch
        {
            bytes.Dispose();
            throw;
        }
    }

    /// <summary>The JSON text itself, as the cloud copy holds it.</summary>
    public override string ToString() => Encoding.UTF8.GetString(_bytes.WrittenSpan);

    public void Dispose() => _bytes.Dispose();
}
