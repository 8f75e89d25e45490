using Game.Core;
using Game.Core.World.Rooms;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Asks for a rating when the player opens one of the chosen rooms: at the earliest ten seconds
/// after start and then at most every twenty minutes, until the game has been rated.
/// </summary>
public sealed class RateGameObserver : Component
{
    public const double DifferenceBetweenQuery = 1200;

    private readonly Action _onRated;
    private readonly List<(RoomState Room, Action<bool> Handler)> _watched = [];
    private DateTime _lastQuery;
    private SystemInfo? _systemInfo;
    private bool _subscribed;

    public RateGameObserver() => _onRated = OnRated;

    public RateGameWindow? RateGameWindow { get; set; }

    /// <summary>Rooms whose opening is a good moment to ask.</summary>
    public IReadOnlyList<int> TargetRooms { get; set; } = [130, 150, 502, 504];

    public void Init(SystemInfo systemInfo, TotalRoomStateCollection rooms)
    {
        ArgumentNullException.ThrowIfNull(systemInfo);
        ArgumentNullException.ThrowIfNull(rooms);
        _systemInfo = systemInfo;
        if (systemInfo.IsGameRated)
        {
            return;
        }

        _lastQuery = Runtime.Clock.Now.AddSeconds(-(DifferenceBetweenQuery - 10));
        foreach (var id in TargetRooms)
        {
            if (rooms.TryGetItem(id, out var room) && !room.IsOpen)
            {
                Action<bool> handler = isOpen => OnRoomOpened(isOpen);
                room.OpenChanged += handler;
                _watched.Add((room, handler));
            }
        }
    }

    protected override void OnEnable()
    {
        if (RateGameWindow is not null && !_subscribed)
        {
            RateGameWindow.Rated += _onRated;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (RateGameWindow is not null && _subscribed)
        {
            RateGameWindow.Rated -= _onRated;
        }

        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        foreach (var (room, handler) in _watched)
        {
            room.OpenChanged -= handler;
        }

        _watched.Clear();
    }

    private void OnRoomOpened(bool isOpen)
    {
        var now = Runtime.Clock.Now;
        if (!isOpen || _systemInfo is null || _systemInfo.IsGameRated || (now - _lastQuery).TotalSeconds < DifferenceBetweenQuery)
        {
            return;
        }

        _lastQuery = now;
        RateGameWindow?.Open();
    }

    private void OnRated() => _systemInfo?.OnGameRated();
}
