namespace Game.Data.Layout;

/// <summary>One side of the street, by way names.</summary>
public sealed class WayGroupLayout
{
    public string[] Spawn { get; init; } = [];

    public string[] Input { get; init; } = [];

    public string[] Output { get; init; } = [];

    public string[] End { get; init; } = [];
}
