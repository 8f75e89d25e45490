using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// How layout space maps onto the canvas once the objects' scales are applied: a scale about
/// each object's pivot, carried down to everything below it. A window that pops open by
/// growing from half size grows with all its contents this way.
/// </summary>
internal readonly record struct UiMap(Vector2 Scale, Vector2 Offset)
{
    public static UiMap Identity => new(Vector2.One, Vector2.Zero);

    public bool IsIdentity => Scale == Vector2.One && Offset == Vector2.Zero;

    public Rect Apply(Rect rect) => IsIdentity
        ? rect
        : new Rect((rect.X * Scale.X) + Offset.X, (rect.Y * Scale.Y) + Offset.Y, rect.Width * Scale.X, rect.Height * Scale.Y);

    /// <summary>The map for the children of a node with the given rectangle, pivot and scale.</summary>
    public UiMap Nest(Rect rect, Vector2 pivot, Vector3 localScale)
    {
        var s = new Vector2(localScale.X, localScale.Y);
        if (s == Vector2.One)
        {
            return this;
        }

        var pivotPoint = rect.Min + (rect.Size * pivot);
        return new UiMap(s * Scale, (pivotPoint * (Vector2.One - s) * Scale) + Offset);
    }

    public static UiMap For(GameObject node, Rect rect, UiMap parent)
    {
        var scale = node.Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f)
        {
            return parent;
        }

        var pivot = node.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        return parent.Nest(rect, pivot, scale);
    }
}
