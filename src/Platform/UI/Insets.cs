namespace Platform.UI;

/// <summary>Distances inward from each edge of a rectangle, in canvas units.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets Zero => default;

    public static Insets All(float value) => new(value, value, value, value);

    /// <summary>The rectangle shrunk by these insets; it never turns inside out.</summary>
    public Rect Apply(Rect rect)
    {
        var width = MathF.Max(0f, rect.Width - Left - Right);
        var height = MathF.Max(0f, rect.Height - Bottom - Top);
        return new Rect(rect.X + Left, rect.Y + Bottom, width, height);
    }
}
