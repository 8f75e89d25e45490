using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A piece of one line drawn in one look. X and Y are the upper-left corner of its letters,
/// relative to the upper-left corner of the text's box, in canvas units, y down.
/// </summary>
public sealed record TextRun(string Text, float X, float Y, float Width, Color? Color, float Alpha);
