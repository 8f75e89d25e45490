using Platform.UI;

namespace Lumo.Common.Extensions;

/// <summary>Layout nudges for UI rectangles that grow with their content.</summary>
public static class RectTransformExtension
{
    /// <summary>Moves the upper edge down from the top anchor by <paramref name="top"/>.</summary>
    public static void SetTop(this RectTransform rect, float top)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.OffsetMax = rect.OffsetMax with { Y = -top };
    }

    /// <summary>Changes the height about the pivot and keeps the width.</summary>
    public static void SetHeight(this RectTransform rect, float height)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    public static void SetPosX(this RectTransform rect, float x)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
