/*
 * Creates game objects that already carry the wanted UI component, so scene code can lay out a
 * screen in plain calls. CreateRect makes the bare child; Stretched and CreateText start from it,
 * and CreateImage builds on Stretched.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>Small helpers the scene builders use to lay out UI in code.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortOrder)
    {
        var gameObject = new GameObject(name);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        gameObject.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent)
    {
        // The runtime is taken from the parent's own game object, so parent must not be null and
        // the child lands in the same runtime.
        var gameObject = new GameObject(name, parent.GameObject.Runtime, parent);
        return gameObject.AddComponent<RectTransform>();
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = CreateRect(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, Color color)
    {
        var image = Stretched(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text anchored at a point of its parent (0..1 on each axis), of a given size in canvas units.</summary>
    public static Text CreateText(string name, Transform parent, string content, float fontSize, Color color, Vector2 anchor, Vector2 size)
    {
        var rect = CreateRect(name, parent);
        // Equal minimum and maximum anchors pin the rect to one point, which makes SizeDelta its
        // full size instead of an amount added to the parent's.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
