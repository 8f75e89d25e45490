using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Common.Extensions;

/// <summary>One-axis moves, alpha changes and random picks that scene code does all the time.</summary>
public static class Extension
{
    public static void SetX(this Transform transform, float x)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = transform.Position with { X = x };
    }

    public static void SetY(this Transform transform, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = transform.Position with { Y = y };
    }

    public static void SetZ(this Transform transform, float z)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Position = transform.Position with { Z = z };
    }

    public static void SetLocalX(this Transform transform, float x)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalPosition = transform.LocalPosition with { X = x };
    }

    public static void SetLocalY(this Transform transform, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalPosition = transform.LocalPosition with { Y = y };
    }

    public static void SetLocalZ(this Transform transform, float z)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalPosition = transform.LocalPosition with { Z = z };
    }

    public static void SetAnchoredY(this RectTransform rectTransform, float y)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = y };
    }

    /// <summary>Fades a UI graphic without touching its colour.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    /// <summary>Fades a world renderer without touching its colour.</summary>
    public static void SetAlpha(this ShapeRenderer renderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Color = renderer.Color.WithAlpha(alpha);
    }

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    /// <summary>A float between the two ends of the range, both included.</summary>
    public static float GetRandom(this Vector2 range) => GameRuntime.Current.Random.Range(range.X, range.Y);

    /// <summary>A whole number from <c>X</c> to <c>Y</c>, both included.</summary>
    public static int GetRandom(this (int X, int Y) range)
    {
        var (min, max) = range.X <= range.Y ? range : (range.Y, range.X);
        var random = GameRuntime.Current.Random;

        // The upper end is included, so it is shifted into the draw's open end; at int.MaxValue
        // the lower end moves down instead to stay inside the integers.
        if (max < int.MaxValue)
        {
            return random.Range(min, max + 1);
        }

        if (min > int.MinValue)
        {
            return random.Range(min - 1, max) + 1;
        }

        return (random.Range(0, 1 << 16) << 16) | random.Range(0, 1 << 16);
    }
}
