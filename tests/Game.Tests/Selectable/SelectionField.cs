using System.Numerics;
using Game.CameraControl;
using Game.Selectable;
using Lumo.Common.Selectable;
using Platform.CameraControl;
using Platform.Hosting;
using Platform.Picking;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Selectable;

/// <summary>
/// A 1280 × 720 screen looking down at the origin from the game's camera angle, with taps on the
/// field read by <see cref="TapOnField"/>. The centre of the screen looks at the origin.
/// </summary>
internal sealed class SelectionField : IDisposable
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static readonly Vector3 CameraPosition = new(-85f, 100f, -65f);

    private readonly GameRuntime.RuntimeScope _scope;

    public SelectionField(bool withTouchCamera = false)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 1f / 60f });
        _scope = Host.Enter();
        Runtime.Rendering.ScreenWidth = (int)Width;
        Runtime.Rendering.ScreenHeight = (int)Height;
        var cameraObject = new GameObject("Main Camera", Runtime);
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(Vector3.Zero);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 50f;
        if (withTouchCamera)
        {
            TouchCamera = cameraObject.AddComponent<TouchCamera>();
        }

        Movement = cameraObject.AddComponent<CameraMovement>();
        Movement.Camera = Camera;
        Movement.TouchCamera = TouchCamera;
        Tap = new GameObject("Input", Runtime).AddComponent<TapOnField>();
        Tap.Camera = Camera;
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Camera Camera { get; }

    public TouchCamera? TouchCamera { get; }

    public CameraMovement Movement { get; }

    public TapOnField Tap { get; }

    public static Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>A point on the line from the origin to the camera, that far from the origin.</summary>
    public static Vector3 TowardsCamera(float distance) => Vector3.Normalize(CameraPosition) * distance;

    public SelectableBehaviour Box(string name, Vector3 position, Vector3 size, bool selectable = true)
    {
        var gameObject = new GameObject(name, Runtime);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>().Size = size;
        return selectable ? gameObject.AddComponent<SelectableBehaviour>() : null!;
    }

    /// <summary>A UI panel over a share of the screen, in fractions (y up), the way a HUD lies over the building.</summary>
    public Image Panel(Vector2 anchorMin, Vector2 anchorMax)
    {
        var canvasObject = new GameObject("Canvas", Runtime);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();
        var panel = new GameObject("Panel", Runtime, canvasObject.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return panel.AddComponent<Image>();
    }

    /// <summary>Puts the pointer at a screen point (pixels, y down) and runs a frame of that many seconds.</summary>
    public void Pointer(Vector2 position, bool held, float seconds = 1f / 60f, float wheel = 0f)
    {
        Runtime.Input.Feed(position, held, wheel);
        Host.Step(seconds);
    }

    /// <summary>A press at one point and a release at another after that many seconds.</summary>
    public void Touch(Vector2 down, Vector2 up, float seconds)
    {
        Pointer(down, held: true);
        Pointer(up, held: false, seconds);
    }

    public void TapAt(Vector2 position) => Touch(position, position, 0.1f);

    public void Dispose() => _scope.Dispose();
}
