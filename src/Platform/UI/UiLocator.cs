using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Finds UI elements by their names and where they are on the screen, for a scripted player
/// that has to press them as a hand would. A path is names separated by <c>&gt;</c>: the last
/// is the element, each earlier one an ancestor further up, not necessarily its parent
/// ("RoomWindow&gt;Upgrade"); a name may ask for a shown element inside it, "Film[LevelUp]" being
/// a film card that shows its level-up badge. The rectangles are those of the last drawn frame.
/// </summary>
public static class UiLocator
{
    public const char Separator = '>';

    /// <summary>Elements under the enabled canvases that match the path, in drawing order.</summary>
    public static List<GameObject> Find(RenderRegistry registry, string path, bool shownOnly = true)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var names = path.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var found = new List<GameObject>();
        foreach (var canvas in registry.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Collect(canvas.GameObject, names, found, shownOnly);
            }
        }

        return found;
    }

    /// <summary>
    /// Whether the element is drawn in full: active, no canvas group above it faded, nothing
    /// above it shrunk much (a window just starting to pop open is not shown yet; a button
    /// breathing for attention is).
    /// </summary>
    public static bool IsShown(GameObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.ActiveInHierarchy)
        {
            return false;
        }

        for (var transform = node.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<CanvasGroup>() is { } group && group.Alpha < 0.99f)
            {
                return false;
            }

            var scale = transform.LocalScale;
            if (scale.X < 0.9f || scale.Y < 0.9f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The element's rectangle in screen pixels (y down) as last drawn, or null when it has none.</summary>
    public static Rect? ScreenRect(GameObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var rect = node.GetComponent<RectTransform>();
        var canvas = node.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null || rect.Rect.Width <= 0f || rect.Rect.Height <= 0f)
        {
            return null;
        }

        return canvas.ToScreen(rect.Rect);
    }

    /// <summary>Whether a press at the screen point reaches the element (it or something inside it is on top there).</summary>
    public static bool IsReachableAt(RenderRegistry registry, GameObject node, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(node);
        var hit = UiRaycaster.Raycast(registry, screenPoint, out _);
        for (var transform = hit?.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject == node)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A screen point inside the element where a press reaches it: the centre if it can, else
    /// the first of a few points spread over it; null when nothing of it can be pressed.
    /// </summary>
    public static Vector2? PressPoint(RenderRegistry registry, GameObject node)
    {
        if (ScreenRect(node) is not { } rect)
        {
            return null;
        }

        ReadOnlySpan<float> fractions = [0.5f, 0.3f, 0.7f, 0.15f, 0.85f];
        foreach (var fy in fractions)
        {
            foreach (var fx in fractions)
            {
                var point = new Vector2(rect.X + (rect.Width * fx), rect.Y + (rect.Height * fy));
                if (IsReachableAt(registry, node, point))
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>The shown elements with their paths and screen rectangles, one a line, to see what a scripted step could have meant.</summary>
    public static string Describe(RenderRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var text = new StringBuilder();
        foreach (var canvas in registry.Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Describe(canvas.GameObject, canvas.GameObject.Name, text);
            }
        }

        return text.ToString();
    }

    private static void Describe(GameObject node, string path, StringBuilder text)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rect = ScreenRect(node);
        text.Append(path);
        if (rect is { } r)
        {
            text.Append(CultureInfo.InvariantCulture, $"  [{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");
        }

        if (node.GetComponent<Text>() is { } label && label.Content.Length > 0)
        {
            text.Append("  \"").Append(label.Content.ReplaceLineEndings(" ")).Append('"');
        }

        text.AppendLine();
        foreach (var child in node.Transform.Children)
        {
            Describe(child.GameObject, path + Separator + child.GameObject.Name, text);
        }
    }

    private static void Collect(GameObject node, string[] names, List<GameObject> found, bool shownOnly)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        if (Matches(node, names[^1]) && HasAncestors(node, names) && (!shownOnly || IsShown(node)))
        {
            found.Add(node);
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.GameObject, names, found, shownOnly);
        }
    }

    /// <summary>"Name", or "Name[Inner]": that name, with a shown element called Inner somewhere inside.</summary>
    private static bool Matches(GameObject node, string segment)
    {
        var open = segment.IndexOf('[', StringComparison.Ordinal);
        if (open < 0 || !segment.EndsWith(']'))
        {
            return node.Name == segment;
        }

        return node.Name == segment[..open] && HasShownInside(node, segment[(open + 1)..^1]);
    }

    private static bool HasShownInside(GameObject node, string name)
    {
        foreach (var child in node.Transform.Children)
        {
            var inner = child.GameObject;
            if (inner.ActiveSelf && ((inner.Name == name && IsShown(inner)) || HasShownInside(inner, name)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasAncestors(GameObject node, string[] names)
    {
        var next = names.Length - 2;
        for (var transform = node.Transform.Parent; transform is not null && next >= 0; transform = transform.Parent)
        {
            if (Matches(transform.GameObject, names[next]))
            {
                next--;
            }
        }

        return next < 0;
    }
}
