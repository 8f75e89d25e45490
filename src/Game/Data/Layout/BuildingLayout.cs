namespace Game.Data.Layout;

/// <summary>
/// The building as authored data: the street and its ways, the rooms with their walls, doors,
/// places and desks, the exits. Points are [x, z] on the floor; rectangles [x0, z0, x1, z1].
/// Repeated things (seats, queue spots, desks) are described once with a count and a step.
/// </summary>
public sealed class BuildingLayout
{
    public const string ResourcePath = "Layout/Building";

    /// <summary>Side of one cell of the walkable grid.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Walkable ground outside the rooms: the street, the side alleys, the corridor.</summary>
    public float[][] Floors { get; init; } = [];

    /// <summary>Walls that belong to no room, as rectangles.</summary>
    public float[][] Walls { get; init; } = [];

    /// <summary>Openings in those walls, as rectangles.</summary>
    public float[][] Doors { get; init; } = [];

    /// <summary>
    /// How many times its usual size the town about the building (pavement, road, houses, lamps,
    /// the marquee) is built: a building laid out larger keeps its street in proportion.
    /// </summary>
    public float TownScale { get; init; } = 1f;

    /// <summary>Where new visitors are made before they are put on a way.</summary>
    public float[] VisitorSpawn { get; init; } = [0f, -50f];

    public WayLayout[] Ways { get; init; } = [];

    public WayGroupLayout LeftGroup { get; init; } = new();

    public WayGroupLayout RightGroup { get; init; } = new();

    public LoadPointLayout[] LoadPoints { get; init; } = [];

    public ExitLayout[] Exits { get; init; } = [];

    public RoomLayout[] Rooms { get; init; } = [];

    /// <summary>Rubbish bins and vending machines, each beside a place of a room.</summary>
    public FillableLayout[] Fillables { get; init; } = [];
}
