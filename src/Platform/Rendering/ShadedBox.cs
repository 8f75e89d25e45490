using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The faces of a box shaded as if lit from above and a little from the front, so that edges
/// read without a light: the top brightest, each side its own shade. Every painter and every
/// merged batch uses these same shades, so a merged building looks as the unmerged one.
/// </summary>
public static class ShadedBox
{
    public const int FaceCount = 6;

    /// <summary>Light of the top, bottom, back (-z), front (+z), left (-x) and right (+x) faces.</summary>
    public static ReadOnlySpan<float> Light => [1.0f, 0.45f, 0.82f, 0.6f, 0.68f, 0.74f];

    public static Color Shade(Color color, float light) => new(color.R * light, color.G * light, color.B * light, color.A);

    /// <summary>Adds the box's six quads (four corners each, in drawing order) and their shaded colours.</summary>
    public static void AppendQuads(in Matrix4x4 world, Vector3 centre, Vector3 size, Color color, List<Vector3> corners, List<Color> colors)
    {
        var x = size.X * 0.5f;
        var y = size.Y * 0.5f;
        var z = size.Z * 0.5f;
        var light = Light;
        Quad(world, centre, corners, new(-x, y, -z), new(-x, y, z), new(x, y, z), new(x, y, -z));
        Quad(world, centre, corners, new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z));
        Quad(world, centre, corners, new(-x, -y, -z), new(-x, y, -z), new(x, y, -z), new(x, -y, -z));
        Quad(world, centre, corners, new(-x, -y, z), new(x, -y, z), new(x, y, z), new(-x, y, z));
        Quad(world, centre, corners, new(-x, -y, -z), new(-x, -y, z), new(-x, y, z), new(-x, y, -z));
        Quad(world, centre, corners, new(x, -y, -z), new(x, y, -z), new(x, y, z), new(x, -y, z));
        for (var i = 0; i < FaceCount; i++)
        {
            colors.Add(Shade(color, light[i]));
        }
    }

    private static void Quad(in Matrix4x4 world, Vector3 centre, List<Vector3> corners, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        corners.Add(Vector3.Transform(centre + a, world));
        corners.Add(Vector3.Transform(centre + b, world));
        corners.Add(Vector3.Transform(centre + c, world));
        corners.Add(Vector3.Transform(centre + d, world));
    }
}
