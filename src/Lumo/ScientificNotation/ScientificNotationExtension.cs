using System.Globalization;

namespace Lumo.ScientificNotation;

/// <summary>
/// Short texts for big numbers: three significant places before the point at most, two cut
/// decimals and a suffix per thousand (K, M, B, T, then aa, ab, ... zz).
/// </summary>
public static class ScientificNotationExtension
{
    private const int _lettersCount = 26;

    private static readonly string[] _standardSuffixes = ["K", "M", "B", "T"];

    // Every two-letter suffix is built once so that a display refreshing each tick
    // does not allocate one.
    private static readonly string[] _letterSuffixes = CreateLetterSuffixes();

    public static string ToScnString(this int value) => ToScnString((double)value);

    public static string ToScnString(this long value) => ToScnString((double)value);

    public static string ToScnString(this double value)
    {
        if (!double.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var isNegative = value < 0;
        var absolute = Math.Abs(value);

        if (absolute < 1000)
        {
            var whole = Math.Floor(absolute);

            // -0.4 must read "0": a minus in front of a zero is noise to the player.
            var text = whole.ToString("F0", CultureInfo.InvariantCulture);
            return isNegative && whole > 0 ? "-" + text : text;
        }

        // Fifteen significant digits are all a double holds: below 10^15 they are the rounded
        // whole number exactly, above it they keep the binary noise of a value such as 1e90
        // (999999999999999966...) from showing up as 999.99.
        Span<char> scientific = stackalloc char[32];
        Math.Round(absolute).TryFormat(scientific, out var length, "E14", CultureInfo.InvariantCulture);
        Span<char> digits = stackalloc char[15];
        digits[0] = scientific[0];
        scientific.Slice(2, 14).CopyTo(digits[1..]);

        // The order is taken from the rounded digits rather than from the logarithm, so that
        // 999999.6 becomes 1.00M and not a three-digit head of a seven-digit number.
        var exponent = int.Parse(scientific[17..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var group = (exponent + 1) % 3;
        var headLength = group == 0 ? 3 : group;
        var index = ((exponent + 1) / 3) - 2 + (group != 0 ? 1 : 0);
        TryGetAbbrByIndex(index, out var suffix);

        Span<char> result = stackalloc char[1 + 3 + 1 + 2 + 2];
        var position = 0;
        if (isNegative)
        {
            result[position++] = '-';
        }

        digits[..headLength].CopyTo(result[position..]);
        position += headLength;
        result[position++] = '.';
        digits.Slice(headLength, 2).CopyTo(result[position..]);
        position += 2;
        suffix.AsSpan().CopyTo(result[position..]);
        position += suffix.Length;
        return new string(result[..position]);
    }

    /// <summary>
    /// Small numbers with a few decimals in the player's own number format; from a thousand on,
    /// the same short text as <see cref="ToScnString(double)"/>.
    /// </summary>
    public static string ToScnString(this double value, int digits)
    {
        if (Math.Abs(value) < 1000)
        {
            // Adding zero turns a rounded -0 into 0, which would otherwise print as "-0".
            var rounded = Math.Round(value, digits, MidpointRounding.ToEven) + 0.0;
            return rounded.ToString(CultureInfo.CurrentCulture);
        }

        return ToScnString(value);
    }

    public static bool TryGetAbbrByIndex(int index, out string prefix)
    {
        if (index >= 0 && index < _standardSuffixes.Length)
        {
            prefix = _standardSuffixes[index];
            return true;
        }

        var letterIndex = index - _standardSuffixes.Length;
        if (letterIndex >= 0 && letterIndex < _letterSuffixes.Length)
        {
            prefix = _letterSuffixes[letterIndex];
            return true;
        }

        prefix = string.Empty;
        return false;
    }

    private static string[] CreateLetterSuffixes()
    {
        var suffixes = new string[_lettersCount * _lettersCount];
        for (var i = 0; i < suffixes.Length; i++)
        {
            suffixes[i] = new string([(char)('a' + (i / _lettersCount)), (char)('a' + (i % _lettersCount))]);
        }

        return suffixes;
    }
}
