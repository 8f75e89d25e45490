/*
 * Tests a camera that is dragged, zoomed and panned by pointer, wheel and keys. Build gives each
 * test a host with an orthographic camera looking down at the origin, Pointer feeds one pointer
 * state and steps one frame, and Ground finds the floor point under a pixel. The tests then
 * compare the camera's position, its OrthographicSize or the floor point under a pixel with what
 * the input should have made of it.
 */
using System.Numerics;
using Platform.CameraControl;
using Platform.Hosting;
using Platform.Input;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.CameraControl;

public sealed class TouchCameraTests
{
    /// <summary>
    /// The middle of the 1280 by 720 screen that Build sets up; the two have to change together.
    /// </summary>
    private static readonly Vector2 _centre = new(640f, 360f);

    [Fact]
    public void DraggingKeepsTheFloorUnderThePointerAndTheCameraAtItsHeight()
    {
        var (host, camera, touch) = Build();
        using var scope = host.Enter();
        var start = camera.Transform.Position;
        var grabbed = Ground(host, camera, _centre);

        // The first frame is the press and the next two are moves, so the drag is built up over
        // several frames as with a real pointer.
        Pointer(host, _centre, held: true);
        Pointer(host, _centre + new Vector2(120f, -40f), held: true);
        Pointer(host, _centre + new Vector2(200f, 80f), held: true);
        Assert.True(touch.IsDragging);
        // Released at the pixel where it was last held, so the floor point there can be compared
        // with the one first grabbed.
        Pointer(host, _centre + new Vector2(200f, 80f), held: false);

        var under = Ground(host, camera, _centre + new Vector2(200f, 80f));
        Assert.Equal(grabbed.X, under.X, 3);
        Assert.Equal(grabbed.Z, under.Z, 3);
        Assert.Equal(start.Y, camera.Transform.Position.Y, 4);
        Assert.False(touch.IsDragging);
    }

    /// <summary>
    /// Build starts at size 50, and a smaller size is a closer view. Forty notches either way run
    /// into the limits of 30 and 65, while a single notch reaches 45 and stays between them.
    /// </summary>
    public static TheoryData<string, float, float> Zooms => new()
    {
        { "wheel in", 40f, 30f },
        { "wheel out", -40f, 65f },
        { "one notch in", 1f, 45f },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void TheWheelZoomsWithinTheLimits(string name, float wheel, float expected)
    {
        var (host, camera, _) = Build();
        using var scope = host.Enter();

        Pointer(host, _centre, held: false, wheel);

        // The message names the row and the size reached, which a plain comparison would not show.
        Assert.True(MathF.Abs(expected - camera.OrthographicSize) < 1e-3f, $"{name}: {camera.OrthographicSize}");
    }

    [Theory]
    [InlineData(Key.Plus, 30f)]
    [InlineData(Key.Minus, 65f)]
    public void PlusAndMinusZoomWithinTheLimits(Key key, float limit)
    {
        var (host, camera, _) = Build();
        using var scope = host.Enter();
        host.Runtime.Input.SetKey(key, held: true);
        host.RunFor(0.1);
        var moved = camera.OrthographicSize;
        // A tenth of a second must already change the size, without passing either limit.
        Assert.NotEqual(50f, moved);
        Assert.InRange(moved, 30f, 65f);

        // The key is still held, so five more seconds take the size to its limit, where it must
        // stop exactly.
        host.RunFor(5);
        Assert.Equal(limit, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(Key.Right, Key.D)]
    [InlineData(Key.Up, Key.W)]
    [InlineData(Key.Left, Key.A)]
    public void ArrowsAndLettersPanTheSameWay(Key arrow, Key letter)
    {
        var ends = new List<Vector3>();
        foreach (var key in new[] { arrow, letter })
        {
            // A new host for each key makes both pans begin at the same place, so their ends can
            // be compared directly.
            var (host, camera, _) = Build();
            using var scope = host.Enter();
            host.Runtime.Input.SetKey(key, held: true);
            host.RunFor(0.5);
            ends.Add(camera.Transform.Position);
            Assert.Equal(100f, camera.Transform.Position.Y, 4);
        }

        // Rules out a pass in which both keys did nothing; the vector is the position Build gives
        // the camera.
        Assert.NotEqual(new Vector3(-85f, 100f, -65f), ends[0]);
        Assert.Equal(ends[0], ends[1]);
    }

    [Fact]
    public void APressOnTheUiAWheelOverItAndASecondFingerMoveNothing()
    {
        var (host, camera, touch) = Build();
        using var scope = host.Enter();
        var canvas = new GameObject("Canvas", host.Runtime);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = new GameObject("Panel", host.Runtime, canvas.Transform).AddComponent<RectTransform>();
        // These anchors cover the left half of the canvas, so on a screen 1280 wide the panel
        // reaches from x 0 to 640. The point at x 200 is on it and the one at x 900 is not.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.SizeDelta = Vector2.Zero;
        panel.GameObject.AddComponent<Image>();
        var start = camera.Transform.Position;

        var onUi = new Vector2(200f, 360f);
        Pointer(host, onUi, held: false, wheel: 3f);
        Pointer(host, onUi, held: true);
        // The pointer is now at x 800, off the panel, but the press began on the panel, and that
        // is what decides.
        Pointer(host, onUi + new Vector2(600f, 0f), held: true);
        Pointer(host, onUi + new Vector2(600f, 0f), held: false);
        Assert.Equal(start, camera.Transform.Position);
        Assert.Equal(50f, camera.OrthographicSize);

        var onField = new Vector2(900f, 360f);
        Pointer(host, onField, held: true);
        // This press began on the open field and could become a drag; the second finger, reported
        // before the next move, is what prevents it.
        host.Runtime.Input.FeedExtraTouches(1);
        Pointer(host, onField + new Vector2(100f, 0f), held: true);
        Assert.False(touch.IsDragging);
        Assert.Equal(start, camera.Transform.Position);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void TheWheelZoomsAboutThePointUnderThePointer(float wheel)
    {
        var (host, camera, _) = Build();
        using var scope = host.Enter();
        // Away from the centre on purpose: a plain zoom leaves the middle of the view in place
        // anyway, so only another point shows that the camera shifts to match.
        var corner = new Vector2(1000f, 180f);
        var before = Ground(host, camera, corner);

        Pointer(host, corner, held: false, wheel);

        Assert.NotEqual(50f, camera.OrthographicSize);
        var after = Ground(host, camera, corner);
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Z, after.Z, 2);
        Assert.Equal(100f, camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void AZoomAboutAPointStillKeepsTheViewWithinTheBounds()
    {
        var (host, camera, touch) = Build();
        using var scope = host.Enter();
        touch.Bounds = (new Vector2(-5f, -5f), new Vector2(5f, 5f));
        // Lowered from 30 so that the wheel can zoom in much further, which makes the shift
        // towards the corner large.
        touch.MinZoomSize = 5f;

        // Zooming in hard about a far corner would carry the centre off the building.
        Pointer(host, new Vector2(1270f, 10f), held: false, wheel: 12f);

        var centre = Ground(host, camera, _centre);
        // The extra 0.01 allows for rounding when the ray is cast.
        Assert.InRange(centre.X, -5.01f, 5.01f);
        Assert.InRange(centre.Z, -5.01f, 5.01f);
    }

    [Fact]
    public void SwitchedOffItLeavesTheCameraAlone()
    {
        var (host, camera, touch) = Build();
        using var scope = host.Enter();
        touch.Enabled = false;
        var start = camera.Transform.Position;

        // Wheel, drag and key are all tried, since each moves the camera by a way of its own.
        Pointer(host, _centre, held: true, wheel: 2f);
        Pointer(host, _centre + new Vector2(300f, 0f), held: true);
        host.Runtime.Input.SetKey(Key.Right, held: true);
        host.RunFor(0.5);

        Assert.Equal(start, camera.Transform.Position);
        Assert.Equal(50f, camera.OrthographicSize);
    }

    [Fact]
    public void TheViewCentreStaysWithinTheBounds()
    {
        var (host, camera, touch) = Build();
        using var scope = host.Enter();
        touch.Bounds = (new Vector2(-10f, -10f), new Vector2(10f, 10f));
        host.Runtime.Input.SetKey(Key.Right, held: true);
        host.RunFor(5);

        // Bounds limit the floor point in the middle of the view, not the camera's own position,
        // which starts at x -85, far outside them.
        var centre = Ground(host, camera, _centre);
        Assert.InRange(centre.X, -10.01f, 10.01f);
        Assert.InRange(centre.Z, -10.01f, 10.01f);
    }

    private static (HeadlessHost Host, Camera Camera, TouchCamera Touch) Build()
    {
        var host = new HeadlessHost();
        host.Runtime.Rendering.ScreenWidth = 1280;
        host.Runtime.Rendering.ScreenHeight = 720;
        // This scope ends when the method returns, so each test enters the host again for its own
        // steps.
        using var scope = host.Enter();
        var cameraObject = new GameObject("Camera", host.Runtime);
        cameraObject.Transform.Position = new Vector3(-85f, 100f, -65f);
        // The direction is worked out from the current position, so the position must be set
        // first.
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 50f;
        var touch = cameraObject.AddComponent<TouchCamera>();
        touch.MinZoomSize = 30f;
        touch.MaxZoomSize = 65f;
        return (host, camera, touch);
    }

    /// <summary>
    /// Feeding only sets the input, and the step runs the frame that reads it. Two calls with held
    /// true therefore make a press and then a move.
    /// </summary>
    private static void Pointer(HeadlessHost host, Vector2 position, bool held, float wheel = 0f)
    {
        host.Runtime.Input.Feed(position, held, wheel);
        host.Step();
    }

    private static Vector3 Ground(HeadlessHost host, Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen, new Vector2(host.Runtime.Rendering.ScreenWidth, host.Runtime.Rendering.ScreenHeight));
        // Follows the ray to height 0: from height 100, falling 0.5 per unit, the distance is 100
        // / 0.5 = 200. The ray must not run level with the floor, or this would divide by zero.
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }
}
