using Game.Core.World.Rooms;
using Game.UI.Windows.Schedule;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>The window of an open room: its items and figures, its administrator, and for a hall the timetable button.</summary>
public sealed class RoomWindow : Window, Game.Selectable.IRoomStateWindow
{
    private Button? _scheduleButton;
    private CinemaRoomStateCollection? _cinemaRooms;
    private RoomState? _roomState;

    public ScheduleWindow? ScheduleWindow { get; set; }

    /// <summary>On while the room is a cinema hall.</summary>
    public Switch? CinemaRoomSwitch { get; set; }

    public HeadWindow? Head { get; set; }

    public RoomContentTab? ContentTab { get; set; }

    public AdministratorTab? AdministratorTab { get; set; }

    public Switch? HasAdministratorSwitch { get; set; }

    public RoomState? RoomState => _roomState;

    public Button? ScheduleButton
    {
        get => _scheduleButton;
        set
        {
            if (_scheduleButton is not null)
            {
                _scheduleButton.Clicked -= OpenSchedule;
            }

            _scheduleButton = value;
            if (_scheduleButton is not null)
            {
                _scheduleButton.Clicked += OpenSchedule;
            }
        }
    }

    public void Init(CinemaRoomStateCollection cinemaRooms)
    {
        ArgumentNullException.ThrowIfNull(cinemaRooms);
        _cinemaRooms = cinemaRooms;
    }

    public void Open(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        _roomState = roomState;
        Head?.Set(roomState.Config.Name, GameIcons.For(roomState.Config.MiniIcon));
        ContentTab?.Set(roomState);
        AdministratorTab?.Set(roomState.Administrator);
        CinemaRoomSwitch?.SetState(_cinemaRooms?.ContainRoom(roomState.Id) ?? false);
        HasAdministratorSwitch?.SetState(roomState.Administrator.IsAvailable);
        Open();
    }

    protected override void OnDisable() => ContentTab?.Disable();

    protected override void OnDestroy()
    {
        ScheduleButton = null;
        base.OnDestroy();
    }

    private void OpenSchedule()
    {
        if (_roomState is not null)
        {
            ScheduleWindow?.Open(_roomState.Id);
        }
    }
}
