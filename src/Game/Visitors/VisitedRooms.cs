namespace Game.Visitors;

/// <summary>Ids of the rooms a visitor has been sent to, in order; two are enough for one visit.</summary>
public sealed class VisitedRooms
{
    private const int _targetCount = 2;

    private readonly List<int> _rooms = [];

    public int Count => _rooms.Count;

    public IReadOnlyList<int> Rooms => _rooms;

    public void Add(int roomId) => _rooms.Add(roomId);

    public bool Contains(int roomId) => _rooms.Contains(roomId);

    public bool IsFull() => _rooms.Count >= _targetCount;

    internal void Clear() => _rooms.Clear();
}
