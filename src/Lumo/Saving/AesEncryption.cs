using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Lumo.Saving;

/// <summary>
/// The save cipher: AES-128 in CBC mode with zero padding, Base64 outside. Zero padding means
/// trailing NUL characters of a text do not survive a round trip; JSON never ends in one.
/// </summary>
public static class AesEncryption
{
    /// <summary>Key size in bits.</summary>
    public const int KeyLength = 128;

    /// <summary>The salt of the key derivation every released build has written its files with.</summary>
    public const string SaltKey = "pT3wXc9Lq2Rb8NvZ";

    /// <summary>The initialisation vector every released build has written its files with.</summary>
    public const string VIKey = "Jd4Kf7Hs1Wm6Yx0E";

    /// <summary>The password the key is derived from; changing it makes every existing save unreadable.</summary>
    internal const string password = "Qerm";

    private const int _blockBytes = 16;

    public static string Encrypt(byte[] data) => Encrypt(data, CipherSettings.Default);

    public static string Encrypt(byte[] data, CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Encrypt(data.AsSpan(), settings);
    }

    public static string Encrypt(string text) => Encrypt(text, CipherSettings.Default);

    public static string Encrypt(string text, CipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            return Encrypt(buffer.AsSpan(0, length), settings);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Decrypts Base64 text. Throws <see cref="FormatException"/> when the text is not Base64 and
    /// <see cref="CryptographicException"/> when it is not a whole number of cipher blocks; a
    /// wrong key is not detected here and yields garbage.
    /// </summary>
    public static string Decrypt(string text) => Decrypt(text, CipherSettings.Default);

    public static string Decrypt(string text, CipherSettings settings)
    {
        var plain = DecryptToPooled(text, settings, out var length);
        try
        {
            return Encoding.UTF8.GetString(plain, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    internal static string Encrypt(ReadOnlySpan<byte> data, CipherSettings settings)
    {
        var base64 = EncryptToPooledBase64(data, settings, out var length);
        try
        {
            return Encoding.ASCII.GetString(base64, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(base64);
        }
    }

    /// <summary>
    /// Encrypts into a pooled buffer that holds the Base64 text as ASCII bytes, which is what the
    /// save file holds, so a save never builds a string of several hundred kilobytes. The caller
    /// returns the buffer to <see cref="ArrayPool{T}.Shared"/>.
    /// </summary>
    internal static byte[] EncryptToPooledBase64(ReadOnlySpan<byte> data, CipherSettings settings, out int length)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var aes = CreateAes(settings);

        // Zero padding adds no block to an input that already fills its last one, which is what
        // keeps a 16-byte text at 16 cipher bytes.
        var cipherLength = aes.GetCiphertextLengthCbc(data.Length, PaddingMode.Zeros);
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(Base64.GetMaxEncodedToUtf8Length(cipherLength), 1));
        try
        {
            var written = aes.EncryptCbc(data, settings.IV, buffer, PaddingMode.Zeros);
            var status = Base64.EncodeToUtf8InPlace(buffer, written, out length);
            if (status != OperationStatus.Done)
            {
                throw new InvalidOperationException($"Base64 encoding stopped with {status}.");
            }

            return buffer;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    /// <inheritdoc cref="DecryptToPooled(ReadOnlySpan{byte}, CipherSettings, out int)"/>
    internal static byte[] DecryptToPooled(string text, CipherSettings settings, out int length)
    {
        var ascii = RentBase64Bytes(text, out var count);
        try
        {
            return DecryptToPooled(ascii.AsSpan(0, count), settings, out length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(ascii);
        }
    }

    /// <summary>Base64 text as the ASCII bytes the decoder reads, in a pooled buffer.</summary>
    internal static byte[] RentBase64Bytes(string text, out int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        var ascii = ArrayPool<byte>.Shared.Rent(Math.Max(text.Length, 1));

        // Anything outside ASCII becomes '?', which is not Base64 either.
        length = Encoding.ASCII.GetBytes(text, ascii);
        return ascii;
    }

    /// <summary>
    /// Decrypts Base64 text given as ASCII bytes into a pooled buffer with the padding NULs
    /// already cut off; the caller returns the buffer to <see cref="ArrayPool{T}.Shared"/>. Lets
    /// the record reader parse the UTF-8 bytes without building a string first.
    /// </summary>
    internal static byte[] DecryptToPooled(ReadOnlySpan<byte> base64, CipherSettings settings, out int length)
    {
        ArgumentNullException.ThrowIfNull(settings);

        var cipher = ArrayPool<byte>.Shared.Rent(Math.Max(Base64.GetMaxDecodedFromUtf8Length(base64.Length), 1));
        byte[]? plain = null;
        try
        {
            if (Base64.DecodeFromUtf8(base64, cipher, out _, out var cipherLength) != OperationStatus.Done)
            {
                throw new FormatException("The text is not Base64.");
            }

            if (cipherLength % _blockBytes != 0)
            {
                throw new CryptographicException("The cipher text is not a whole number of blocks.");
            }

            plain = ArrayPool<byte>.Shared.Rent(Math.Max(cipherLength, 1));
            using var aes = CreateAes(settings);
            var written = aes.DecryptCbc(cipher.AsSpan(0, cipherLength), settings.IV, plain, PaddingMode.None);

            // A NUL byte only ever stands for U+0000 in UTF-8, so cutting the bytes is the same as
            // cutting the NUL characters from the decoded text.
            while (written > 0 && plain[written - 1] == 0)
            {
                written--;
            }

            length = written;
            var result = plain;
            plain = null;
            return result;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
            if (plain is not null)
            {
                ArrayPool<byte>.Shared.Return(plain);
            }
        }
    }

    private static Aes CreateAes(CipherSettings settings)
    {
        var aes = Aes.Create();
        aes.KeySize = KeyLength;
        aes.Key = settings.Key.ToArray();
        return aes;
    }
}
