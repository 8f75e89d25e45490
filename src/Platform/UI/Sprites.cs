/*
 * Holds the icons, built once when the class is initialised, and makes panels, frames and rings on
 * request from a radius or a thickness. The properties return the same sprite each time, while the
 * methods build a new one per call and put their arguments in its name. Shapes that are neither
 * boxes, ellipses nor strokes go through Fan, with StarPoints computing the outline of stars.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>The generated sprites every screen draws with: panels, frames and simple icons.</summary>
public static class Sprites
{
    public static Sprite Square { get; } = new("square", [new SpritePrimitive(SpritePrimitiveKind.Box)]);

    public static Sprite Circle { get; } = new("circle", [new SpritePrimitive(SpritePrimitiveKind.Ellipse)]);

    /// <summary>
    /// The strokes overlap slightly in x, 0.40 to 0.42 at y 0.76, so the corner of the tick has no
    /// gap.
    /// </summary>
    public static Sprite Check { get; } = new("check",
    [
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.18f, 0.52f, 0.42f, 0.76f, Thickness: 6f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.40f, 0.76f, 0.84f, 0.26f, Thickness: 6f),
    ]);

    public static Sprite Cross { get; } = new("cross",
    [
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.22f, 0.22f, 0.78f, 0.78f, Thickness: 6f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.78f, 0.22f, 0.22f, 0.78f, Thickness: 6f),
    ]);

    public static Sprite Plus { get; } = new("plus",
    [
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.5f, 0.18f, 0.5f, 0.82f, Thickness: 7f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.18f, 0.5f, 0.82f, 0.5f, Thickness: 7f),
    ]);

    public static Sprite Star { get; } = new("star", [Fan(StarPoints(5, 0.5f, 0.21f))]);

    /// <summary>
    /// A full disc, then a ring inset by 0.16 and a small four-tipped star, both at shade 0.7 so
    /// that they stand out from the disc under the same tint.
    /// </summary>
    public static Sprite Coin { get; } = new("coin",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.16f, 0.16f, 0.84f, 0.84f, Thickness: 3f, Shade: 0.7f),
        Fan(StarPoints(4, 0.2f, 0.07f)) with { Shade = 0.7f },
    ]);

    /// <summary>
    /// The first fan is the whole stone. The second darkens the triangle above y 0.38; its centre
    /// lies on that triangle's lower edge, so the side from right to left adds no area.
    /// </summary>
    public static Sprite Gem { get; } = new("gem",
    [
        Fan([new(0.5f, 0.55f), new(0.5f, 0.08f), new(0.92f, 0.38f), new(0.5f, 0.94f), new(0.08f, 0.38f), new(0.5f, 0.08f)]),
        Fan([new(0.5f, 0.38f), new(0.5f, 0.08f), new(0.92f, 0.38f), new(0.08f, 0.38f), new(0.5f, 0.08f)]) with { Shade = 0.8f },
    ]);

    public static Sprite Clock { get; } = new("clock",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.06f, 0.06f, 0.94f, 0.94f, Thickness: 5f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.5f, 0.5f, 0.5f, 0.22f, Thickness: 5f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.5f, 0.5f, 0.7f, 0.6f, Thickness: 5f),
    ]);

    /// <summary>
    /// A triangle pointing right, fanned from a point inside it, with its first corner repeated to
    /// close the shape.
    /// </summary>
    public static Sprite Play { get; } = new("play", [Fan([new(0.42f, 0.5f), new(0.28f, 0.18f), new(0.82f, 0.5f), new(0.28f, 0.82f), new(0.28f, 0.18f)])]);

    public static Sprite ArrowLeft { get; } = new("arrow-left",
    [
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.64f, 0.18f, 0.32f, 0.5f, Thickness: 7f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.32f, 0.5f, 0.64f, 0.82f, Thickness: 7f),
    ]);

    /// <summary>
    /// ArrowLeft mirrored, each x being 1 minus its counterpart: 0.64 becomes 0.36 and 0.32 becomes
    /// 0.68. Change both together.
    /// </summary>
    public static Sprite ArrowRight { get; } = new("arrow-right",
    [
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.36f, 0.18f, 0.68f, 0.5f, Thickness: 7f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.68f, 0.5f, 0.36f, 0.82f, Thickness: 7f),
    ]);

    /// <summary>A filled panel with rounded corners and a darker lower lip, the look of a raised button.</summary>
    public static Sprite RoundedPanel(float radius) => new($"panel-{radius:0.#}",
    [
        new SpritePrimitive(SpritePrimitiveKind.Box, Radius: radius, Shade: 0.78f),
        new SpritePrimitive(SpritePrimitiveKind.Box, 0f, 0f, 1f, 0.94f, Radius: radius),
    ]);

    /// <summary>A flat filled panel with rounded corners.</summary>
    public static Sprite Rounded(float radius) => new($"rounded-{radius:0.#}", [new SpritePrimitive(SpritePrimitiveKind.Box, Radius: radius)]);

    /// <summary>The outline of a rounded rectangle.</summary>
    public static Sprite Frame(float radius, float thickness) =>
        new($"frame-{radius:0.#}-{thickness:0.#}", [new SpritePrimitive(SpritePrimitiveKind.Box, Radius: radius, Thickness: thickness)]);

    /// <summary>
    /// The thickness must be above zero to leave the middle open; at zero this is the filled shape
    /// of Circle.
    /// </summary>
    public static Sprite Ring(float thickness) =>
        new($"ring-{thickness:0.#}", [new SpritePrimitive(SpritePrimitiveKind.Ellipse, Thickness: thickness)]);

    /// <summary>
    /// The first point is the centre and the rest is the outline in turn. Outlines here end on
    /// their first corner again, as otherwise the last side would be missing.
    /// </summary>
    private static SpritePrimitive Fan(IReadOnlyList<Vector2> points) => new(SpritePrimitiveKind.Fan) { Points = points };

    /// <summary>
    /// Returns the centre, two corners per tip and the first corner once more: 12 points for five
    /// tips. The radii are fractions of the rectangle, so an outer radius of 0.5 reaches its edge.
    /// </summary>
    private static Vector2[] StarPoints(int tips, float outer, float inner)
    {
        var points = new Vector2[(tips * 2) + 2];
        points[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i <= tips * 2; i++)
        {
            // Even steps are tips, odd steps the notches between them.
            var radius = i % 2 == 0 ? outer : inner;
            // Taking off a quarter turn puts the first tip at the top, because y grows downwards:
            // with radius 0.5 it lands at (0.5, 0). Five tips advance 36 degrees per step.
            var angle = (MathF.PI * i / tips) - (MathF.PI / 2f);
            points[i + 1] = new Vector2(0.5f + (radius * MathF.Cos(angle)), 0.5f + (radius * MathF.Sin(angle)));
        }

        return points;
    }
}
