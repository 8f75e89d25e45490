using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Platform.Raylib;

/// <summary>
/// Copies of one shape collected over a frame: a world matrix and a colour each, laid out as
/// the GPU reads them (four matrix rows, then the colour). The array is kept between frames.
/// </summary>
internal sealed class InstanceList
{
    public const int FloatsPerInstance = 20;
    public const int BytesPerInstance = FloatsPerInstance * sizeof(float);

    private float[] _data = new float[FloatsPerInstance * 256];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Data => _data.AsSpan(0, Count * FloatsPerInstance);

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Color color)
    {
        var at = Count * FloatsPerInstance;
        if (at + FloatsPerInstance > _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }

        Unsafe.As<float, Matrix4x4>(ref _data[at]) = world;
        Unsafe.As<float, Color>(ref _data[at + 16]) = color;
        Count++;
    }
}

/// <summary>The vertex layout and the two small programs the world is drawn with.</summary>
internal static class GpuWorld
{
    public const int Float = 0x1406;
    public const int UnsignedByte = 0x1401;

    public const uint PositionAttribute = 0;
    public const uint ColorAttribute = 3;
    // Instance attributes sit well above the ones raylib binds by name.
    public const uint InstanceRowAttribute = 10;
    public const uint InstanceColorAttribute = 14;

    public const string InstancedVertexShader = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 10) in vec4 instanceRow0;
        layout(location = 11) in vec4 instanceRow1;
        layout(location = 12) in vec4 instanceRow2;
        layout(location = 13) in vec4 instanceRow3;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            // The rows of a row-vector matrix are the columns of the same matrix for column vectors.
            mat4 world = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            fragColor = vec4(instanceColor.rgb * vertexColor.rgb, instanceColor.a);
            gl_Position = mvp * world * vec4(vertexPosition, 1.0);
        }
        """;

    public const string StaticVertexShader = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Boxes share their eight corners between faces, so a face's shade comes from which
    /// triangle is being filled: two a face, in the order of <see cref="ShadedBox.Light"/>.
    /// The number starts again for each copy.
    /// </summary>
    public static readonly string BoxFragmentShader = $$"""
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        const float faceLight[6] = float[6]({{string.Join(", ", ShadedBox.Light.ToArray().Select(static l => l.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture)))}});
        void main()
        {
            finalColor = vec4(fragColor.rgb * faceLight[gl_PrimitiveID / 2], fragColor.a);
        }
        """;

    public const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}

/// <summary>
/// One shape's triangles on the GPU, drawn as many copies as a frame collects in one call,
/// each copy through its own world matrix and colour.
/// </summary>
internal sealed unsafe class InstancedShape : IDisposable
{
    // Copies go through a ring of buffers: refilling the one the previous frame drew from
    // would make the driver wait for that frame to finish.
    private const int _ringSize = 3;

    private readonly uint _positions;
    private readonly uint _colors;
    private readonly uint _indices;
    private readonly int _indexCount;
    private readonly Slot[] _slots = new Slot[_ringSize];
    private int _nextSlot;

    /// <param name="positions">The corners of the shape at unit size.</param>
    /// <param name="light">How lit each corner is: a copy's colour is multiplied by it.</param>
    /// <param name="triangles">
    /// Three corners a triangle, turning as the box's faces do: clockwise seen from outside in
    /// the game's own left-handed world (see <see cref="GpuPainter"/> on the mirror).
    /// </param>
    public InstancedShape(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> light, ReadOnlySpan<ushort> triangles)
    {
        _indexCount = triangles.Length;
        var colors = new byte[positions.Length * 4];
        for (var i = 0; i < positions.Length; i++)
        {
            var l = GpuWorld.Byte(light[i]);
            colors[(i * 4) + 0] = l;
            colors[(i * 4) + 1] = l;
            colors[(i * 4) + 2] = l;
            colors[(i * 4) + 3] = 255;
        }

        fixed (Vector3* p = positions)
        {
            _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        }

        fixed (byte* c = colors)
        {
            _colors = Rlgl.LoadVertexBuffer(c, colors.Length, false);
        }

        fixed (ushort* t = triangles)
        {
            _indices = Rlgl.LoadVertexBufferElement(t, triangles.Length * sizeof(ushort), false);
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = new Slot(Rlgl.LoadVertexArray());
            Rlgl.EnableVertexArray(_slots[i].Vao);
            Rlgl.EnableVertexBuffer(_positions);
            Rlgl.SetVertexAttribute(GpuWorld.PositionAttribute, 3, GpuWorld.Float, false, 0, 0);
            Rlgl.EnableVertexAttribute(GpuWorld.PositionAttribute);
            Rlgl.EnableVertexBuffer(_colors);
            Rlgl.SetVertexAttribute(GpuWorld.ColorAttribute, 4, GpuWorld.UnsignedByte, true, 0, 0);
            Rlgl.EnableVertexAttribute(GpuWorld.ColorAttribute);
            Rlgl.EnableVertexBufferElement(_indices);
            Grow(_slots[i], 1024);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Draws every copy in the list in one call; returns the calls made (0 or 1).</summary>
    public int Draw(InstanceList copies)
    {
        var count = copies.Count;
        if (count == 0)
        {
            return 0;
        }

        var slot = _slots[_nextSlot];
        _nextSlot = (_nextSlot + 1) % _slots.Length;
        Rlgl.EnableVertexArray(slot.Vao);
        if (count > slot.Capacity)
        {
            Grow(slot, Math.Max(count, slot.Capacity * 2));
        }

        fixed (float* data = copies.Data)
        {
            Rlgl.UpdateVertexBuffer(slot.Instances, data, count * InstanceList.BytesPerInstance, 0);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, count);
        Rlgl.DisableVertexArray();
        return 1;
    }

    /// <summary>A larger buffer for a slot's copies; its vertex array must be bound.</summary>
    private static void Grow(Slot slot, int capacity)
    {
        if (slot.Instances != 0)
        {
            Rlgl.UnloadVertexBuffer(slot.Instances);
        }

        slot.Capacity = capacity;
        slot.Instances = Rlgl.LoadVertexBuffer(null, capacity * InstanceList.BytesPerInstance, true);
        for (uint row = 0; row < 4; row++)
        {
            var attribute = GpuWorld.InstanceRowAttribute + row;
            Rlgl.SetVertexAttribute(attribute, 4, GpuWorld.Float, false, InstanceList.BytesPerInstance, (int)(row * 16));
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }

        Rlgl.SetVertexAttribute(GpuWorld.InstanceColorAttribute, 4, GpuWorld.Float, false, InstanceList.BytesPerInstance, 64);
        Rlgl.EnableVertexAttribute(GpuWorld.InstanceColorAttribute);
        Rlgl.SetVertexAttributeDivisor(GpuWorld.InstanceColorAttribute, 1);
    }

    public void Dispose()
    {
        foreach (var slot in _slots)
        {
            Rlgl.UnloadVertexBuffer(slot.Instances);
            Rlgl.UnloadVertexArray(slot.Vao);
        }

        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_positions);
    }

    private sealed class Slot(uint vao)
    {
        public uint Vao { get; } = vao;

        public uint Instances { get; set; }

        public int Capacity { get; set; }
    }

    /// <summary>
    /// A unit box of eight shared corners, two triangles a face in the faces' order; the
    /// box program shades each face by its triangles' number (see <see cref="GpuWorld.BoxFragmentShader"/>).
    /// </summary>
    public static InstancedShape Box()
    {
        var corners = new List<Vector3>();
        var colors = new List<Color>();
        ShadedBox.AppendQuads(Matrix4x4.Identity, Vector3.Zero, Vector3.One, Color.White, corners, colors);
        var unique = new List<Vector3>();
        var triangles = new List<ushort>();
        var quad = new ushort[4];
        for (var q = 0; q < colors.Count; q++)
        {
            for (var k = 0; k < 4; k++)
            {
                var corner = corners[(q * 4) + k];
                var index = unique.IndexOf(corner);
                if (index < 0)
                {
                    index = unique.Count;
                    unique.Add(corner);
                }

                quad[k] = (ushort)index;
            }

            triangles.AddRange([quad[0], quad[1], quad[2], quad[0], quad[2], quad[3]]);
        }

        return new InstancedShape(CollectionsMarshal.AsSpan(unique), Flat(unique.Count), CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>An upright cylinder of unit diameter and height, centred, in one flat colour.</summary>
    public static InstancedShape Cylinder(int slices)
    {
        var positions = new List<Vector3>();
        var triangles = new List<ushort>();
        for (var i = 0; i < slices; i++)
        {
            var a = MathF.Tau * i / slices;
            positions.Add(new Vector3(MathF.Sin(a) * 0.5f, -0.5f, MathF.Cos(a) * 0.5f));
            positions.Add(new Vector3(MathF.Sin(a) * 0.5f, 0.5f, MathF.Cos(a) * 0.5f));
        }

        var top = (ushort)positions.Count;
        positions.Add(new Vector3(0f, 0.5f, 0f));
        var bottom = (ushort)positions.Count;
        positions.Add(new Vector3(0f, -0.5f, 0f));
        for (var i = 0; i < slices; i++)
        {
            var lowA = (ushort)(i * 2);
            var lowB = (ushort)(((i + 1) % slices) * 2);
            // The same turn as the box's faces: the sides, then the top and bottom fans.
            triangles.AddRange([lowA, (ushort)(lowB + 1), (ushort)(lowA + 1), lowA, lowB, (ushort)(lowB + 1)]);
            triangles.AddRange([top, (ushort)(lowA + 1), (ushort)(lowB + 1)]);
            triangles.AddRange([bottom, lowB, lowA]);
        }

        return new InstancedShape(CollectionsMarshal.AsSpan(positions), Flat(positions.Count), CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>A sphere of unit diameter in one flat colour.</summary>
    public static InstancedShape Sphere(int rings, int slices)
    {
        var positions = new List<Vector3>();
        var triangles = new List<ushort>();
        var bands = rings + 2;
        for (var r = 0; r <= bands; r++)
        {
            var theta = MathF.PI * r / bands;
            for (var s = 0; s <= slices; s++)
            {
                var phi = MathF.Tau * s / slices;
                positions.Add(new Vector3(MathF.Sin(theta) * MathF.Sin(phi) * 0.5f, MathF.Cos(theta) * 0.5f, MathF.Sin(theta) * MathF.Cos(phi) * 0.5f));
            }
        }

        for (var r = 0; r < bands; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)((r * (slices + 1)) + s);
                var b = (ushort)(((r + 1) * (slices + 1)) + s);
                triangles.AddRange([a, b, (ushort)(b + 1), a, (ushort)(b + 1), (ushort)(a + 1)]);
            }
        }

        return new InstancedShape(CollectionsMarshal.AsSpan(positions), Flat(positions.Count), CollectionsMarshal.AsSpan(triangles));
    }

    /// <summary>A quad of four corners in drawing order as two triangles.</summary>
    public static void AddQuad(List<ushort> triangles, int first)
    {
        var a = (ushort)first;
        triangles.AddRange([a, (ushort)(a + 1), (ushort)(a + 2), a, (ushort)(a + 2), (ushort)(a + 3)]);
    }

    private static float[] Flat(int count)
    {
        var light = new float[count];
        Array.Fill(light, 1f);
        return light;
    }
}

/// <summary>A merged batch's quads, already in world space, kept on the GPU until the batch goes.</summary>
internal sealed unsafe class StaticQuads : IDisposable
{
    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _colors;
    private readonly int _vertexCount;

    public StaticQuads(IReadOnlyList<Vector3> corners, IReadOnlyList<Color> colors)
    {
        var quads = colors.Count;
        _vertexCount = quads * 6;
        var positions = new Vector3[_vertexCount];
        var bytes = new byte[_vertexCount * 4];
        var v = 0;
        for (var q = 0; q < quads; q++)
        {
            var color = colors[q];
            var r = GpuWorld.Byte(color.R);
            var g = GpuWorld.Byte(color.G);
            var b = GpuWorld.Byte(color.B);
            var a = GpuWorld.Byte(color.A);
            foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
            {
                positions[v] = corners[(q * 4) + k];
                bytes[(v * 4) + 0] = r;
                bytes[(v * 4) + 1] = g;
                bytes[(v * 4) + 2] = b;
                bytes[(v * 4) + 3] = a;
                v++;
            }
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = positions)
        {
            _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(GpuWorld.PositionAttribute, 3, GpuWorld.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(GpuWorld.PositionAttribute);
        fixed (byte* c = bytes)
        {
            _colors = Rlgl.LoadVertexBuffer(c, bytes.Length, false);
        }

        Rlgl.SetVertexAttribute(GpuWorld.ColorAttribute, 4, GpuWorld.UnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(GpuWorld.ColorAttribute);
        Rlgl.DisableVertexArray();
    }

    /// <summary>The pass that last drew it; a batch not drawn for a pass has gone.</summary>
    public int LastPass { get; set; }

    public void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, _vertexCount);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexArray(_vao);
    }
}
