using System.Globalization;
using System.Text;

namespace Platform.UI;

/// <summary>
/// Letter widths that resemble a sans-serif face closely enough for layout, computed from the
/// letter alone so that a headless run lays text out the same way every time.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float SpacingRatio = 0.02f;

    public static HeadlessTextMeasurer Instance { get; } = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(rune.Value, fontSize);
            count++;
        }

        return count == 0 ? 0f : width + (Spacing(fontSize) * (count - 1));
    }

    public float Advance(int codepoint, float fontSize) => fontSize * Ratio(codepoint);

    public float Spacing(float fontSize) => fontSize * SpacingRatio;

    private static float Ratio(int codepoint)
    {
        switch (codepoint)
        {
            case ' ' or '\u00A0':
                return 0.32f;
            case 'i' or 'l' or 'j' or '.' or ',' or '\'' or '|' or '!' or ':' or ';' or 'I':
                return 0.28f;
            case 'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'ы' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы' or 'Ф' or 'ф':
                return 0.86f;
        }

        if (!Rune.IsValid(codepoint))
        {
            return 0.6f;
        }

        var rune = new Rune(codepoint);
        if (Rune.IsDigit(rune))
        {
            return 0.64f;
        }

        return Rune.GetUnicodeCategory(rune) == UnicodeCategory.UppercaseLetter ? 0.7f : 0.56f;
    }
}
