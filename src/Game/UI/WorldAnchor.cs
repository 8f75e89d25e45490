using System.Numerics;
using Platform.Picking;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI;

/// <summary>Where a point of the world appears on a canvas, so UI can stand over the building.</summary>
public static class WorldAnchor
{
    /// <summary>The point in the canvas's units (y up); <paramref name="visible"/> is false off the screen or behind the camera.</summary>
    public static Vector2 ToCanvas(Camera camera, Canvas canvas, Vector3 world, out bool visible)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvas);
        var rendering = canvas.Runtime.Rendering;
        var screen = new Vector2(rendering.ScreenWidth, rendering.ScreenHeight);
        if (camera.WorldToScreenPoint(world, screen) is not { } point)
        {
            visible = false;
            return default;
        }

        visible = point.X >= 0f && point.Y >= 0f && point.X <= screen.X && point.Y <= screen.Y;
        return canvas.FromScreen(point);
    }
}
