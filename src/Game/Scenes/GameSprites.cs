/*
 * Builds icons from simple shapes placed by fractions of the icon's square, where x grows to the
 * right and y grows downwards, so 0.04 is near the top and 0.96 near the bottom. Each sprite is
 * made once, when the class is initialised, and callers share that instance. Triangle and Fan make
 * the shapes that need a list of points, while GearShapes computes its teeth instead of listing
 * them. HudBuilder uses several of these icons for its setting rows and its bottom bar.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The icons of the game's own screens, drawn from shapes like the toolkit's sprites.</summary>
public static class GameSprites
{
    /// <summary>
    /// The upper triangle ends at y 0.56 and the lower one starts at y 0.42, so they overlap in the
    /// middle and the zigzag shows no gap.
    /// </summary>
    public static Sprite Bolt { get; } = new("bolt",
    [
        Triangle(new(0.64f, 0.04f), new(0.54f, 0.56f), new(0.22f, 0.56f)),
        Triangle(new(0.46f, 0.42f), new(0.78f, 0.42f), new(0.36f, 0.96f)),
    ]);

    public static Sprite Gear { get; } = new("gear", GearShapes());

    /// <summary>
    /// The stems stand just inside the right edges of the two heads (0.41 against 0.44, 0.79
    /// against 0.82), and the thicker beam ends exactly where the stems do. Move a head, its stem
    /// and the beam together.
    /// </summary>
    public static Sprite Note { get; } = new("note",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.14f, 0.66f, 0.44f, 0.90f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.52f, 0.58f, 0.82f, 0.82f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.41f, 0.76f, 0.41f, 0.18f, Thickness: 5f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.79f, 0.68f, 0.79f, 0.10f, Thickness: 5f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.41f, 0.18f, 0.79f, 0.10f, Thickness: 9f),
    ]);

    /// <summary>
    /// The cone's outline repeats its first point at the end so that the fan's last wedge closes.
    /// Each sound wave is two lines that meet at y 0.50.
    /// </summary>
    public static Sprite Speaker { get; } = new("speaker",
    [
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.10f, 0.36f, 0.34f, 0.64f, Radius: 2f),
        Fan(new(0.43f, 0.5f), [new(0.30f, 0.36f), new(0.58f, 0.12f), new(0.58f, 0.88f), new(0.30f, 0.64f), new(0.30f, 0.36f)]),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.70f, 0.36f, 0.76f, 0.50f, Thickness: 4f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.76f, 0.50f, 0.70f, 0.64f, Thickness: 4f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.82f, 0.22f, 0.92f, 0.50f, Thickness: 4f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.92f, 0.50f, 0.82f, 0.78f, Thickness: 4f),
    ]);

    /// <summary>
    /// The upper and lower parallels stop at x 0.20 and 0.80 because the circle is narrower there:
    /// at y 0.28 its edge is near 0.14 and 0.86.
    /// </summary>
    public static Sprite Globe { get; } = new("globe",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.08f, 0.08f, 0.92f, 0.92f, Thickness: 4f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.30f, 0.08f, 0.70f, 0.92f, Thickness: 3f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.10f, 0.50f, 0.90f, 0.50f, Thickness: 3f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.20f, 0.28f, 0.80f, 0.28f, Thickness: 3f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.20f, 0.72f, 0.80f, 0.72f, Thickness: 3f),
    ]);

    /// <summary>
    /// The box fills the space between and below the three puffs, and its bottom at 0.80 matches
    /// the left puff's, which gives the cloud a flat base.
    /// </summary>
    public static Sprite Cloud { get; } = new("cloud",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.06f, 0.44f, 0.42f, 0.80f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.28f, 0.20f, 0.72f, 0.64f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.56f, 0.38f, 0.94f, 0.78f),
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.24f, 0.54f, 0.76f, 0.80f),
    ]);

    /// <summary>A clapperboard: the films.</summary>
    public static Sprite Clapper { get; } = new("clapper",
    [
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.12f, 0.40f, 0.88f, 0.86f, Radius: 4f),
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.12f, 0.18f, 0.88f, 0.34f, Radius: 3f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.26f, 0.33f, 0.34f, 0.19f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.46f, 0.33f, 0.54f, 0.19f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.66f, 0.33f, 0.74f, 0.19f, Thickness: 4f, Shade: 0.45f),
    ]);

    /// <summary>A shopping bag: the store.</summary>
    public static Sprite Bag { get; } = new("bag",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.32f, 0.10f, 0.68f, 0.52f, Thickness: 5f),
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.16f, 0.34f, 0.84f, 0.90f, Radius: 6f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.30f, 0.44f, 0.38f, 0.52f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.62f, 0.44f, 0.70f, 0.52f, Shade: 0.45f),
    ]);

    /// <summary>A figure in a suit: the managers.</summary>
    public static Sprite Person { get; } = new("person",
    [
        new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.33f, 0.06f, 0.67f, 0.40f),
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.16f, 0.48f, 0.84f, 0.94f, Radius: 14f),
        Triangle(new(0.50f, 0.80f), new(0.44f, 0.50f), new(0.56f, 0.50f)) with { Shade = 0.45f },
    ]);

    /// <summary>A list with ticks: the missions.</summary>
    public static Sprite Checklist { get; } = new("checklist",
    [
        new SpritePrimitive(SpritePrimitiveKind.Box, 0.14f, 0.08f, 0.86f, 0.92f, Radius: 6f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.26f, 0.30f, 0.32f, 0.36f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.32f, 0.36f, 0.42f, 0.24f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.50f, 0.30f, 0.74f, 0.30f, Thickness: 5f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.26f, 0.56f, 0.32f, 0.62f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.32f, 0.62f, 0.42f, 0.50f, Thickness: 4f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.50f, 0.56f, 0.74f, 0.56f, Thickness: 5f, Shade: 0.45f),
        new SpritePrimitive(SpritePrimitiveKind.Line, 0.50f, 0.78f, 0.74f, 0.78f, Thickness: 5f, Shade: 0.45f),
    ]);

    /// <summary>A pill-shaped switch track.</summary>
    public static Sprite Pill { get; } = Sprites.Rounded(26f);

    /// <summary>Three points, listed the way the painter expects them to turn (clockwise on screen).</summary>
    private static SpritePrimitive Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        new(SpritePrimitiveKind.Fan) { Points = [a, b, c] };

    /// <summary>
    /// Puts the hub in front of the outline, so the speaker's five outline points become six. The
    /// outline has to turn clockwise on screen, as in Triangle, and the caller closes it.
    /// </summary>
    private static SpritePrimitive Fan(Vector2 hub, Vector2[] outline) =>
        new(SpritePrimitiveKind.Fan) { Points = [hub, .. outline] };

    private static SpritePrimitive[] GearShapes()
    {
        // Slot 0 holds the ring and slots 1 to 8 the teeth, hence the array of nine.
        const int teeth = 8;
        var shapes = new SpritePrimitive[teeth + 1];
        shapes[0] = new SpritePrimitive(SpritePrimitiveKind.Ellipse, 0.22f, 0.22f, 0.78f, 0.78f, Thickness: 9f);
        for (var i = 0; i < teeth; i++)
        {
            // The teeth are spread evenly, 45 degrees apart. For i = 1 both sine and cosine are
            // about 0.707, so that tooth runs from about (0.71, 0.71) to (0.81, 0.81), down and to
            // the right of the centre.
            var angle = MathF.PI * 2f * i / teeth;
            var (sin, cos) = MathF.SinCos(angle);
            shapes[i + 1] = new SpritePrimitive(
                SpritePrimitiveKind.Line,
                0.5f + (0.30f * cos),
                0.5f + (0.30f * sin),
                0.5f + (0.44f * cos),
                0.5f + (0.44f * sin),
                Thickness: 9f);
        }

        return shapes;
    }
}
