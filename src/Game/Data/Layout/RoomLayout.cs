namespace Game.Data.Layout;

/// <summary>One room: its id in the content, its kind and role, its floor and doors, entrance, content and desks.</summary>
public sealed class RoomLayout
{
    public int Id { get; init; }

    public RoomKind Kind { get; init; }

    public RoomRole Role { get; init; }

    /// <summary>[x0, z0, x1, z1].</summary>
    public float[] Rect { get; init; } = [];

    /// <summary>The street has no walls.</summary>
    public bool HasWalls { get; init; } = true;

    /// <summary>Floor colour as #RRGGBB.</summary>
    public string Floor { get; init; } = "#C9B79C";

    public DoorLayout[] Doors { get; init; } = [];

    public GatheringLayout? Entrance { get; init; }

    public ContentLayout Content { get; init; } = new();

    public ServiceLayout? Service { get; init; }
}
