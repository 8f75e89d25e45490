namespace Platform.Rendering;

/// <summary>
/// Walks what there is to draw: the merged batches first, then every shape and mesh no batch
/// draws for it, then the see-through shapes (shadows, the dark of a hall, a projector's beam),
/// so that what lies under one is drawn before it and shows through. Window and headless
/// painters see the same calls.
/// </summary>
public static class WorldRenderPass
{
    public static void Draw(RenderRegistry registry, IWorldPainter painter)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(painter);
        var batches = registry.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].QuadCount > 0)
            {
                painter.DrawBatch(batches[i]);
            }
        }

        var shapes = registry.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.Batch is null && shape.Color.A >= 1f && shape.IsActiveAndEnabled)
            {
                painter.DrawShape(shape);
            }
        }

        var meshes = registry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.Batch is null && mesh.Mesh is not null && mesh.IsActiveAndEnabled)
            {
                painter.DrawMesh(mesh);
            }
        }

        painter.BeginSeeThrough();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.Batch is null && shape.Color.A < 1f && shape.IsActiveAndEnabled)
            {
                painter.DrawShape(shape);
            }
        }

        painter.EndSeeThrough();
    }
}
