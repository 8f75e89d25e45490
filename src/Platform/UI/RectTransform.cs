using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors as fractions of the parent,
/// a pivot as a fraction of itself, an anchored position of the pivot relative to the anchors
/// and a size added to the anchors' span. Units are canvas units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in canvas units as the last UI pass (drawing or pointer) found it.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>This element's rectangle for a parent rectangle.</summary>
    public Rect Resolve(Rect parent)
    {
        var anchorMin = parent.Min + (AnchorMin * parent.Size);
        var anchorMax = parent.Min + (AnchorMax * parent.Size);
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPosition = anchorMin + ((anchorMax - anchorMin) * Pivot) + AnchoredPosition;
        var min = pivotPosition - (size * Pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This element's rectangle in canvas units, following the parents up to the canvas.</summary>
    public Rect GetCanvasRect()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent is not null)
        {
            return Resolve(parent.GetCanvasRect());
        }

        var canvas = GetComponent<Canvas>();
        return canvas is not null ? canvas.CanvasRect : Resolve(new Rect(0, 0, 0, 0));
    }
}
