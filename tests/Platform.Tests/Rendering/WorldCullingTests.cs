/*
 * Checks which objects the world pass draws and which it leaves out. One test asks a ViewVolume
 * directly about single spheres; others run the whole pass through a recording painter and read
 * the draw calls, the IsVisible flags and the counts of the last pass. The remaining checks cover
 * the list of registered shapes under random switching and the bounds of a mesh, from which a
 * sphere for culling can be taken.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

public sealed class WorldCullingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameRuntime.RuntimeScope _scope;
    private readonly RecordingWorldPainter _painter = new();

    public WorldCullingTests() => _scope = _host.Enter();

    public void Dispose() => _scope.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    // A camera at the origin looking along +z; 16:9 screen of 1280 x 720.
    public static TheoryData<bool, float, float, float, float, bool> Spheres => new()
    {
        // orthographic, half height 10: half width 17.8
        { true, 0f, 0f, 20f, 0.5f, true },
        { true, 17f, 0f, 20f, 0.5f, true },
        { true, 18.5f, 0f, 20f, 0.5f, false },
        { true, 18.5f, 0f, 20f, 1f, true },
        { true, 0f, 10.6f, 20f, 0.5f, false },
        { true, 0f, 0f, -5f, 0.5f, false },
        { true, 0f, 0f, 1200f, 0.5f, false },
        // perspective, 60 degrees high: at 10 units the half height is 5.77, the half width 10.3
        { false, 0f, 5.5f, 10f, 0.1f, true },
        { false, 0f, 6.5f, 10f, 0.1f, false },
        { false, 10f, 0f, 10f, 0.1f, true },
        { false, 11f, 0f, 10f, 0.1f, false },
        { false, 0f, 0f, -0.5f, 1f, true },
    };

    /// <summary>
    /// The radius decides the close rows. At x = 18.5 a sphere of 0.5 reaches in to 18.0, outside
    /// the half width of 17.8, while one of radius 1 reaches 17.5 and is kept. In the last row the
    /// centre is behind the camera, but the sphere extends to z = 0.5 in front of it and so may
    /// still show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spheres))]
    public void TheViewVolumeKeepsWhatMayShowAndDropsWhatCannot(bool orthographic, float x, float y, float z, float radius, bool seen)
    {
        var camera = new GameObject("Camera", Runtime).AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10f;
        camera.FieldOfView = 60f;

        var view = new ViewVolume(camera, 1280, 720);

        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius, out var pixels));
        // The size in pixels is checked for orthographic views only, where it does not depend on
        // the distance: a radius of 0.5 gives 18 pixels.
        if (seen && orthographic)
        {
            // 720 pixels over 20 units.
            Assert.Equal(radius * 36f, pixels, 3);
        }
    }

    [Fact]
    public void OnlyWhatTheCameraSeesIsDrawnAndMarkedVisible()
    {
        var camera = TopCamera(size: 10f);
        var inside = Shape("Inside", new Vector3(2f, 0f, 3f), Vector3.One);
        var outside = Shape("Outside", new Vector3(60f, 0f, 0f), Vector3.One);
        // A long wall whose centre is out of the picture but whose end reaches into it.
        var wall = Shape("Wall", new Vector3(25f, 0f, 0f), new Vector3(30f, 1f, 1f));
        var tiny = Shape("Crumb", new Vector3(-2f, 0f, 0f), new Vector3(0.01f));
        var mesh = new GameObject("Mesh", Runtime).AddComponent<MeshRenderer>();
        // The object stands at the origin, within the picture, but its only part is at x = 80. It
        // must therefore be dropped by its mesh's bounds and not by its own position.
        mesh.Mesh = new Mesh("Far piece", [new MeshPart(new Vector3(80f, 0f, 0f), Vector3.One, Color.White)]);
        _host.Step();

        Draw();

        Assert.Equal(2, _painter.DrawCalls);
        Assert.True(inside.IsVisible);
        Assert.True(wall.IsVisible);
        Assert.False(outside.IsVisible);
        Assert.False(tiny.IsVisible);
        Assert.False(mesh.IsVisible);
        // The three numbers account for all five renderers: "Inside" and "Wall" drawn, "Outside"
        // and the mesh out of view, "Crumb" too small.
        Assert.Equal(new WorldPassCounts(Drawn: 2, OutOfView: 2, TooSmall: 1), Runtime.Rendering.LastPass);

        // Moving the camera over the far ones brings them in and leaves the first out.
        camera.Transform.Position = new Vector3(70f, 50f, 0f);
        // From x = 70 the shape at 60 and the mesh part at 80 are both 10 units off centre, while
        // "Inside" is 68 away. No frame is run first, so the pass has to use the camera's new
        // position at once.
        Draw();
        Assert.True(outside.IsVisible);
        Assert.True(mesh.IsVisible);
        Assert.False(inside.IsVisible);

        // Visible means drawn in the latest pass, not once upon a time.
        camera.Transform.Position = new Vector3(0f, 50f, 0f);
        Draw();
        Assert.False(outside.IsVisible);
        Assert.True(inside.IsVisible);
    }

    [Fact]
    public void ShapesComeAndGoInAnyOrderAndEachIsDrawnOnce()
    {
        TopCamera(size: 50f);
        // The boxes form a grid of 10 by 4, with x from 0 to 9 and z from 0 to 3, well inside the
        // view. Nothing is culled, and the draw calls can be compared with the number of enabled
        // shapes.
        var shapes = Enumerable.Range(0, 40).Select(i => Shape($"Box {i}", new Vector3(i % 10, 0f, i / 10), Vector3.One)).ToList();
        _host.Step();
        // The fixed seed repeats the same sequence of switches on every run.
        var random = new Random(7);
        var expected = shapes.ToHashSet();
        for (var round = 0; round < 200; round++)
        {
            var shape = shapes[random.Next(shapes.Count)];
            shape.Enabled = !shape.Enabled;
            // The set mirrors the Enabled flags: Remove fails exactly when the shape had been off,
            // and it is then added because it has just been switched on.
            if (!expected.Remove(shape))
            {
                expected.Add(shape);
            }
        }

        GameObject.Destroy(shapes[0].GameObject);
        // Whether shape 0 was on or off after the random rounds does not matter, since removing an
        // absent item changes nothing.
        expected.Remove(shapes[0]);
        _host.Step();

        // The count is needed beside the set comparison, because SetEquals ignores duplicates and
        // would accept a shape listed twice.
        Assert.Equal(expected.Count, Runtime.Rendering.Shapes.Count);
        Assert.True(expected.SetEquals(Runtime.Rendering.Shapes));
        Draw();
        Assert.Equal(expected.Count, _painter.DrawCalls);
    }

    [Fact]
    public void AMeshIsBoundedByAllItsParts()
    {
        var mesh = new Mesh("Bench", [new MeshPart(new Vector3(-2f, 0f, 0f), new Vector3(2f, 1f, 1f), Color.White), new MeshPart(new Vector3(3f, 0f, 0f), Vector3.One, Color.White)]);

        // The parts reach from x = -3 to 3.5 and from -0.5 to 0.5 across.
        Assert.Equal(new Vector3(0.25f, 0f, 0f), mesh.BoundsCentre);
        // The radius is half the diagonal of the enclosing box, about 3.33, so the sphere holds
        // its corners too.
        Assert.Equal(new Vector3(6.5f, 1f, 1f).Length() / 2f, mesh.BoundsRadius, 4);
    }

    /// <summary>
    /// Stands 50 above the ground and looks straight down, so world x runs across the picture and
    /// world z runs up it. The size is half the height of the visible area.
    /// </summary>
    private Camera TopCamera(float size)
    {
        var camera = new GameObject("Camera", Runtime).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 50f, 0f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Besides filling the painter, the pass refreshes IsVisible and LastPass, so tests must call
    /// this again after moving the camera and before they read them.
    /// </summary>
    private void Draw()
    {
        _painter.Reset();
        WorldRenderPass.Draw(Runtime.Rendering, _painter);
    }

    private ShapeRenderer Shape(string name, Vector3 position, Vector3 size)
    {
        var gameObject = new GameObject(name, Runtime);
        gameObject.Transform.LocalPosition = position;
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = size;
        return shape;
    }
}
