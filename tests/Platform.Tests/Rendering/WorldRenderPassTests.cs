/*
 * Checks the order in which a world render pass hands renderers to a painter. The test builds a
 * mixed scene on a headless host, steps one frame, then draws into a painter that only writes down
 * names, so the whole order can be compared as one list.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

public sealed class WorldRenderPassTests
{
    [Fact]
    public void SeeThroughShapesDrawAfterEverythingSolidWhateverTheOrderTheyCameIn()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        Shape(host, "Shade", Color.Black.WithAlpha(0.5f));
        Shape(host, "Floor", Color.White);
        var mesh = new GameObject("Desk", host.Runtime).AddComponent<MeshRenderer>();
        mesh.Mesh = new Mesh("Desk", [new MeshPart(Vector3.Zero, Vector3.One, Color.White)]);
        Shape(host, "Beam", Color.White.WithAlpha(0.1f));
        Shape(host, "Visitor", Color.White);
        host.Step();

        var painter = new OrderPainter();
        WorldRenderPass.Draw(host.Runtime.Rendering, painter);

        // Solid shapes come first, then the mesh, then see-through shapes. Within each group
        // creation order holds: Shade was made first but drops to fourth, still ahead of Beam.
        Assert.Equal(["Floor", "Visitor", "Desk", "Shade", "Beam"], painter.Order);
    }

    private static ShapeRenderer Shape(HeadlessHost host, string name, Color color)
    {
        var shape = new GameObject(name, host.Runtime).AddComponent<ShapeRenderer>();
        shape.Color = color;
        return shape;
    }

    private sealed class OrderPainter : IWorldPainter
    {
        public List<string> Order { get; } = [];

        public void DrawShape(ShapeRenderer shape) => Order.Add(shape.GameObject.Name);

        public void DrawMesh(MeshRenderer mesh) => Order.Add(mesh.GameObject.Name);

        /// <summary>
        /// No batch is built here, so a stray call would add an extra entry and fail the
        /// comparison.
        /// </summary>
        public void DrawBatch(StaticBatch batch) => Order.Add("batch");
    }
}
