using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>What the event system knows about the pointer when it calls a handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels, y down.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The canvas the pointer is over, or the one the press began on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The object under the pointer, the topmost raycast target.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The pointer in the canvas's units, y up.</summary>
    public Vector2 CanvasPosition => Canvas?.FromScreen(ScreenPosition) ?? ScreenPosition;

    /// <summary>The movement in the canvas's units, y up.</summary>
    public Vector2 CanvasDelta
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            return new Vector2(ScreenDelta.X / scale, -ScreenDelta.Y / scale);
        }
    }
}
