using Game.Core.World.Rooms;
using Lumo.Initialization;
using Lumo.Switches.Common;
using Lumo.UI.Tabs;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI.Windows.Schedule;

/// <summary>The timetable of the halls, one tab a hall: tab n shows hall 500 + n.</summary>
public sealed class ScheduleWindow : Window, IThreadInitiation
{
    public const int FirstHallId = 501;
    public const int LastHallId = 514;

    private readonly Action<int> _onTabSelected;
    [Required]
    private TabGroup? _tabGroup;
    private CinemaRoomStateCollection? _rooms;

    public ScheduleWindow() => _onTabSelected = OnTabSelected;

    [Required]
    private HallMetricsDisplay _metricsDisplay = null!;
    public HallMetricsDisplay MetricsDisplay { get => _metricsDisplay; set => _metricsDisplay = value; }

    [Required]
    private ScheduleDisplay _scheduleDisplay = null!;
    public ScheduleDisplay ScheduleDisplay { get => _scheduleDisplay; set => _scheduleDisplay = value; }

    [Required]
    private Switch _openRoomSwitch = null!;
    /// <summary>On while the hall of the chosen tab is open.</summary>
    public Switch OpenRoomSwitch { get => _openRoomSwitch; set => _openRoomSwitch = value; }

    public CinemaRoomState? CurrentHall { get; private set; }

    public TabGroup? TabGroup
    {
        get => _tabGroup;
        set
        {
            if (_tabGroup is not null)
            {
                _tabGroup.Selected -= _onTabSelected;
            }

            _tabGroup = value;
            if (_tabGroup is not null)
            {
                _tabGroup.Selected += _onTabSelected;
            }
        }
    }

    /// <summary>The tab that shows a hall; anything that is not a later hall shows the first.</summary>
    public static int TabFor(int hallId) => hallId is > FirstHallId and <= LastHallId ? hallId - 500 : 1;

    /// <summary>The hall a tab shows.</summary>
    public static int HallFor(int tabId) => tabId is >= 2 and <= LastHallId - 500 ? tabId + 500 : FirstHallId;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.CinemaRooms);

    public void Init(CinemaRoomStateCollection rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        _rooms = rooms;
    }

    public override void Open() => Open(0);

    public void Open(int hallId)
    {
        var tab = TabFor(hallId);
        _tabGroup?.SetActive(tab);

        // A tab the building has no hall for has no tab button to announce it.
        if (CurrentHall is null || CurrentHall.Id != HallFor(tab))
        {
            OnTabSelected(tab);
        }

        base.Open();
    }

    protected override void OnDestroy()
    {
        TabGroup = null;
        base.OnDestroy();
    }

    private void OnTabSelected(int tabId)
    {
        var hallId = HallFor(tabId);
        if (_rooms is null || !_rooms.TryGetItem(hallId, out var hall))
        {
            // The building has fewer halls than the timetable has tabs.
            OpenRoomSwitch.SetState(false);
            CurrentHall = null;
            return;
        }

        CurrentHall = hall;
        OpenRoomSwitch.SetState(hall.Content.IsOpen);
        ScheduleDisplay.Set(hall);
        MetricsDisplay.Set(hall);
    }
}
