using System.Text;
using Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Letter widths read from the loaded font, exactly as the painter advances when it draws, so
/// what the layout measured is what appears. Advances are kept per letter at the font's own size.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    public const float SpacingRatio = 0.02f;

    private readonly Dictionary<int, float> _advances = [];
    private readonly HashSet<int> _reportedMissing = [];
    private readonly Raylib_cs.Font _font;
    private readonly float _baseSize;

    public RaylibTextMeasurer(Raylib_cs.Font font)
    {
        _font = font;
        _baseSize = Math.Max(font.BaseSize, 1);
    }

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

    public float Advance(int codepoint, float fontSize)
    {
        if (!_advances.TryGetValue(codepoint, out var advance))
        {
            if (codepoint == '\u00A0')
            {
                // Fonts give the no-break space no picture and, through raylib, no width: it is as wide as a space.
                advance = Advance(' ', _baseSize);
                _advances[codepoint] = advance;
                return advance * fontSize / _baseSize;
            }

            var glyph = RL.GetGlyphInfo(_font, codepoint);
            advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : RL.GetGlyphAtlasRec(_font, codepoint).Width + glyph.OffsetX;
            _advances[codepoint] = advance;
            if (glyph.Value != codepoint && codepoint > ' ' && _reportedMissing.Add(codepoint))
            {
                Logging.Log.Warning($"The font has no letter U+{codepoint:X4} ('{new Rune(codepoint)}'); it shows as a substitute");
            }
        }

        return advance * fontSize / _baseSize;
    }

    public float Spacing(float fontSize) => fontSize * SpacingRatio;
}
