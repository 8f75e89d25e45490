using Game.Core;
using Game.Core.World.Rooms;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Asks for a rating when the player opens one of the chosen rooms: at the earliest ten seconds
/// after start and then at most every twenty minutes, until the game has been rated. A room
/// opened while the tutorial still runs keeps its question until the tutorial has ended, the
/// guide has said his last line (the farewell comes with the first show) and the screen is free,
/// so the question never lands on the guide's hand nor in a new player's first minutes of play.
/// </summary>
public sealed class RateGameObserver : Component, IThreadInitiation
{
    private const double _differenceBetweenQuery = 1200;

    /// <summary>How long after the tutorial's end a question held back during it is asked.</summary>
    public const double AfterTutorialSeconds = 20;

    /// <summary>How long the screen must have been free of windows: a question must not catch the press the player was about to make.</summary>
    public const double FreeScreenSeconds = 3;

    private readonly Action _onRated;
    private readonly Action _onTutorialCompleted;
    private readonly List<(RoomState Room, Action<bool> Handler)> _watched = [];
    private DateTime _lastQuery;
    private DateTime? _tutorialEnded;
    private DateTime _screenFreeSince;
    private SystemInfo? _systemInfo;
    private TutorialInfo? _tutorial;
    private bool _subscribed;

    public RateGameObserver()
    {
        _onRated = OnRated;
        _onTutorialCompleted = OnTutorialCompleted;
    }

    [Required]
    private RateGameWindow _rateGameWindow = null!;
    public RateGameWindow RateGameWindow { get => _rateGameWindow; set => _rateGameWindow = value; }

    private IReadOnlyList<int> _targetRooms = [130, 150, 502, 504];
    /// <summary>Rooms whose opening is a good moment to ask.</summary>
    public IReadOnlyList<int> TargetRooms { get => _targetRooms; set => _targetRooms = value; }

    /// <summary>True while the guide still has a line to say after the tutorial (its farewell); the question waits for it too.</summary>
    public Func<bool>? IsGuideStillToSpeak { get; set; }

    /// <summary>A question is waiting for the tutorial to end.</summary>
    public bool IsHeldBack { get; private set; }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.SystemInfo, LoadedGame.World.Building.Rooms, LoadedGame.Info.TutorialInfo);

    public void Init(SystemInfo systemInfo, TotalRoomStateCollection rooms, TutorialInfo? tutorial = null)
    {
        ArgumentNullException.ThrowIfNull(systemInfo);
        ArgumentNullException.ThrowIfNull(rooms);
        _systemInfo = systemInfo;
        if (systemInfo.IsGameRated)
        {
            return;
        }

        _tutorial = tutorial;
        if (tutorial is { IsTutorialCompleted: false })
        {
            tutorial.Completed += _onTutorialCompleted;
        }

        _lastQuery = Runtime.Clock.Now.AddSeconds(-(_differenceBetweenQuery - 10));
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

    protected override void Update()
    {
        if (!IsHeldBack || _tutorialEnded is not { } ended)
        {
            return;
        }

        var now = Runtime.Clock.Now;
        if (IsGuideStillToSpeak?.Invoke() == true)
        {
            // The wait after the tutorial counts from the guide's last line.
            _tutorialEnded = now;
            return;
        }

        if (WindowActivity.Instance is { Windows.Count: > 0 })
        {
            _screenFreeSince = now;
            return;
        }

        if ((now - ended).TotalSeconds < AfterTutorialSeconds || (now - _screenFreeSince).TotalSeconds < FreeScreenSeconds)
        {
            return;
        }

        IsHeldBack = false;
        Ask(now);
    }

    protected override void OnDestroy()
    {
        foreach (var (room, handler) in _watched)
        {
            room.OpenChanged -= handler;
        }

        _watched.Clear();
        if (_tutorial is not null)
        {
            _tutorial.Completed -= _onTutorialCompleted;
        }
    }

    private void OnRoomOpened(bool isOpen)
    {
        var now = Runtime.Clock.Now;
        if (!isOpen || _systemInfo is null || _systemInfo.IsGameRated || (now - _lastQuery).TotalSeconds < _differenceBetweenQuery)
        {
            return;
        }

        if (_tutorial is { IsTutorialCompleted: false })
        {
            IsHeldBack = true;
            return;
        }

        Ask(now);
    }

    private void Ask(DateTime now)
    {
        if (_systemInfo is null || _systemInfo.IsGameRated)
        {
            return;
        }

        _lastQuery = now;
        RateGameWindow.Open();
    }

    private void OnTutorialCompleted()
    {
        _tutorial!.Completed -= _onTutorialCompleted;
        _tutorialEnded = Runtime.Clock.Now;
    }

    private void OnRated() => _systemInfo?.OnGameRated();
}
