/*
 * Checks ray picking against box colliders and the rays a camera makes from screen points. The
 * picking tests place boxes through one helper and query the host's Picking service directly,
 * without running a frame in between. Expected distances follow from the box faces, as most rays
 * run straight down along y. The camera test uses no colliders and looks only at the origin and
 * direction of the rays.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Picking;

public sealed class PickingTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Leaves the box centred on the given position, with an omitted rotation or scale meaning
    /// none. Size is the collider's own extent before the object's scale, so the world extent is
    /// the product of the two.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, Vector3? scale = null)
    {
        using var scope = _host.Enter();
        var gameObject = new GameObject(name, _host.Runtime);
        gameObject.Transform.Position = position;
        gameObject.Transform.Rotation = rotation ?? Quaternion.Identity;
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        var collider = gameObject.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    [Fact]
    public void Ray_from_above_hits_every_box_under_it_nearest_first()
    {
        var table = Box("Table", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        var floor = Box("Floor", Vector3.Zero, new Vector3(20, 0.1f, 20));
        Box("Aside", new Vector3(5, 1, 0), Vector3.One);
        var hits = new List<RaycastHit>();

        var count = _host.Runtime.Picking.RaycastAll(new Ray(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY), hits);

        Assert.Equal(2, count);
        Assert.Equal([table, floor], hits.Select(h => h.Collider));
        // The table is 0.2 thick around y = 1, so its top is at 1.1 and the ray from y = 10
        // travels 8.9. "Aside" covers x from 4.5 to 5.5 and is missed at x = 0.5.
        Assert.Equal(8.9f, hits[0].Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1.1f, 0.5f), hits[0].Point) < 1e-4f);
        Assert.True(_host.Runtime.Picking.Raycast(new Ray(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY), out var nearest));
        Assert.Same(table, nearest.Collider);
        // The nearest face is 8.9 away, so a limit of 5 leaves nothing to hit.
        Assert.False(_host.Runtime.Picking.Raycast(new Ray(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY), out _, maxDistance: 5f));
    }

    public static TheoryData<Vector3, bool> TurnedBoxRays => new()
    {
        // A 4 x 1 x 1 box turned a quarter about y lies along z.
        { new Vector3(0, 5, 1.8f), true },
        { new Vector3(1.8f, 5, 0), false },
        { new Vector3(0, 5, -1.8f), true },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxRays))]
    public void Boxes_turn_with_their_objects(Vector3 origin, bool hit)
    {
        // After the turn the box covers z from -2 to 2 but x only from -0.5 to 0.5. An offset of
        // 1.8 therefore hits along z and misses along x; without the turn it would be the other
        // way round.
        Box("Bench", Vector3.Zero, new Vector3(4, 1, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        Assert.Equal(hit, _host.Runtime.Picking.Raycast(new Ray(origin, -Vector3.UnitY), out var found));
        if (hit)
        {
            Assert.Equal(4.5f, found.Distance, 4);
        }
    }

    [Fact]
    public void Scaled_box_is_hit_at_its_scaled_face_and_switched_off_boxes_are_not_hit()
    {
        var box = Box("Stand", Vector3.Zero, Vector3.One, scale: new Vector3(1, 4, 1));
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        Assert.True(_host.Runtime.Picking.Raycast(ray, out var found));
        // A height of 1 scaled by 4 puts the top face at y = 2, hence 10 - 2 = 8.
        Assert.Equal(8f, found.Distance, 4);

        box.Enabled = false;
        Assert.False(_host.Runtime.Picking.Raycast(ray, out _));
        // Switched on again so that the next miss can only come from the inactive object.
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(_host.Runtime.Picking.Raycast(ray, out _));
    }

    [Fact]
    public void Ray_pointing_away_misses_and_a_ray_from_inside_hits_at_once()
    {
        Box("Crate", Vector3.Zero, Vector3.One * 2f);

        Assert.False(_host.Runtime.Picking.Raycast(new Ray(new Vector3(0, 5, 0), Vector3.UnitY), out _));
        Assert.True(_host.Runtime.Picking.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var inside));
        // The origin is the centre of the crate, so the hit is reported at the start of the ray
        // and not at the face one unit further on.
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void Orthographic_camera_rays_run_parallel_from_the_screen_point()
    {
        using var scope = _host.Enter();
        var gameObject = new GameObject("Camera", _host.Runtime);
        gameObject.Transform.Position = new Vector3(0, 20, 0);
        // A quarter turn about x takes the forward direction +z to -y and the up direction +y to
        // +z.
        gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        // With a near distance of 0 the expected origins lie in the camera's own plane, y = 20.
        camera.NearClip = 0f;
        var screen = new Vector2(800, 400);

        var centre = camera.ScreenPointToRay(screen / 2f, screen);
        // Screen y counts downwards, so (800, 0) is the top right corner. The 2:1 screen doubles
        // the half height of 10 to a half width of 20.
        var topRight = camera.ScreenPointToRay(new Vector2(800, 0), screen);

        Assert.True(Vector3.Distance(new Vector3(0, 20, 0), centre.Origin) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, centre.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(centre.Direction, topRight.Direction) < 1e-4f);

        // Looking down with +z at the top of the screen: right is +x, up is +z; half-width 20.
        Assert.True(Vector3.Distance(new Vector3(20, 20, 10), topRight.Origin) < 1e-3f, topRight.Origin.ToString());
    }
}
