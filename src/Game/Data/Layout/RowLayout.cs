namespace Game.Data.Layout;

/// <summary>A straight row of spots: the first at <see cref="From"/>, each next one <see cref="Step"/> further, all facing <see cref="Facing"/>.</summary>
public sealed class RowLayout
{
    public float[] From { get; init; } = [];

    public float[] Step { get; init; } = [1f, 0f];

    public int Count { get; init; } = 1;

    public float[] Facing { get; init; } = [0f, 1f];
}
