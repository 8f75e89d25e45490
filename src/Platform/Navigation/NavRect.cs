using System.Numerics;

namespace Platform.Navigation;

/// <summary>An axis-aligned rectangle on the floor plane (x across, z forward), in world units.</summary>
public readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);

    /// <summary>A rectangle from any two opposite corners.</summary>
    public static NavRect FromCorners(float x0, float z0, float x1, float z1) =>
        new(MathF.Min(x0, x1), MathF.Min(z0, z1), MathF.Max(x0, x1), MathF.Max(z0, z1));

    public static NavRect FromCenter(float centerX, float centerZ, float width, float depth) =>
        FromCorners(centerX - (width * 0.5f), centerZ - (depth * 0.5f), centerX + (width * 0.5f), centerZ + (depth * 0.5f));

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(NavRect other) =>
        other.MinX < MaxX && other.MaxX > MinX && other.MinZ < MaxZ && other.MaxZ > MinZ;

    public NavRect Union(NavRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));
}
