namespace Game.Data.Layout;

/// <summary>A named chain of points; at its end a visitor goes on to <see cref="Next"/>, if any.</summary>
public sealed class WayLayout
{
    public string Name { get; init; } = "";

    public float[][] Points { get; init; } = [];

    public string? Next { get; init; }
}
