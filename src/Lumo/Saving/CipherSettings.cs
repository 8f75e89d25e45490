using System.Security.Cryptography;
using System.Text;

namespace Lumo.Saving;

/// <summary>
/// The three strings the save cipher is built from. The defaults are the values every released
/// build has written its files with; a build that changes them can no longer read those files,
/// so only pass other values for a fresh save location (or a test).
/// </summary>
public sealed class CipherSettings
{
    public const string DefaultPassword = AesEncryption.password;
    public const string DefaultSaltKey = AesEncryption.SaltKey;
    public const string DefaultVIKey = AesEncryption.VIKey;

    private const int _iterations = 1000;
    private const int _blockBytes = 16;

    private readonly byte[] _key;
    private readonly byte[] _iv;

    public CipherSettings(string password = DefaultPassword, string saltKey = DefaultSaltKey, string viKey = DefaultVIKey)
    {
        ArgumentNullException.ThrowIfNull(password);
        ArgumentException.ThrowIfNullOrEmpty(saltKey);
        ArgumentNullException.ThrowIfNull(viKey);

        var iv = Encoding.UTF8.GetBytes(viKey);
        if (iv.Length != _blockBytes)
        {
            throw new ArgumentException($"The initialisation vector must be {_blockBytes} bytes of UTF-8.", nameof(viKey));
        }

        Password = password;
        SaltKey = saltKey;
        VIKey = viKey;
        _iv = iv;

        // Derived once: a thousand HMAC rounds per save would be wasted work on every autosave.
        _key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password),
            Encoding.UTF8.GetBytes(saltKey),
            _iterations,
            HashAlgorithmName.SHA1,
            AesEncryption.KeyLength / 8);
    }

    /// <summary>The values the game ships with.</summary>
    public static CipherSettings Default { get; } = new();

    public string Password { get; }

    public string SaltKey { get; }

    public string VIKey { get; }

    internal ReadOnlySpan<byte> Key => _key;

    internal ReadOnlySpan<byte> IV => _iv;
}
