using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// One shape of a generated sprite. Coordinates are fractions of the sprite's rectangle,
/// x right and y down from the upper-left corner; radius and thickness are canvas units, so
/// a frame keeps its line width on any panel size.
/// </summary>
public sealed record SpritePrimitive(
    SpritePrimitiveKind Kind,
    float X1 = 0f,
    float Y1 = 0f,
    float X2 = 1f,
    float Y2 = 1f,
    float Radius = 0f,
    float Thickness = 0f,
    float Shade = 1f)
{
    /// <summary>The outline of a fan, the first point being its centre.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    /// <summary>The atlas picture of a <see cref="SpritePrimitiveKind.Glyph"/>.</summary>
    public IconGlyph? Glyph { get; init; }

    /// <summary>The composition of a <see cref="SpritePrimitiveKind.Picture"/>.</summary>
    public Picture? Picture { get; init; }

    /// <summary>An own colour instead of the image's tint (the image's alpha still applies).</summary>
    public Color? Fill { get; init; }

    /// <summary>With <see cref="Fill"/>, a box shades from it at the top to this colour at the bottom.</summary>
    public Color? FillBottom { get; init; }
}
