/*
 * Checks that static batching merges shapes and meshes into one draw call, and that a batch is
 * given up as soon as one of its members changes. The tests build a small object tree, run a
 * frame, call StaticBatch.Combine on the root, and compare the draw calls a recording painter
 * counts before and after. One test also looks at the merged corners, to see that they carry the
 * objects' positions and rotations.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

public sealed class StaticBatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Entered in the constructor and left in Dispose. xUnit makes a new instance for every test
    /// case, so no host or scope is shared between cases.
    /// </summary>
    private readonly GameRuntime.RuntimeScope _scope;
    private readonly RecordingWorldPainter _painter = new();

    public StaticBatchTests() => _scope = _host.Enter();

    public void Dispose() => _scope.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void MergedShapesAndMeshesDrawInOneCallAndLeftOutOnesOnTheirOwn()
    {
        var (root, shapes, mesh) = Building(shapeCount: 10);
        var outside = Shape(null, "Outside", new Vector3(50f, 0f, 0f));
        var round = Shape(root.Transform, "Round", Vector3.Zero);
        round.Shape = ShapeKind.Sphere;
        _host.Step();
        // Ten boxes, the mesh piece, "Outside" and "Round" make 13 calls. The mesh costs one call
        // although it has two parts.
        Assert.Equal(13, Draw());

        var batch = StaticBatch.Combine(Runtime.Rendering, "Room", [root]);

        // The round shape and the one outside the root draw on their own; the rest is one call.
        Assert.Equal(3, Draw());
        // Members are counted by renderer, so the mesh adds one to the ten boxes. Quads are
        // counted by box, so its two parts add two: (10 + 2) * FaceCount.
        Assert.Equal(11, batch.MemberCount);
        Assert.Equal((10 + mesh.Mesh!.Parts.Count) * ShadedBox.FaceCount, batch.QuadCount);
        Assert.Same(batch, shapes[0].Batch);
        Assert.Null(outside.Batch);
    }

    public static TheoryData<string> Changes => new() { "disable", "size", "colour", "mesh", "destroy", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfAMemberLetsTheWholeBatchGoSoThePictureIsNeverStale(string change)
    {
        var (root, shapes, mesh) = Building(shapeCount: 4);
        _host.Step();
        var batch = StaticBatch.Combine(Runtime.Rendering, "Room", [root]);
        Assert.Equal(1, Draw());

        switch (change)
        {
            case "disable":
                shapes[0].Enabled = false;
                break;
            case "size":
                shapes[1].Size = new Vector3(2f);
                break;
            case "colour":
                shapes[2].Color = Color.Black;
                break;
            case "mesh":
                mesh.Mesh = new Mesh("Other", [new MeshPart(Vector3.Zero, Vector3.One, Color.White)]);
                break;
            case "destroy":
                GameObject.Destroy(shapes[3].GameObject);
                // Destroy is followed by a frame here, while the other changes must release the
                // batch at once, with no step in between.
                _host.Step();
                break;
            default:
                // The parent is "Shelf", which holds the shapes but not the mesh piece.
                shapes[0].GameObject.Transform.Parent!.GameObject.SetActive(false);
                break;
        }

        Assert.True(batch.IsReleased);
        Assert.Empty(Runtime.Rendering.Batches);
        // A destroyed shape is left out; the survivors must have let go of the batch even though
        // only one member was touched.
        Assert.All(shapes.Where(s => !s.IsDestroyed), s => Assert.Null(s.Batch));
        // Once the batch is gone, whatever remains enabled draws on its own. Four shapes and the
        // mesh make 5; disabling or destroying one shape leaves 4; switching off the shelf takes
        // all four shapes and leaves only the mesh.
        var expected = change switch
        {
            "disable" => 4,
            "destroy" => 4,
            "deactivate parent" => 1,
            _ => 5,
        };
        Assert.Equal(expected, Draw());
    }

    [Fact]
    public void MergedCornersStandWhereTheShapesDo()
    {
        var root = new GameObject("Root", Runtime);
        var shape = Shape(root.Transform, "Box", new Vector3(10f, 0f, 0f));
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The sides differ so that the turn shows: unturned, the box would cover x from 8 to 12
        // and fail the range check below.
        shape.Size = new Vector3(4f, 2f, 2f);
        _host.Step();

        var batch = StaticBatch.Combine(Runtime.Rendering, "Room", [root]);

        // Turned a quarter about y, the long side runs along z: x stays within 10 ± 1.
        Assert.All(batch.Corners, c => Assert.InRange(c.X, 9f - 1e-4f, 11f + 1e-4f));
        Assert.Contains(batch.Corners, c => MathF.Abs(c.Z - 2f) < 1e-4f);
        Assert.Equal(ShadedBox.Shade(shape.Color, 1f), batch.Colors[0]);
    }

    /// <summary>
    /// Clears the painter first, so the result is the cost of this one pass and not a running
    /// total.
    /// </summary>
    private int Draw()
    {
        _painter.Reset();
        WorldRenderPass.Draw(Runtime.Rendering, _painter);
        return _painter.DrawCalls;
    }

    /// <summary>
    /// Root holds "Shelf" with the boxes and, beside it, "Piece" with a mesh of two parts. The
    /// shapes sit one level deeper so that a test can switch them off together without touching the
    /// mesh, and so that combining from the root has to reach below its direct children.
    /// </summary>
    private (GameObject Root, List<ShapeRenderer> Shapes, MeshRenderer Mesh) Building(int shapeCount)
    {
        var root = new GameObject("Root", Runtime);
        var shelf = new GameObject("Shelf", Runtime, root.Transform);
        var shapes = Enumerable.Range(0, shapeCount).Select(i => Shape(shelf.Transform, $"Box {i}", new Vector3(i, 0f, 0f))).ToList();
        var meshObject = new GameObject("Piece", Runtime, root.Transform);
        var mesh = meshObject.AddComponent<MeshRenderer>();
        mesh.Mesh = new Mesh("Piece", [new MeshPart(Vector3.Zero, Vector3.One, Color.White), new MeshPart(Vector3.UnitY, Vector3.One, Color.Black)]);
        return (root, shapes, mesh);
    }

    private ShapeRenderer Shape(Transform? parent, string name, Vector3 position)
    {
        var gameObject = new GameObject(name, Runtime, parent);
        gameObject.Transform.LocalPosition = position;
        return gameObject.AddComponent<ShapeRenderer>();
    }
}
