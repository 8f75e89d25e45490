using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Platform.Raylib;

/// <summary>
/// Draws the world in bulk: over a pass every shape and mesh part is collected as a copy
/// (a world matrix and a colour) of one of a few unit shapes, and each shape's copies go to the
/// GPU in one instanced call; merged batches are uploaded once and drawn from there. Opaque
/// copies go first and see-through ones last, so that what shows through them is already drawn.
/// </summary>
internal sealed class GpuPainter : IDisposable
{
    // Round shapes this few pixels across or fewer are drawn with fewer sides.
    private const float _coarsePixelRadius = 6f;

    private readonly Raylib_cs.Shader _instanced;
    private readonly Raylib_cs.Shader _boxes;
    private readonly Raylib_cs.Shader _static;
    private readonly int _instancedMvp;
    private readonly int _boxesMvp;
    private readonly int _staticMvp;
    private readonly Kind[] _kinds;
    private readonly Dictionary<StaticBatch, StaticQuads> _uploaded = [];
    private readonly List<StaticBatch> _batches = [];
    private readonly List<StaticBatch> _gone = [];
    private int _pass;


    private GpuPainter(Raylib_cs.Shader instanced, Raylib_cs.Shader boxes, Raylib_cs.Shader staticShader)
    {
        _instanced = instanced;
        _boxes = boxes;
        _static = staticShader;
        _instancedMvp = RL.GetShaderLocation(instanced, "mvp");
        _boxesMvp = RL.GetShaderLocation(boxes, "mvp");
        _staticMvp = RL.GetShaderLocation(staticShader, "mvp");
        _kinds =
        [
            new Kind(InstancedShape.Box()),
            new Kind(InstancedShape.Cylinder(10)),
            new Kind(InstancedShape.Cylinder(6)),
            new Kind(InstancedShape.Sphere(6, 8)),
            new Kind(InstancedShape.Sphere(3, 6)),
        ];
    }

    private const int _cullFront = 0;
    private const int _cullBack = 1;

    private const int _box = 0;
    private const int _cylinder = 1;
    private const int _coarseCylinder = 2;
    private const int _sphere = 3;
    private const int _coarseSphere = 4;

    /// <summary>Copies collected this pass, all kinds together.</summary>
    public int Copies { get; private set; }

    /// <summary>The painter, or none when the OpenGL in use cannot run its programs.</summary>
    public static GpuPainter? TryCreate()
    {
        var fallback = Rlgl.GetShaderIdDefault();
        var instanced = RL.LoadShaderFromMemory(GpuWorld.InstancedVertexShader, GpuWorld.FragmentShader);
        var boxes = RL.LoadShaderFromMemory(GpuWorld.InstancedVertexShader, GpuWorld.BoxFragmentShader);
        var staticShader = RL.LoadShaderFromMemory(GpuWorld.StaticVertexShader, GpuWorld.FragmentShader);
        Raylib_cs.Shader[] built = [instanced, boxes, staticShader];
        if (built.Any(shader => shader.Id == 0 || shader.Id == fallback))
        {
            foreach (var shader in built.Where(shader => shader.Id != 0 && shader.Id != fallback))
            {
                RL.UnloadShader(shader);
            }

            Log.Warning("The world's shaders could not be built; shapes are drawn one by one");
            return null;
        }

        return new GpuPainter(instanced, boxes, staticShader);
    }

    public void BeginPass()
    {
        _pass++;
        Copies = 0;
        _batches.Clear();
        foreach (var kind in _kinds)
        {
            kind.Opaque.Clear();
            kind.SeeThrough.Clear();
        }
    }

    public void AddBatch(StaticBatch batch) => _batches.Add(batch);

    public void AddShape(ShapeRenderer shape, float pixelRadius)
    {
        var transform = shape.Transform;
        var scale = transform.LocalScale * shape.Size;
        int kind;
        switch (shape.Shape)
        {
            case ShapeKind.Cylinder:
                scale = new Vector3(scale.X, scale.Y, scale.X);
                kind = pixelRadius <= _coarsePixelRadius ? _coarseCylinder : _cylinder;
                break;
            case ShapeKind.Sphere:
                scale = new Vector3(scale.X);
                kind = pixelRadius <= _coarsePixelRadius ? _coarseSphere : _sphere;
                break;
            default:
                kind = _box;
                break;
        }

        // The shape's own scale and size along the world's axes of its object, without any
        // scale of its parents, as a shape has always been drawn.
        var world = transform.LocalToWorld;
        var m = Rows(
            Axis(world.M11, world.M12, world.M13, scale.X),
            Axis(world.M21, world.M22, world.M23, scale.Y),
            Axis(world.M31, world.M32, world.M33, scale.Z),
            new Vector4(world.M41, world.M42, world.M43, 1f));
        Add(kind, m, shape.Color);
    }

    public void AddMesh(in Matrix4x4 world, Mesh mesh)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var origin = new Vector3(world.M41, world.M42, world.M43);
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = part.Centre;
            var at = origin + (x * c.X) + (y * c.Y) + (z * c.Z);
            var m = Rows(
                new Vector4(x * part.Size.X, 0f),
                new Vector4(y * part.Size.Y, 0f),
                new Vector4(z * part.Size.Z, 0f),
                new Vector4(at, 1f));
            Add(_box, m, part.Color);
        }
    }

    /// <summary>Sends the pass to the GPU; returns the draw calls made.</summary>
    public int EndPass(Matrix4x4 mvp)
    {
        var calls = 0;
        // The game's shapes turn clockwise seen from outside in its left-handed world; drawn
        // through the mirror into raylib's they face away by OpenGL's rule, so the faces culled
        // are the "front" ones: the insides. A box shows three faces at most, not six.
        Rlgl.SetCullFace(_cullFront);
        Rlgl.EnableBackfaceCulling();
        if (_batches.Count > 0)
        {
            Rlgl.EnableShader(_static.Id);
            Rlgl.SetUniformMatrix(_staticMvp, mvp);
            foreach (var batch in _batches)
            {
                if (!_uploaded.TryGetValue(batch, out var quads))
                {
                    quads = new StaticQuads(batch.Corners, batch.Colors);
                    _uploaded.Add(batch, quads);
                }

                quads.LastPass = _pass;
                quads.Draw();
                calls++;
            }
        }

        // Boxes through their own program, round shapes through the other; opaque first.
        for (var pass = 0; pass < 2; pass++)
        {
            Rlgl.EnableShader(_boxes.Id);
            Rlgl.SetUniformMatrix(_boxesMvp, mvp);
            var box = _kinds[_box];
            calls += box.Shape.Draw(pass == 0 ? box.Opaque : box.SeeThrough);
            Rlgl.EnableShader(_instanced.Id);
            Rlgl.SetUniformMatrix(_instancedMvp, mvp);
            for (var k = _box + 1; k < _kinds.Length; k++)
            {
                var kind = _kinds[k];
                calls += kind.Shape.Draw(pass == 0 ? kind.Opaque : kind.SeeThrough);
            }
        }

        Rlgl.DisableShader();
        Rlgl.SetCullFace(_cullBack);
        Rlgl.DisableBackfaceCulling();
        ForgetGoneBatches();
        return calls;
    }

    public void Dispose()
    {
        foreach (var quads in _uploaded.Values)
        {
            quads.Dispose();
        }

        _uploaded.Clear();
        foreach (var kind in _kinds)
        {
            kind.Shape.Dispose();
        }

        RL.UnloadShader(_instanced);
        RL.UnloadShader(_boxes);
        RL.UnloadShader(_static);
    }

    private void Add(int kind, in Matrix4x4 world, Color color)
    {
        var lists = _kinds[kind];
        (color.A >= 1f ? lists.Opaque : lists.SeeThrough).Add(world, color);
        Copies++;
    }

    /// <summary>A batch let go of (a member moved, the scene closed) leaves the GPU with it.</summary>
    private void ForgetGoneBatches()
    {
        if (_uploaded.Count == _batches.Count)
        {
            return;
        }

        _gone.Clear();
        foreach (var (batch, quads) in _uploaded)
        {
            if (quads.LastPass != _pass)
            {
                _gone.Add(batch);
            }
        }

        foreach (var batch in _gone)
        {
            _uploaded.Remove(batch, out var quads);
            quads?.Dispose();
        }

        _gone.Clear();
    }

    private static Matrix4x4 Rows(Vector4 x, Vector4 y, Vector4 z, Vector4 w) => new(
        x.X, x.Y, x.Z, x.W,
        y.X, y.Y, y.Z, y.W,
        z.X, z.Y, z.Z, z.W,
        w.X, w.Y, w.Z, w.W);

    private static Vector4 Axis(float x, float y, float z, float length)
    {
        var axis = new Vector3(x, y, z);
        var squared = axis.LengthSquared();
        return squared < 1e-24f ? Vector4.Zero : new Vector4(axis * (length / MathF.Sqrt(squared)), 0f);
    }

    private sealed class Kind(InstancedShape shape)
    {
        public InstancedShape Shape { get; } = shape;

        public InstanceList Opaque { get; } = new();

        public InstanceList SeeThrough { get; } = new();
    }
}
