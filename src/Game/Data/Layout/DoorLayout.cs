namespace Game.Data.Layout;

/// <summary>An opening in one side of a room: centred at <see cref="At"/> along that side (x for north and south, z for east and west).</summary>
public sealed class DoorLayout
{
    public WallSide Side { get; init; }

    public float At { get; init; }

    public float Width { get; init; } = 3f;
}
