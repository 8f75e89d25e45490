/*
 * Sets a text for one box and, when auto-sizing, tries again at smaller sizes. The public Build
 * gets plain text and spans from RichText.Parse, and the private Build has BreakLines cut that
 * text into index ranges, places each line by its alignment and splits it into runs where the look
 * changes. Lines and spans index the same plain string, which is why they can be intersected. The
 * result has no setters, so a new text, box or font needs another Build.
 */
using System.Text;

namespace Platform.UI;

/// <summary>
/// A text broken into lines and looks for one box. Lines break at ordinary spaces and at line
/// feeds, never at a no-break space, so "1 234 567" stays whole; a word wider than the box
/// stays whole and overflows, as it would on a sign. With auto-sizing the font shrinks until everything fits or the
/// smallest size is reached.
/// </summary>
public sealed class TextLayout
{
    public const float LineHeightRatio = 1.2f;

    private const float _shrinkStep = 0.92f;
    /// <summary>
    /// Slack for rounding in summed widths, so that text which just fits is neither wrapped nor
    /// counted as overflowing.
    /// </summary>
    private const float _tolerance = 0.01f;

    private TextLayout(float fontSize, IReadOnlyList<TextRun> runs, int lineCount, float width, float height, bool overflows)
    {
        FontSize = fontSize;
        Runs = runs;
        LineCount = lineCount;
        Width = width;
        Height = height;
        Overflows = overflows;
    }

    /// <summary>The size the text is set at, smaller than asked for when it had to shrink.</summary>
    public float FontSize { get; }

    /// <summary>
    /// Ordered by line, then by span; each run lies on one line and has one look.
    /// </summary>
    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>
    /// At least 1, since empty text still makes one empty line.
    /// </summary>
    public int LineCount { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>Whether some letters fall outside the box.</summary>
    public bool Overflows { get; }

    public static TextLayout Build(string content, TextSettings settings, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(measurer);
        var (plain, spans) = settings.RichText ? RichText.Parse(content) : (content, [new RichSpan(0, content.Length, null, 1f)]);
        var size = settings.FontSize;
        var layout = Build(plain, spans, settings, size, measurer);
        if (settings.AutoSize)
        {
            // Taking the lesser of the two keeps a large MinFontSize from enlarging the text. From
            // 32 with a minimum of 14 the sizes go 32, 29.44 and so on to about 15.1, then exactly
            // 14, where the loop stops.
            var smallest = MathF.Min(settings.MinFontSize, settings.FontSize);
            while (layout.Overflows && size > smallest)
            {
                size = MathF.Max(smallest, size * _shrinkStep);
                layout = Build(plain, spans, settings, size, measurer);
            }
        }

        return layout;
    }

    private static TextLayout Build(string plain, List<RichSpan> spans, TextSettings settings, float fontSize, ITextMeasurer measurer)
    {
        var lines = BreakLines(plain, settings.Wrap ? settings.BoxWidth : float.PositiveInfinity, fontSize, measurer);
        var (horizontal, vertical) = TextAlignmentFractions.Of(settings.Alignment);
        var lineHeight = fontSize * LineHeightRatio;
        var height = lines.Count * lineHeight;
        // Two lines at size 32 are 76.8 high, so centred in a box of 100 they start at 11.6. Text
        // taller than the box gives a negative room, and centred text then sticks out equally
        // above and below.
        var top = (settings.BoxHeight - height) * vertical;
        var runs = new List<TextRun>();
        var widest = 0f;
        var spacing = measurer.Spacing(fontSize);
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            var width = measurer.Measure(plain.AsSpan(start, end - start), fontSize);
            widest = MathF.Max(widest, width);
            var x = (settings.BoxWidth - width) * horizontal;
            // Half of the extra line height goes above the letters: 3.2 at size 32.
            var y = top + (l * lineHeight) + ((lineHeight - fontSize) / 2f);
            foreach (var span in spans)
            {
                // The part of the span on this line: a line from 2 to 8 and a span from 5 to 10
                // share 5 to 8.
                var from = Math.Max(start, span.Start);
                var to = Math.Min(end, span.End);
                if (to <= from)
                {
                    continue;
                }

                // The gap between the preceding letter and this piece is added by hand, which
                // counts on Measure leaving out the gap after its last letter.
                var offset = from > start ? measurer.Measure(plain.AsSpan(start, from - start), fontSize) + spacing : 0f;
                var piece = plain.AsSpan(from, to - from);
                runs.Add(new TextRun(piece.ToString(), x + offset, y, measurer.Measure(piece, fontSize), span.Color, span.Alpha));
            }
        }

        var overflows = height > settings.BoxHeight + _tolerance || widest > settings.BoxWidth + _tolerance;
        return new TextLayout(fontSize, runs, lines.Count, widest, height, overflows);
    }

    /// <summary>
    /// Returns half-open ranges without trailing spaces. While scanning, width is that of the line
    /// so far and lastBreak the index of its latest space, or -1 when it has none.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(string text, float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        var lines = new List<(int, int)>();
        var spacing = measurer.Spacing(fontSize);
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var i = 0;
        // Runs one step past the last letter so that the end of the text closes the last line just
        // as a line feed does. Text ending in a line feed therefore gets an empty last line.
        while (i <= text.Length)
        {
            if (i == text.Length || text[i] == '\n')
            {
                lines.Add((lineStart, TrimEnd(text, lineStart, i)));
                i++;
                lineStart = i;
                width = 0f;
                lastBreak = -1;
                continue;
            }

            // An unpaired surrogate is measured as the replacement character and skipped as one
            // char, so the scan still moves on.
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                length = 1;
            }

            if (rune.Value == '\r')
            {
                i += length;
                continue;
            }

            if (rune.Value == ' ' && i == lineStart && lines.Count > 0 && text[i - 1] != '\n')
            {
                // A wrapped line does not begin with the space it was broken at.
                i += length;
                lineStart = i;
                continue;
            }

            var advance = measurer.Advance(rune.Value, fontSize);
            var next = width + (i > lineStart ? spacing : 0f) + advance;
            // Only a letter forces a break, so spaces may hang over the edge. Without an earlier
            // space in the line there is nowhere to cut and the word runs on.
            if (next > maxWidth + _tolerance && lastBreak > lineStart && rune.Value != ' ')
            {
                // With letters and spaces 10 wide, no spacing and a width of 50, "aaa bbb"
                // overflows at the second b: the line becomes "aaa" and the next one starts at the
                // first b.
                var cut = lastBreak;
                lines.Add((lineStart, TrimEnd(text, lineStart, cut)));
                lineStart = cut;
                while (lineStart < text.Length && text[lineStart] == ' ')
                {
                    lineStart++;
                }

                // Letters already passed move down to the new line, so their width is measured
                // afresh. The current letter is not consumed; the next pass tries it again on the
                // new line.
                width = lineStart < i ? measurer.Measure(text.AsSpan(lineStart, i - lineStart), fontSize) : 0f;
                lastBreak = -1;
                if (lineStart > i)
                {
                    i = lineStart;
                }

                continue;
            }

            width = next;
            if (rune.Value == ' ')
            {
                lastBreak = i;
            }

            i += length;
        }

        return lines;
    }

    /// <summary>
    /// Trailing spaces would otherwise count in the line's width and shift centred or right-aligned
    /// text. A line of spaces only shrinks to an empty range at its start.
    /// </summary>
    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
        {
            end--;
        }

        return end;
    }
}
