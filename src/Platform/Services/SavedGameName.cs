using System.Globalization;
using System.Text;

namespace Platform.Services;

/// <summary>
/// Turns a saved-game name into the start of its file names. Letters, digits, '_' and '-' stay;
/// every other character (slashes, dots, '~', spaces, letters outside ASCII) becomes '~' and two
/// hex digits per UTF-8 byte, so no name can climb out of the account folder, hide as a dot file
/// or collide with another name. A stem that Windows keeps for a device (CON, NUL, COM1...) gets a
/// leading "~~", which no escaped name can start with.
/// </summary>
public static class SavedGameName
{
    /// <summary>Longest name accepted, in characters; the file name stays well under the usual 255 bytes.</summary>
    public const int MaxLength = 64;

    private static readonly string[] _deviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    public static bool TryGetFileStem(string? name, out string stem)
    {
        stem = string.Empty;
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength)
        {
            return false;
        }

        var builder = new StringBuilder(name.Length);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-')
            {
                builder.Append(c);
                continue;
            }

            var length = char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])
                ? Encoding.UTF8.GetBytes(name.AsSpan(i++, 2), utf8)
                : Encoding.UTF8.GetBytes(name.AsSpan(i, 1), utf8);
            foreach (var b in utf8[..length])
            {
                builder.Append('~').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        var escaped = builder.ToString();
        stem = Array.Exists(_deviceNames, device => string.Equals(device, escaped, StringComparison.OrdinalIgnoreCase))
            ? "~~" + escaped
            : escaped;
        return true;
    }
}
