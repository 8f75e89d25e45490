namespace Game.Visitors;

/// <summary>What a visitor has done on this visit; it lives and dies with him.</summary>
public sealed class VisitorState
{
    public bool IsCorridorVisited { get; set; }

    public VisitedRooms VisitedRooms { get; } = new();

    /// <summary>How many places of the current room content he has used, against how many he wants.</summary>
    public PointCounter RoomContentPoints { get; } = new();

    internal void Reset()
    {
        IsCorridorVisited = false;
        VisitedRooms.Clear();
        RoomContentPoints.SetCountVisitsTarget(0, 0);
    }
}
