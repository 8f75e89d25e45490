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
    }

    public string Name { get; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Quads a draw of this mesh sends: six faces a box.</summary>
    public int QuadCount => _parts.Length * ShadedBox.FaceCount;

    public override string ToString() => $"{Name} ({_parts.Length} parts)";
}
