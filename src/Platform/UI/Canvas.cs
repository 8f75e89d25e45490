using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree drawn over the world. The layout is made in reference units and
/// scaled to the window so that it keeps its proportions on every screen height.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Runtime.Rendering.Sort();
            }
        }
    }

    /// <summary>The reference height the layout is authored for.</summary>
    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>
    /// The width the layout needs, in canvas units; 0 when only the height counts. A window
    /// narrower than that (4:3, or a tall narrow window) scales the canvas by its width instead,
    /// so that nothing is cut off at the sides.
    /// </summary>
    public float ReferenceWidth { get; set; }

    public float ScaleFactor
    {
        get
        {
            var rendering = Runtime.Rendering;
            var scale = rendering.ScreenHeight / ReferenceHeight;
            return ReferenceWidth > 0f ? MathF.Min(scale, rendering.ScreenWidth / ReferenceWidth) : scale;
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0, 0, Runtime.Rendering.ScreenWidth / scale, Runtime.Rendering.ScreenHeight / scale);
        }
    }

    /// <summary>A canvas rectangle in screen pixels, y down.</summary>
    public Rect ToScreen(Rect rect)
    {
        var scale = ScaleFactor;
        var top = (Runtime.Rendering.ScreenHeight / scale) - rect.Y - rect.Height;
        return new Rect(rect.X * scale, top * scale, rect.Width * scale, rect.Height * scale);
    }

    /// <summary>A screen point in pixels (y down) in canvas units (y up).</summary>
    public Vector2 FromScreen(Vector2 point)
    {
        var scale = ScaleFactor;
        return new Vector2(point.X / scale, (Runtime.Rendering.ScreenHeight - point.Y) / scale);
    }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
