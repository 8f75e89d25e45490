/*
 * Turns a tagged string into plain text and a list of spans that index into that plain text. Parse
 * walks the input once, offers each '<' to TryTag and keeps the running colour and alpha in
 * locals; when a tag changes either, Close files the stretch read so far under the old look.
 * TryTag relies on Unquote and TryHex for the value, and when it refuses, the '<' is copied as an
 * ordinary letter.
 */
using System.Globalization;
using System.Text;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The tags texts may carry: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) until
/// <c>&lt;/color&gt;</c> or the next colour, and <c>&lt;alpha=#AA&gt;</c> until the next alpha
/// or <c>&lt;/alpha&gt;</c>; <c>&lt;alpha=#00&gt;</c> hides letters while keeping their room,
/// which aligns columns of numbers. Anything else between angle brackets is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The spans come back in order, without gaps or overlaps, and there is at least one.
    /// "a&lt;color=#FF0000&gt;b&lt;/color&gt;c" gives "abc" with three spans of length 1 starting
    /// at 0, 1 and 2, the middle one red.
    /// </summary>
    public static (string Plain, List<RichSpan> Spans) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var spans = new List<RichSpan>();
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            spans.Add(new RichSpan(0, text.Length, null, 1f));
            return (text, spans);
        }

        var plain = new StringBuilder(text.Length);
        var colors = new Stack<Color?>();
        Color? color = null;
        var alpha = 1f;
        var spanStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var end))
            {
                var newColor = color;
                var newAlpha = alpha;
                switch (tag.Kind)
                {
                    case TagKind.Color:
                        // The enclosing colour is remembered, null included, so a closing tag
                        // returns to it: after a red tag, a blue tag and one closing tag, the text
                        // is red again. Alpha has no such stack and goes back to 1.
                        colors.Push(color);
                        newColor = tag.Color;
                        break;
                    case TagKind.EndColor:
                        newColor = colors.Count > 0 ? colors.Pop() : null;
                        break;
                    case TagKind.Alpha:
                        newAlpha = tag.Alpha;
                        break;
                    case TagKind.EndAlpha:
                        newAlpha = 1f;
                        break;
                }

                // The old stretch must be closed before the new look is stored, or its letters
                // would get the new one. A tag that changes nothing does not split the span.
                if (newColor != color || newAlpha != alpha)
                {
                    Close(spans, spanStart, plain.Length, color, alpha);
                    spanStart = plain.Length;
                    color = newColor;
                    alpha = newAlpha;
                }

                i = end;
                continue;
            }

            plain.Append(text[i]);
            i++;
        }

        Close(spans, spanStart, plain.Length, color, alpha);
        // Text made only of tags leaves no letters and so no span; one empty span keeps the list
        // from being empty.
        if (spans.Count == 0)
        {
            spans.Add(new RichSpan(0, 0, null, 1f));
        }

        return (plain.ToString(), spans);
    }

    private static void Close(List<RichSpan> spans, int start, int end, Color? color, float alpha)
    {
        // Tags standing side by side, or at the very start, enclose no letters and add no span.
        if (end > start)
        {
            spans.Add(new RichSpan(start, end - start, color, alpha));
        }
    }

    private static bool TryTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        // The body runs to the nearest '>', so "a < b > c" is tried as the tag "b", refused and
        // shown as written. The caller reads the end only on success.
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        end++;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndColor, default, 1f);
            return true;
        }

        if (body.Equals("/alpha", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndAlpha, default, 1f);
            return true;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryHex(Unquote(body[6..]), out var rgb, out var digits) && digits is 6 or 8)
        {
            // With eight digits the lowest byte is the alpha: #FF000080 gives the colour 0xFF0000
            // and the alpha 128 / 255, about 0.5.
            var color = digits == 6
                ? Color.FromRgb((int)rgb)
                : Color.FromRgb((int)(rgb >> 8), (rgb & 0xFF) / 255f);
            tag = new Tag(TagKind.Color, color, 1f);
            return true;
        }

        if (body.StartsWith("alpha=", StringComparison.OrdinalIgnoreCase) && TryHex(Unquote(body[6..]), out var a, out var alphaDigits) && alphaDigits == 2)
        {
            tag = new Tag(TagKind.Alpha, default, a / 255f);
            return true;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>
    /// Reports the digit count next to the number because the number alone cannot tell #00 from
    /// #000000; callers check the count for the form they accept.
    /// </summary>
    private static bool TryHex(ReadOnlySpan<char> value, out uint number, out int digits)
    {
        number = 0;
        digits = 0;
        if (value.Length < 2 || value[0] != '#')
        {
            return false;
        }

        var hex = value[1..];
        digits = hex.Length;
        return uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out number);
    }

    private enum TagKind
    {
        Color,
        EndColor,
        Alpha,
        EndAlpha,
    }

    private readonly record struct Tag(TagKind Kind, Color Color, float Alpha);
}
