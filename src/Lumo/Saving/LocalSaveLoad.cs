using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Platform.Logging;

namespace Lumo.Saving;

/// <summary>
/// One save record in one encrypted file. Reading never fails: an absent file, a damaged one or
/// one written with other cipher settings gives the all-zero record, which the game turns into a
/// new game. A file that exists but cannot be read is logged and kept as "name.damaged" first,
/// because the next save will write over it. Errors of the file system itself reach the caller.
/// </summary>
public sealed class LocalSaveLoad<T>
    where T : struct
{
    private const string _damagedSuffix = ".damaged";

    private readonly string _fileName;
    private readonly FileSaveLoad _source;
    private readonly CipherSettings _cipher;

    /// <summary>A file in the persistent data folder of the current game, with the default cipher.</summary>
    public LocalSaveLoad(string fileName)
        : this(fileName, new FileSaveLoad())
    {
    }

    public LocalSaveLoad(string fileName, FileSaveLoad source, CipherSettings? cipher = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(source);
        _fileName = fileName;
        _source = source;
        _cipher = cipher ?? CipherSettings.Default;
    }

    public void Save(T data)
    {
        var file = EncryptToPooled(data, out var length);
        try
        {
            _source.Save(file, length, _fileName);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>
    /// The record is turned into text before the method returns, on the calling thread: its
    /// lists belong to the live game and must not be read while the game goes on changing them.
    /// </summary>
    public async Task SaveAsync(T data)
    {
        var file = EncryptToPooled(data, out var length);
        try
        {
            await _source.SaveAsync(file, length, _fileName).ConfigureAwait(false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>Encrypts and writes a record already turned into JSON.</summary>
    public void Save(RecordJson<T> json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var file = AesEncryption.EncryptToPooledBase64(json.Utf8, _cipher, out var length);
        try
        {
            _source.Save(file, length, _fileName);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>
    /// Encryption and the write both run on a worker, so the frame pays only for taking the
    /// JSON; <paramref name="json"/> must stay undisposed until the task ends.
    /// </summary>
    public Task SaveAsync(RecordJson<T> json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Task.Run(() => Save(json));
    }

    /// <summary>Removes temporary files that writes cut off by a crash or a kill left beside the file.</summary>
    public int DeleteLeftovers() => _source.DeleteTemporaryFiles(_fileName);

    public T Load()
    {
        using var file = _source.LoadBytes(_fileName);
        return Read(file);
    }

    public async Task<T> LoadAsync()
    {
        using var file = await _source.LoadBytesAsync(_fileName).ConfigureAwait(false);
        return Read(file);
    }

    public string Encrypt(T data)
    {
        var file = EncryptToPooled(data, out var length);
        try
        {
            return Encoding.ASCII.GetString(file, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>The record in the text, or the all-zero record (with a log line) when it holds none.</summary>
    public T Decrypt(string? text)
    {
        if (text is null)
        {
            return default;
        }

        var ascii = AesEncryption.RentBase64Bytes(text, out var length);
        try
        {
            if (!TryDecrypt(ascii.AsSpan(0, length), out var record, out var problem))
            {
                LogUnreadable(problem);
            }

            return record;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(ascii);
        }
    }

    private byte[] EncryptToPooled(T data, out int length)
    {
        using var json = new PooledBytes(64 * 1024);
        RecordSerializer.Serialize(json, data);
        return AesEncryption.EncryptToPooledBase64(json.WrittenSpan, _cipher, out length);
    }

    private T Read(PooledBytes? file)
    {
        if (file is null)
        {
            return default;
        }

        if (TryDecrypt(file.WrittenSpan, out var record, out var problem))
        {
            return record;
        }

        LogUnreadable(problem);
        if (file.WrittenCount > 0)
        {
            KeepDamagedCopy(file);
        }

        return default;
    }

    private bool TryDecrypt(ReadOnlySpan<byte> text, out T record, [NotNullWhen(false)] out string? problem)
    {
        record = default;

        // A file saved by hand in a text editor may start with a byte-order mark; reading it as
        // text would skip the mark, so this does too.
        if (text.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }

        if (text.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        byte[] plain;
        int length;
        try
        {
            plain = AesEncryption.DecryptToPooled(text, _cipher, out length);
        }
        catch (FormatException)
        {
            problem = "the text is not Base64";
            return false;
        }
        catch (CryptographicException)
        {
            problem = "the data is not a whole number of cipher blocks, so it is probably cut short";
            return false;
        }

        try
        {
            var utf8 = plain.AsSpan(0, length);

            // A damaged block inside a text value should cost that text, not the whole save, so
            // invalid UTF-8 is decoded with replacement characters rather than rejected.
            record = Utf8.IsValid(utf8)
                ? RecordSerializer.Deserialize<T>(utf8)
                : RecordSerializer.Deserialize<T>(Encoding.UTF8.GetString(utf8));
            problem = null;
            return true;
        }
        catch (JsonException exception)
        {
            // Only the position: the message itself can quote the decrypted text.
            problem = $"the decrypted data is not a save record (damaged, or written with other cipher settings; failed at {exception.Path ?? "$"}, byte {exception.BytePositionInLine ?? 0})";
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    private void LogUnreadable(string problem) =>
        Log.Warning($"Save file \"{_fileName}\" could not be read: {problem}. Starting from an empty record.");

    private void KeepDamagedCopy(PooledBytes file)
    {
        var copyName = _fileName + _damagedSuffix;
        try
        {
            _source.Save(file.Array, file.WrittenCount, copyName);
            Log.Warning($"The unreadable save was kept as \"{copyName}\".");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unreadable save could not be kept as \"{copyName}\": {exception.GetType().Name}.");
        }
    }
}
