namespace Game.Data.Layout;

/// <summary>Where visitors gather: a spot with a radius, an area, or no walk at all.</summary>
public sealed class GatheringLayout
{
    public GatheringKind Kind { get; init; } = GatheringKind.Circle;

    public float[] At { get; init; } = [];

    public float Radius { get; init; } = 2f;

    /// <summary>For an area: [x0, z0, x1, z1].</summary>
    public float[] Area { get; init; } = [];

    /// <summary>For a random spot in an area: the way everyone there faces, [x, z].</summary>
    public float[]? Facing { get; init; }

    /// <summary>For a wait: where visitors first arrive.</summary>
    public GatheringLayout? Arrival { get; init; }

    /// <summary>For a wait: the area they stand in while every place of the room is taken.</summary>
    public GatheringLayout? WaitingArea { get; init; }

    /// <summary>For a wait: the id of the room's place they wait for (the arcade's favourite machines); 0 waits only when every place is taken.</summary>
    public int WaitFor { get; init; }

    /// <summary>For a wait: how many may be on their way there at once.</summary>
    public int Capacity { get; init; } = 10;
}
