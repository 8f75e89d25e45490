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

    /// <summary>The short text in the notation the player chose (<see cref="NumberNotations.Current"/>).</summary>
    public static string ToScnString(this double value) => ToScnString(value, NumberNotations.Current);

    /// <summary>
    /// The short text in a given notation. Below a thousand every notation writes the whole
    /// number; from there the letters give 12.34K, scientific 1.23e4 and engineering 12.34E+3,
    /// each with two decimals cut, not rounded, so that a balance never reads as more than the
    /// player has.
    /// </summary>
    public static string ToScnString(this double value, NumberNotation notation)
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

        // The digits come from the shortest text that reads back as the same double: exact for
        // every whole number a player can count to, and free of the binary tail that a value such
        // as 1e90 (999999999999999966...) would otherwise show as 999.99. The order is taken from
        // those rounded digits rather than from the logarithm, so that 999999.6 becomes 1.00M and
        // not a three-digit head of a seven-digit number.
        Span<char> digits = stackalloc char[32];
        var exponent = GetSignificantDigits(Math.Round(absolute), digits, out var digitCount);

        // The letters' suffix is a ready string; the powers of ten are written after the digits.
        var suffix = string.Empty;
        var power = 0;
        int headLength;
        switch (notation)
        {
            case NumberNotation.Scientific:
                headLength = 1;
                power = exponent;
                break;
            case NumberNotation.Engineering:
                headLength = (exponent % 3) + 1;
                power = exponent - (exponent % 3);
                break;
            default:
                var group = (exponent + 1) % 3;
                headLength = group == 0 ? 3 : group;
                var index = ((exponent + 1) / 3) - 2 + (group != 0 ? 1 : 0);
                TryGetAbbrByIndex(index, out suffix);
                break;
        }

        Span<char> result = stackalloc char[1 + 3 + 1 + 2 + 5];
        var position = 0;
        if (isNegative)
        {
            result[position++] = '-';
        }

        // Short digit strings ("1E+15") are filled up with the zeros they stand for.
        if (digitCount < headLength + 2)
        {
            digits[digitCount..(headLength + 2)].Fill('0');
        }

        digits[..headLength].CopyTo(result[position..]);
        position += headLength;
        result[position++] = '.';
        digits.Slice(headLength, 2).CopyTo(result[position..]);
        position += 2;
        suffix.AsSpan().CopyTo(result[position..]);
        position += suffix.Length;
        if (notation == NumberNotation.Scientific)
        {
            result[position++] = 'e';
            power.TryFormat(result[position..], out var written, default, CultureInfo.InvariantCulture);
            position += written;
        }
        else if (notation == NumberNotation.Engineering)
        {
            result[position++] = 'E';
            result[position++] = '+';
            power.TryFormat(result[position..], out var written, default, CultureInfo.InvariantCulture);
            position += written;
        }
        return new string(result[..position]);
    }

    /// <summary>
    /// Small numbers with a few decimals in the player's own number format; from a thousand on,
    /// the same short text as <see cref="ToScnString(double)"/>.
    /// </summary>
    public static string ToScnString(this double value, int digits) => ToScnString(value, digits, NumberNotations.Current);

    /// <inheritdoc cref="ToScnString(double, int)"/>
    public static string ToScnString(this double value, int digits, NumberNotation notation)
    {
        if (Math.Abs(value) < 1000)
        {
            // Adding zero turns a rounded -0 into 0, which would otherwise print as "-0".
            var rounded = Math.Round(value, digits, MidpointRounding.ToEven) + 0.0;
            return rounded.ToString(CultureInfo.CurrentCulture);
        }

        return ToScnString(value, notation);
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

    /// <summary>
    /// Writes the significant digits of a number of at least 1 into <paramref name="digits"/>
    /// and returns its decimal exponent (the power of ten of the first digit).
    /// </summary>
    private static int GetSignificantDigits(double value, Span<char> digits, out int count)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);

        count = 0;
        var wholeDigits = -1;
        var exponent = 0;
        for (var i = 0; i < length; i++)
        {
            var symbol = text[i];
            if (symbol == '.')
            {
                wholeDigits = count;
            }
            else if (symbol == 'E')
            {
                exponent = int.Parse(text[(i + 1)..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                break;
            }
            else
            {
                digits[count++] = symbol;
            }
        }

        if (wholeDigits < 0)
        {
            wholeDigits = count;
        }

        return wholeDigits - 1 + exponent;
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
