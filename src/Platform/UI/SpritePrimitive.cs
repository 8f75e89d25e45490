using System.Numerics;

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
}
