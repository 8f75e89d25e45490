namespace Game.Data.Layout;

/// <summary>Where visitors gather: a spot with a radius, an area, or no walk at all.</summary>
public sealed class GatheringLayout
{
    public GatheringKind Kind { get; init; } = GatheringKind.Circle;

    public float[] At { get; init; } = [];

    public float Radius { get; init; } = 2f;

    /// <summary>For an area: [x0, z0, x1, z1].</summary>
    public float[] Area { get; init; } = [];
}
