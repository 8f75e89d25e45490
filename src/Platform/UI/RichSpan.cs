using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A stretch of plain text with the same look: a colour that replaces the text's own (alpha
/// aside), and an alpha that multiplies it.
/// </summary>
public readonly record struct RichSpan(int Start, int Length, Color? Color, float Alpha)
{
    public int End => Start + Length;
}
