using System.Numerics;
using Platform.Input;
using Platform.Picking;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.CameraControl;

/// <summary>
/// Pans and zooms an orthographic camera the way a finger does on a phone: dragging keeps the
/// ground under the pointer, the wheel zooms, and on the desktop the arrow keys or WASD pan and
/// +/- zoom. Zoom stays within <see cref="MinZoomSize"/> and <see cref="MaxZoomSize"/>; the camera
/// keeps its height and its angle. A press that starts on the UI, or a wheel over it, belongs to
/// the UI and moves nothing. Switched off, it leaves the camera to whoever moves it.
/// </summary>
public sealed class TouchCamera : Component
{
    private Camera? _camera;
    private bool _dragging;

    /// <summary>The camera moved; the one on the same object when none is set.</summary>
    public Camera? Camera
    {
        get => _camera ??= GetComponent<Camera>();
        set => _camera = value;
    }

    /// <summary>The smallest orthographic size the player can zoom in to.</summary>
    public float MinZoomSize { get; set; } = 30f;

    /// <summary>The largest orthographic size the player can zoom out to.</summary>
    public float MaxZoomSize { get; set; } = 65f;

    /// <summary>The height of the floor that dragging holds under the pointer.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The share of the view one wheel notch zooms by.</summary>
    public float WheelZoomStep { get; set; } = 0.1f;

    /// <summary>Key panning speed, in view heights a second, so it feels the same at every zoom.</summary>
    public float KeyPanSpeed { get; set; } = 1f;

    /// <summary>Key zoom speed: the view grows or shrinks by e to this power each second.</summary>
    public float KeyZoomSpeed { get; set; } = 1f;

    /// <summary>Where on the floor (x, z) the centre of the view may go; null leaves it free.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get; set; }

    /// <summary>
    /// While it answers true the keys move nothing: arrows and WASD belong to whatever window is
    /// open over the world, not to the view behind it.
    /// </summary>
    public Func<bool>? KeysBlocked { get; set; }

    /// <summary>True while a drag that began on the world is moving the camera.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Sets the orthographic size within the zoom limits.</summary>
    public void Zoom(float size)
    {
        if (Camera is not { } camera || !float.IsFinite(size))
        {
            return;
        }

        var low = MathF.Min(MinZoomSize, MaxZoomSize);
        var high = MathF.Max(MinZoomSize, MaxZoomSize);
        camera.OrthographicSize = MathF.Min(MathF.Max(size, low), high);
    }

    /// <summary>
    /// Zooms to <paramref name="size"/> keeping the floor point under <paramref name="screenPoint"/>
    /// where it is on the screen, as a map does under the wheel; the bounds still hold after.
    /// </summary>
    public void ZoomAbout(Camera camera, Vector2 screenPoint, float size)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!TryGround(camera, screenPoint, out var before))
        {
            Zoom(size);
            return;
        }

        Zoom(size);
        if (TryGround(camera, screenPoint, out var after))
        {
            Pan(before - after);
        }
    }

    /// <summary>Moves the camera along the floor by a world offset (its height stays).</summary>
    public void Pan(Vector3 offset)
    {
        if (Camera is not { } camera)
        {
            return;
        }

        camera.Transform.Position += new Vector3(offset.X, 0f, offset.Z);
        KeepWithinBounds(camera);
    }

    protected internal override void OnDisable() => _dragging = false;

    protected internal override void Update()
    {
        if (Camera is not { } camera)
        {
            return;
        }

        var input = Runtime.Input;
        Drag(camera, input);
        if (input.ScrollDelta != 0f && !PointerOverUi.Check(Runtime))
        {
            ZoomAbout(camera, input.PointerPosition, camera.OrthographicSize * MathF.Pow(1f - WheelZoomStep, input.ScrollDelta));
        }

        Keys(camera, input);
    }

    private void Drag(Camera camera, InputState input)
    {
        if (input.PointerDown)
        {
            // The drag starts where the finger lands; how the pointer got there is no pan.
            _dragging = input.TouchCount == 1 && !PointerOverUi.Check(Runtime);
            return;
        }

        if (!input.PointerHeld || input.TouchCount != 1)
        {
            // A second finger ends the drag: it would be a pinch, not a pan.
            _dragging = false;
            return;
        }

        var delta = input.PointerDelta;
        if (!_dragging || delta == Vector2.Zero || !TryGround(camera, input.PointerPosition - delta, out var from) || !TryGround(camera, input.PointerPosition, out var to))
        {
            return;
        }

        Pan(from - to);
    }

    private void Keys(Camera camera, InputState input)
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f || KeysBlocked?.Invoke() == true)
        {
            return;
        }

        var x = (Held(input, Key.Right, Key.D) ? 1f : 0f) - (Held(input, Key.Left, Key.A) ? 1f : 0f);
        var y = (Held(input, Key.Up, Key.W) ? 1f : 0f) - (Held(input, Key.Down, Key.S) ? 1f : 0f);
        if (x != 0f || y != 0f)
        {
            var right = Flat(camera.Transform.Right);
            var ahead = Flat(camera.Transform.Up);
            if (ahead == Vector3.Zero)
            {
                ahead = Flat(camera.Transform.Forward);
            }

            var step = KeyPanSpeed * camera.OrthographicSize * 2f * dt;
            Pan(((right * x) + (ahead * y)) * step);
        }

        var zoom = (input.GetKey(Key.Minus) ? 1f : 0f) - (input.GetKey(Key.Plus) ? 1f : 0f);
        if (zoom != 0f)
        {
            Zoom(camera.OrthographicSize * MathF.Exp(zoom * KeyZoomSpeed * dt));
        }
    }

    private static bool Held(InputState input, Key arrow, Key letter) => input.GetKey(arrow) || input.GetKey(letter);

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    private bool TryGround(Camera camera, Vector2 screenPoint, out Vector3 point)
    {
        point = default;
        var rendering = Runtime.Rendering;
        var ray = camera.ScreenPointToRay(screenPoint, new Vector2(rendering.ScreenWidth, rendering.ScreenHeight));
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return false;
        }

        var distance = (GroundHeight - ray.Origin.Y) / ray.Direction.Y;
        point = ray.GetPoint(distance);
        return true;
    }

    private void KeepWithinBounds(Camera camera)
    {
        if (Bounds is not { } bounds)
        {
            return;
        }

        var rendering = Runtime.Rendering;
        if (!TryGround(camera, new Vector2(rendering.ScreenWidth * 0.5f, rendering.ScreenHeight * 0.5f), out var centre))
        {
            return;
        }

        var x = Math.Clamp(centre.X, MathF.Min(bounds.Min.X, bounds.Max.X), MathF.Max(bounds.Min.X, bounds.Max.X));
        var z = Math.Clamp(centre.Z, MathF.Min(bounds.Min.Y, bounds.Max.Y), MathF.Max(bounds.Min.Y, bounds.Max.Y));
        camera.Transform.Position += new Vector3(x - centre.X, 0f, z - centre.Z);
    }
}
