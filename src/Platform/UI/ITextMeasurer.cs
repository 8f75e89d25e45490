namespace Platform.UI;

/// <summary>
/// Widths of text in the font the screen draws with. Widths grow in proportion to the font
/// size, so a layout made in canvas units stays right at any window size.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> set at <paramref name="fontSize"/>, including the spacing between letters.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The advance of one letter, without spacing.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Space added after every letter but the last.</summary>
    float Spacing(float fontSize);
}
