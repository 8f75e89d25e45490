using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// Boxes of many still objects merged into one draw: their corners are taken to world space
/// once, when merged. Merged objects are taken to stand still; when one is switched off,
/// destroyed, or given another size, colour or mesh, the batch lets go of all of them and each
/// draws on its own again until it is merged anew, so the picture is never out of date.
/// </summary>
public sealed class StaticBatch
{
    private readonly RenderRegistry _registry;
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<Vector3> _corners = [];
    private readonly List<Color> _colors = [];
    private bool _isRegistered;

    private StaticBatch(RenderRegistry registry, string name)
    {
        _registry = registry;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Four corners a quad, in drawing order, in world space.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>One shaded colour a quad.</summary>
    public IReadOnlyList<Color> Colors => _colors;

    public int QuadCount => _colors.Count;

    /// <summary>How many renderers it draws for.</summary>
    public int MemberCount => _shapes.Count + _meshes.Count;

    public bool IsReleased => !_isRegistered;

    /// <summary>
    /// Merges every box shape and mesh switched on under <paramref name="roots"/> that no other
    /// batch draws. Round shapes keep their own draws.
    /// </summary>
    public static StaticBatch Combine(RenderRegistry registry, string name, IEnumerable<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(roots);
        var batch = new StaticBatch(registry, name);
        foreach (var root in roots)
        {
            if (GameObject.IsAlive(root) && root.ActiveInHierarchy)
            {
                batch.Collect(root.Transform);
            }
        }

        registry.Add(batch);
        batch._isRegistered = true;
        return batch;
    }

    /// <summary>Lets every member draw on its own again and takes the batch off the screen.</summary>
    public void Release()
    {
        if (!_isRegistered)
        {
            return;
        }

        _isRegistered = false;
        _registry.Remove(this);
        foreach (var shape in _shapes)
        {
            shape.Batch = null;
        }

        foreach (var mesh in _meshes)
        {
            mesh.Batch = null;
        }

        _shapes.Clear();
        _meshes.Clear();
        _corners.Clear();
        _colors.Clear();
    }

    private void Collect(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var shape in transform.GameObject.GetComponents<ShapeRenderer>())
        {
            if (shape.IsActiveAndEnabled && shape.Batch is null && shape.Shape == ShapeKind.Box)
            {
                var world = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
                ShadedBox.AppendQuads(world, Vector3.Zero, shape.Size, shape.Color, _corners, _colors);
                shape.Batch = this;
                _shapes.Add(shape);
            }
        }

        foreach (var renderer in transform.GameObject.GetComponents<MeshRenderer>())
        {
            if (renderer.IsActiveAndEnabled && renderer.Batch is null && renderer.Mesh is { } mesh)
            {
                var world = transform.LocalToWorld;
                foreach (var part in mesh.Parts)
                {
                    ShadedBox.AppendQuads(world, part.Centre, part.Size, part.Color, _corners, _colors);
                }

                renderer.Batch = this;
                _meshes.Add(renderer);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i));
        }
    }
}
