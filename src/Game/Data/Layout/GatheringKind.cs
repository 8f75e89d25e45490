namespace Game.Data.Layout;

public enum GatheringKind
{
    Circle,
    Square,
    RandomSquare,
    Spot,
    Empty,

    /// <summary>Arrive at <see cref="GatheringLayout.Arrival"/>; while every place of the room is taken, stand in <see cref="GatheringLayout.WaitingArea"/> (five seconds at most).</summary>
    Wait,
}
