using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A piece of geometry made of shaded boxes, drawn in one call. Meshes are values shared by
/// everything that shows them; nothing changes one after it is made.
/// </summary>
public sealed class Mesh
{
    private readonly MeshPart[] _parts;

    public Mesh(string name, IEnumerable<MeshPart> parts)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _parts = [.. parts ?? throw new ArgumentNullException(nameof(parts))];
        if (_parts.Length == 0)
        {
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in _parts)
        {
            var half = Vector3.Abs(part.Size) * 0.5f;
            min = Vector3.Min(min, part.Centre - half);
            max = Vector3.Max(max, part.Centre + half);
        }

        BoundsCentre = (min + max) * 0.5f;
        BoundsRadius = (max - min).Length() * 0.5f;
    }

    /// <summary>The centre of a sphere around every part, in the mesh's own space.</summary>
    public Vector3 BoundsCentre { get; }

    /// <summary>The radius of that sphere.</summary>
    public float BoundsRadius { get; }

    public string Name { get; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Quads a draw of this mesh sends: six faces a box.</summary>
    public int QuadCount => _parts.Length * ShadedBox.FaceCount;

    public override string ToString() => $"{Name} ({_parts.Length} parts)";
}
