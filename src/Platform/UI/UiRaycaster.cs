/*
 * Walks the enabled canvases in registry order and each tree depth first, carrying the latest hit
 * along so that a later node replaces an earlier one. Rectangles come from UiRenderPass.Resolve,
 * the same step that drawing uses, so a raycast also arranges layout groups and rewrites each
 * visited RectTransform.Rect. The point is converted once per canvas and compared in canvas units.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Finds the UI object under a screen point: the raycast target drawn last, that is the one
/// on top. Masks hide what lies outside them, and a canvas group that does not block
/// raycasts lets the pointer through its whole subtree.
/// </summary>
public static class UiRaycaster
{
    public static GameObject? Raycast(RenderRegistry registry, Vector2 screenPoint, out Canvas? hitCanvas)
    {
        ArgumentNullException.ThrowIfNull(registry);
        hitCanvas = null;
        GameObject? hit = null;
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var point = canvas.FromScreen(screenPoint);
            var found = Visit(canvas, canvas.GameObject, canvas.CanvasRect, point, null, UiMap.Identity);
            if (found is not null)
            {
                hit = found;
                hitCanvas = canvas;
            }
        }

        return hit;
    }

    private static GameObject? Visit(Canvas canvas, GameObject node, Rect parentRect, Vector2 point, GameObject? hit, UiMap parentMap)
    {
        var rect = UiRenderPass.Resolve(canvas, node, parentRect, parentMap, out var map);
        // Returns the hit carried in, not null, so whatever was drawn earlier beneath this subtree
        // can still receive the pointer.
        if (node.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return hit;
        }

        if (map.Apply(rect).Contains(point))
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true })
                {
                    hit = node;
                    break;
                }
            }
        }

        // The node's own graphics were tested above, so its mask limits only its children.
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && !map.Apply(mask.Clip(rect)).Contains(point))
        {
            return hit;
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                // Passes the unscaled layout rectangle with the map beside it; passing the mapped
                // one would apply the scale twice.
                hit = Visit(canvas, child, rect, point, hit, map);
            }
        }

        return hit;
    }
}
