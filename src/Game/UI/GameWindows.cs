using System.Globalization;
using Game.Core;
using Game.Core.World.Missions;
using Game.Core.World.Rooms;
using Game.Data;
using Game.Purchasing.Offers;
using Game.UI.Windows.Missions;
using Game.UI.Windows.Movie;
using Game.UI.Windows.Movies;
using Game.UI.Windows.Room;
using Game.UI.Windows.RoomOpening;
using Game.UI.Windows.Schedule;
using Game.UI.Windows.Session;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Scenes;

namespace Game.UI;

/// <summary>
/// Every game window of the scene and the ways to open them. Buttons of the head-up display and
/// the room selection only call the openers here; the windows get their model in <see cref="Init"/>.
/// </summary>
public sealed class GameWindows : Component, IThreadInitiation
{
    /// <summary>The room window's second tab, its administrator's.</summary>
    public const int AdministratorTabId = 2;

    private GameInfo? _gameInfo;
    private IRoomSelection? _selection;

    [Required]
    public RoomWindow RoomWindow { get; set; } = null!;

    [Required]
    public RoomOpeningWindow RoomOpeningWindow { get; set; } = null!;

    [Required]
    public MoviesWindow MoviesWindow { get; set; } = null!;

    [Required]
    public MovieWindow MovieWindow { get; set; } = null!;

    [Required]
    public ScheduleWindow ScheduleWindow { get; set; } = null!;

    [Required]
    public SessionWindow SessionWindow { get; set; } = null!;

    [Required]
    public OfflineEarningsWindow OfflineEarningsWindow { get; set; } = null!;

    [Required]
    public OfflineEarningsOffer OfflineEarningsOffer { get; set; } = null!;

    [Required]
    public RateGameWindow RateGameWindow { get; set; } = null!;

    /// <summary>Where the money comes from, opened from the bar.</summary>
    [Required]
    public Game.UI.Windows.Income.IncomeWindow IncomeWindow { get; set; } = null!;

    /// <summary>Export, import and the restore points, opened from the settings.</summary>
    [Required]
    public Game.UI.Windows.Saves.SavesWindow SavesWindow { get; set; } = null!;

    [Required]
    public RateGameObserver RateGameObserver { get; set; } = null!;

    /// <summary>The screen's strip with the current mission; started with the missions.</summary>
    [Required]
    public GoalStrip GoalStrip { get; set; } = null!;

    [Required]
    public MissionsWindow MissionsWindow { get; set; } = null!;

    [Required]
    public MissionCompletedChecker MissionCompletedChecker { get; set; } = null!;

    public RequirementCheckers Checkers { get; } = new();

    /// <summary>Filled on start-up when nobody else queues the start offers.</summary>
    public OfferQueue? OfferQueue { get; set; }

    /// <summary>Set when the scene's start-up offer queue shows the offline earnings, so they are not offered twice.</summary>
    public bool IsOfflineOfferQueuedElsewhere { get; set; }

    /// <summary>A window name to open once the game is up (a hidden flag of the executable, for screenshots).</summary>
    public string? OpenAtStart { get; set; }

    public bool IsInitialized => _gameInfo is not null;

    /// <summary>How the requirement buttons choose a room: the camera's selection, or straight to the windows without one.</summary>
    public IRoomSelection? Selection
    {
        get => _selection;
        set
        {
            _selection = value;
            if (Checkers.Room is not null)
            {
                Checkers.Room.Selection = value;
            }

            if (Checkers.Energy is not null)
            {
                Checkers.Energy.Selection = value;
            }
        }
    }

    public void Init()
    {
        var gameInfo = GameInfo.Instance;
        if (gameInfo?.World is not { } world || gameInfo.Content is not { } content)
        {
            Log.Error("The game windows are set up before the game is loaded; they stay closed");
            return;
        }

        _gameInfo = gameInfo;
        var building = world.Building;
        var money = world.Currency.Money;
        _selection ??= RoomWindow is not null && RoomOpeningWindow is not null ? new WindowRoomSelection(building.Rooms, RoomWindow, RoomOpeningWindow) : null;
        Selection = _selection;
        if (Checkers.Energy is not null)
        {
            Checkers.Energy.EnergyRoomId = building.Rooms.FirstOrDefault(room => room.Content.ProfitType == ImprovedBonusType.Energy)?.Id ?? 0;
        }

        SavesWindow.Init(gameInfo, Core.Saving.SaveLoad.Instance);
        IncomeWindow.Init(building);
        if (IncomeWindow.History is { } history)
        {
            history.Init(money);
            if (OfflineEarningsWindow is { } offlineWindow)
            {
                offlineWindow.GotReward += _ => history.Exclude(offlineWindow.OfflineReward);
            }
        }
        GoalStrip.Init(world.Missions, building.Rooms, Lumo.Localization.Localization.Instance, gameInfo.TutorialInfo);
        Initializer.Initialized += OnGameInitialized;
    }

    public void OpenRoom(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.IsOpen)
        {
            RoomWindow.Open(room);
        }
        else
        {
            RoomOpeningWindow.Open(room);
        }
    }

    public bool OpenRoom(int roomId)
    {
        if (_gameInfo?.World?.Building.Rooms.TryGetItem(roomId, out var room) != true)
        {
            Log.Warning($"There is no room {roomId} to open");
            return false;
        }

        OpenRoom(room!);
        return true;
    }

    /// <summary>
    /// Takes the player where a mission needs him: the room is selected as a tap would (the
    /// camera glides to it and its window opens, or its opening window while it is closed), and
    /// in an open room the mission's item is picked in the list. False when there is nowhere to go.
    /// </summary>
    public bool GoTo(MissionDestination destination)
    {
        var room = destination.Room;
        var selected = Selection?.Select(room.Id) ?? false;
        if (!selected)
        {
            OpenRoom(room);
        }

        if (!room.IsOpen || ReferenceEquals(destination.Item, room.Improvement))
        {
            return true;
        }

        return PickItemWhenLoaded(room, destination.Item);
    }

    public void OpenMovies() => MoviesWindow.Open();

    public void OpenSchedule(int hallId = 0) => ScheduleWindow.Open(hallId);

    public void OpenMissions() => MissionsWindow.Open();

    /// <summary>
    /// Opens a window by name: "room:130", "room:130:4" (with the fifth slot of its list picked), "room:130:administrator", "movies", "movie:1", "schedule:501",
    /// "session:501:0", "offline:MINUTES", "rate", "missions". False for a name it does not know.
    /// </summary>
    public bool Open(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var parts = name.Split(':');
        var building = _gameInfo?.World?.Building;
        if (building is null)
        {
            return false;
        }

        int Number(int index, int fallback) =>
            parts.Length > index && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

        switch (parts[0])
        {
            case "room" when parts.Length > 2 && parts[2] == "administrator":
                return OpenRoom(Number(1, 110)) && ShowAdministrator(Number(1, 110));
            case "room" when parts.Length > 2:
                return OpenRoom(Number(1, 110)) && PickSlot(Number(1, 110), Number(2, 0));
            case "room":
                return OpenRoom(Number(1, 110));
            case "movies":
                OpenMovies();
                return true;
            case "movie" when building.Movies.TryGetItem(Number(1, 1), out var film):
                MovieWindow.Open(film);
                return true;
            case "schedule":
                OpenSchedule(Number(1, 0));
                return true;
            case "session" when building.CinemaRooms.TryGetItem(Number(1, 501), out var hall) && Number(2, 0) is var index && index >= 0 && index < hall.Schedule.Sessions.Count:
                SessionWindow.Open(hall, hall.Schedule.Sessions[index]);
                return true;
            case "offline" when _gameInfo?.OfflineEarnings is { } offline && _gameInfo.RewardAccrual is { } reward:
                // Negative minutes picture a clock set back by that much.
                var now = Runtime.Clock.UtcNow;
                var away = offline.Measure(now.AddMinutes(-Number(1, 180)), now);
                OfflineEarningsWindow.Open(away, offline.GetMoney(away.CountedSeconds, reward.MoneyProfitCalculator),
                    AwayExplanation.Lines(away, building, OfflineEarningsWindow.Localization));
                return true;
            case "rate":
                RateGameWindow.Open();
                return true;
            case "income":
                OpenIncome();
                return true;
            case "saves":
                SavesWindow.Open();
                return true;
            case "restore":
                SavesWindow.OpenRestore();
                return true;
            case "saves-confirm" when _gameInfo is { IsLoaded: true } game && SavesWindow.Confirm is { } confirm:
                // The question as it would be asked for the game being played, to look at it.
                confirm.Ask(game.GetStateData(), static () => { });
                return true;
            case "missions":
                OpenMissions();
                return true;
            case "keys" when Runtime.FindObjectOfType<Windows.KeyHelpWindow>(includeInactive: true) is { } keys:
                keys.Open();
                return true;
            default:
                Log.Warning($"There is no window called '{name}'");
                return false;
        }
    }

    public void OpenIncome() => IncomeWindow.Open();

    /// <summary>Closes the window that asked and, once it has closed, selects the room, as a requirement line's button does.</summary>
    public void GoToRoom(Lumo.UI.Windows.Window from, int roomId)
    {
        ArgumentNullException.ThrowIfNull(from);
        void OnClosed(Lumo.UI.Windows.Window window)
        {
            window.Closed -= OnClosed;
            if (Selection?.Select(roomId) != true)
            {
                Log.Info($"Room {roomId} cannot be gone to from here");
            }
        }

        from.Closed += OnClosed;
        from.Close();
    }

    protected override void OnDestroy() => Initializer.Initialized -= OnGameInitialized;

    /// <summary>Turns the open room window to its administrator's tab, as the tab's button would.</summary>
    private bool ShowAdministrator(int roomId)
    {
        if (RoomWindow.RoomState is not { IsOpen: true } room || room.Id != roomId || !room.Administrator.IsAvailable
            || RoomWindow.GetComponentInChildren<Lumo.UI.Tabs.TabGroup>(includeInactive: true) is not { } tabs)
        {
            Log.Warning($"Room {roomId} has no administrator to show");
            return false;
        }

        tabs.SetActive(AdministratorTabId);
        return true;
    }

    /// <summary>Picks a slot of the open room window's list as a tap would, once the list has filled up to it.</summary>
    private bool PickSlot(int roomId, int slot)
    {
        // A closed room opened its opening window, and the room window still holds the last room it showed.
        if (RoomWindow.ContentTab.ContentDisplay is not { } list || RoomWindow.RoomState is not { IsOpen: true } room || room.Id != roomId)
        {
            Log.Warning($"Room {roomId} has no list to pick slot {slot} in");
            return false;
        }

        void Pick()
        {
            list.Loaded -= Pick;
            if (!ReferenceEquals(RoomWindow.RoomState, room))
            {
                return;
            }

            if (slot < 0 || slot >= list.Items.Count || !list.Items[slot].GameObject.ActiveSelf || list.Items[slot].Toggle is not { } toggle)
            {
                Log.Warning($"The room's list has no slot {slot}");
                return;
            }

            toggle.IsOn = true;
        }

        if (list.IsLoaded)
        {
            Pick();
        }
        else
        {
            list.Loaded += Pick;
        }

        return true;
    }

    /// <summary>The list fills over a few frames: the item is picked once it is there.</summary>
    private bool PickItemWhenLoaded(RoomState room, Game.Improved.ImprovedState item)
    {
        if (RoomWindow.ContentTab.ContentDisplay is not { } list || RoomWindow.RoomState is not { } shown || !ReferenceEquals(shown, room))
        {
            return false;
        }

        void Pick()
        {
            list.Loaded -= Pick;
            if (!ReferenceEquals(RoomWindow.RoomState, room))
            {
                return;
            }

            foreach (var entry in list.Items)
            {
                if (ReferenceEquals(entry.ImprovedState, item) && entry.Toggle is { } toggle)
                {
                    toggle.IsOn = true;
                    return;
                }
            }
        }

        if (list.IsLoaded)
        {
            Pick();
        }
        else
        {
            list.Loaded += Pick;
        }

        return true;
    }

    private void OnGameInitialized()
    {
        Initializer.Initialized -= OnGameInitialized;
        if (OpenAtStart is { Length: > 0 } name)
        {
            Open(name);
            return;
        }

        if (OfflineEarningsOffer is not null && !IsOfflineOfferQueuedElsewhere)
        {
            (OfferQueue ??= new OfferQueue()).Add(OfflineEarningsOffer);
        }
    }
}
