using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Walks what there is to draw: the merged batches first, then every shape and mesh no batch
/// draws for it that the camera can see. Window and headless painters see the same calls.
/// </summary>
public static class WorldRenderPass
{
    /// <summary>A shape whose radius covers less than this many pixels is not drawn.</summary>
    public const float SmallestPixelRadius = 0.5f;

    public static void Draw(RenderRegistry registry, IWorldPainter painter)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(painter);
        registry.RaiseDrawing();
        var pass = ++registry.PassCount;
        var batches = registry.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].QuadCount > 0)
            {
                painter.DrawBatch(batches[i]);
            }
        }

        var camera = registry.MainCamera;
        var view = camera is not null ? new ViewVolume(camera, registry.ScreenWidth, registry.ScreenHeight) : default;
        var culls = camera is not null;
        int drawn = 0, outOfView = 0, tooSmall = 0;

        var shapes = registry.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.Batch is not null || !shape.IsActiveAndEnabled)
            {
                continue;
            }

            var pixels = float.MaxValue;
            if (culls)
            {
                var world = shape.Transform.LocalToWorld;
                var radius = BoundingRadius(world, shape.Size);
                if (!view.Sees(world.Translation, radius, out pixels))
                {
                    outOfView++;
                    continue;
                }

                if (pixels < SmallestPixelRadius)
                {
                    tooSmall++;
                    continue;
                }
            }

            shape.DrawnInPass = pass;
            drawn++;
            painter.DrawShape(shape, pixels);
        }

        var meshes = registry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Batch is not null || renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled)
            {
                continue;
            }

            if (culls)
            {
                var world = renderer.Transform.LocalToWorld;
                var centre = Vector3.Transform(mesh.BoundsCentre, world);
                var radius = mesh.BoundsRadius * LargestScale(world);
                if (!view.Sees(centre, radius, out var pixels))
                {
                    outOfView++;
                    continue;
                }

                if (pixels < SmallestPixelRadius)
                {
                    tooSmall++;
                    continue;
                }
            }

            renderer.DrawnInPass = pass;
            drawn++;
            painter.DrawMesh(renderer);
        }

        registry.LastPass = new WorldPassCounts(drawn, outOfView, tooSmall);
    }

    /// <summary>Half the diagonal of a unit shape of <paramref name="size"/> taken through <paramref name="world"/>.</summary>
    private static float BoundingRadius(in Matrix4x4 world, Vector3 size)
    {
        var x = new Vector3(world.M11, world.M12, world.M13) * size.X;
        var y = new Vector3(world.M21, world.M22, world.M23) * size.Y;
        var z = new Vector3(world.M31, world.M32, world.M33) * size.Z;
        // The axes' lengths bound the half-diagonal of the box (and of any shape inside it).
        return 0.5f * MathF.Sqrt(x.LengthSquared() + y.LengthSquared() + z.LengthSquared());
    }

    private static float LargestScale(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
