/*
 * Presents an open room and leads on to its timetable or to the managers. Init supplies the
 * collection that tells whether a room is a cinema hall; Open(RoomState) then fills the header and
 * both tabs, sets the three switches and finally opens the window. The two button properties
 * attach their click handlers when assigned, and those handlers open the other windows. The
 * schedule handler relies on the room stored by the last Open(RoomState).
 */
using Game.Core.World.Rooms;
using Game.UI.Windows.Schedule;
using Lumo.Initialization;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>The window of an open room: its items and figures, its administrator, for a hall the timetable button and for the managers' office the way to the managers.</summary>
public sealed class RoomWindow : Window, Game.Selectable.IRoomStateWindow, IThreadInitiation
{
    /// <summary>The room whose window leads on to the managers.</summary>
    public const int ManagersOfficeId = 170;

    [Required]
    private Button? _scheduleButton;
    [Required]
    private Button? _managersButton;
    /// <summary>
    /// Null until Init; Open(RoomState) then treats the room as no cinema hall.
    /// </summary>
    private CinemaRoomStateCollection? _cinemaRooms;
    private RoomState? _roomState;

    [Required]
    private ScheduleWindow _scheduleWindow = null!;
    public ScheduleWindow ScheduleWindow { get => _scheduleWindow; set => _scheduleWindow = value; }

    [Required]
    private Switch _cinemaRoomSwitch = null!;
    /// <summary>On while the room is a cinema hall.</summary>
    public Switch CinemaRoomSwitch { get => _cinemaRoomSwitch; set => _cinemaRoomSwitch = value; }

    [Required]
    private HeadWindow _head = null!;
    public HeadWindow Head { get => _head; set => _head = value; }

    [Required]
    private RoomContentTab _contentTab = null!;
    public RoomContentTab ContentTab { get => _contentTab; set => _contentTab = value; }

    [Required]
    private AdministratorTab _administratorTab = null!;
    public AdministratorTab AdministratorTab { get => _administratorTab; set => _administratorTab = value; }

    [Required]
    private Switch _hasAdministratorSwitch = null!;
    public Switch HasAdministratorSwitch { get => _hasAdministratorSwitch; set => _hasAdministratorSwitch = value; }

    public RoomState? RoomState => _roomState;

    /// <summary>Opened by <see cref="ManagersButton"/>, shown only in the managers' office.</summary>
    [Required]
    public Window ManagersWindow { get; set; } = null!;

    /// <summary>On while the room is the managers' office.</summary>
    [Required]
    public Switch ManagersOfficeSwitch { get; set; } = null!;

    /// <summary>
    /// Assigning moves the click handler from the old button to the new one, so a replaced button
    /// no longer opens the managers. Assigning the same button again leaves one handler, and null
    /// only detaches.
    /// </summary>
    public Button? ManagersButton
    {
        get => _managersButton;
        set
        {
            if (_managersButton is not null)
            {
                _managersButton.Clicked -= OpenManagers;
            }

            _managersButton = value;
            if (_managersButton is not null)
            {
                _managersButton.Clicked += OpenManagers;
            }
        }
    }

    /// <summary>
    /// Follows the same pattern as ManagersButton: the handler is taken off the old button before
    /// the field changes, since afterwards the old button could not be reached.
    /// </summary>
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

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.CinemaRooms);

    public void Init(CinemaRoomStateCollection cinemaRooms)
    {
        ArgumentNullException.ThrowIfNull(cinemaRooms);
        _cinemaRooms = cinemaRooms;
    }

    /// <summary>
    /// Fills the window for one room and then calls the parameterless Open, last, so that the
    /// header, tabs and switches already match the room when opening starts.
    /// </summary>
    public void Open(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        _roomState = roomState;
        Head.Set(roomState.Config.Name, GameIcons.For(roomState.Config.MiniIcon));
        ContentTab.Set(roomState);
        AdministratorTab.Set(roomState.Administrator);
        // Membership is looked up by room id; a missing collection counts as false.
        CinemaRoomSwitch.SetState(_cinemaRooms?.ContainRoom(roomState.Id) ?? false);
        HasAdministratorSwitch.SetState(roomState.Administrator.IsAvailable);
        // Compares ids: room 170 turns the switch on, room 171 turns it off.
        ManagersOfficeSwitch.SetState(roomState.Id == ManagersOfficeId);
        Open();
    }

    /// <summary>
    /// Releases what the content tab holds for the room. _roomState is kept, so RoomState still
    /// returns the last room shown.
    /// </summary>
    protected override void OnDisable() => ContentTab.Disable();

    protected override void OnDestroy()
    {
        // Goes through the properties rather than the fields, because the setters are what remove
        // the Clicked handlers.
        ScheduleButton = null;
        ManagersButton = null;
        base.OnDestroy();
    }

    private void OpenManagers()
    {
        // Matches a window that is present and fully closed; a click while it is in another state,
        // such as opening or open, does nothing.
        if (ManagersWindow is { State: StateWindow.Close } managers)
        {
            managers.Open();
        }
    }

    private void OpenSchedule()
    {
        // Before the first Open(RoomState) there is no room id to pass on, so the click is
        // ignored.
        if (_roomState is not null)
        {
            ScheduleWindow.Open(_roomState.Id);
        }
    }
}
