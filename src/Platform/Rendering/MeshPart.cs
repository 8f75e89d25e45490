using System.Numerics;

namespace Platform.Rendering;

/// <summary>One box of a mesh, in the mesh's own space.</summary>
public readonly record struct MeshPart(Vector3 Centre, Vector3 Size, Color Color);
