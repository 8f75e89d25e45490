/*
 * Checks RichText.Parse, which splits marked-up text into the plain text to show and spans that
 * carry colour and alpha. Describe and Hex write each span as a short string, so a case can state
 * its expected spans in one line.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Input, plain text and spans as [start,length colour alpha], with "-" for no colour.
    /// Positions count in the plain text. A closing tag returns to the enclosing colour, an
    /// unclosed one runs to the end, and unknown or malformed tags stay as text.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "plain words", "plain words", "[0,11 - 1]" },
        { "<color=#FF0000>red</color> rest", "red rest", "[0,3 FF0000 1] [3,5 - 1]" },
        { "a<color=#00FF00>b<color=#0000FF>c</color>d</color>e", "abcde", "[0,1 - 1] [1,1 00FF00 1] [2,1 0000FF 1] [3,1 00FF00 1] [4,1 - 1]" },
        { "<alpha=#00>00</alpha>7", "007", "[0,2 - 0] [2,1 - 1]" },
        { "<alpha=#00>0<alpha=#FF>5", "05", "[0,1 - 0] [1,1 - 1]" },
        { "<color=\"#FFFFFF\">x", "x", "[0,1 FFFFFF 1]" },
        { "<b>bold</b> stays", "<b>bold</b> stays", "[0,17 - 1]" },
        { "1 < 2 and 3 > 2", "1 < 2 and 3 > 2", "[0,15 - 1]" },
        { "<color=#XYZ>bad", "<color=#XYZ>bad", "[0,15 - 1]" },
        { "unclosed <color=#FF0000", "unclosed <color=#FF0000", "[0,23 - 1]" },
        { "<color=#FF000080>half</color>", "half", "[0,4 FF0000 0.502] " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_spans_and_anything_else_is_shown(string text, string plain, string spans)
    {
        var (parsedPlain, parsedSpans) = RichText.Parse(text);

        Assert.Equal(plain, parsedPlain);
        // TrimEnd drops the trailing space that one of the expected strings carries.
        Assert.Equal(spans.TrimEnd(), string.Join(' ', parsedSpans.Select(Describe)));
    }

    private static string Describe(RichSpan span)
    {
        var color = span.Color is { } c ? Hex(c) : "-";
        // A colour that brings its own transparency supplies the alpha, as in 80 hex = 128 / 255 =
        // 0.502; otherwise the span's own value is shown.
        var alpha = span.Color is { A: < 1f } own ? own.A : span.Alpha;
        return FormattableString.Invariant($"[{span.Start},{span.Length} {color} {Math.Round(alpha, 3)}]");
    }

    /// <summary>
    /// Channels run from 0 to 1. Rounding matters, since a plain cast would turn 254.99 into FE.
    /// </summary>
    private static string Hex(Color c) => FormattableString.Invariant(
        $"{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}");
}
