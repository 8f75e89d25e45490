/*
 * Builds the game's windows in one pass, links them to each other and queues them for start-up.
 * Build creates a window before anything that refers to it, and uses sibling order to decide which
 * one is drawn over another. Helper components on a shared child object then receive the finished
 * windows. AddStartUpSteps reads those properties and appends the steps to the initializer's list,
 * after which the GameWindows component itself is added as the closing step.
 */
using Game.Data;
using Game.UI;
using Game.UI.Windows.Missions;
using Lumo.Initialization;
using Lumo.Localization;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// Puts every game window on one canvas above the head-up display and hands them to
/// <see cref="GameWindows"/>, which the initializer sets up once the model exists.
/// </summary>
public static class GameWindowsBuilder
{
    public const int SortOrder = 20;

    /// <summary>The store page the rate window opens; a setting of the build, not of the save.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.marquee.cinema";

    public static GameWindows Build(GameRuntime runtime, Initializer initializer, ContentCatalogue content, ILocalization? localization)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(initializer);
        ArgumentNullException.ThrowIfNull(content);
        // Inactive objects are searched too, so an event system that is merely switched off still
        // counts and no second one is created.
        if (runtime.FindObjectOfType<EventSystem>(includeInactive: true) is null)
        {
            new GameObject("EventSystem", runtime).AddComponent<EventSystem>();
        }

        // One kit serves all the builders below, so they share the same localization, which may be
        // null.
        var kit = new WindowKit(localization);
        var canvas = WindowKit.CreateCanvas("Windows", SortOrder);
        // Scaled by the smaller fit of height and width, so a 4:3 window shows every window whole.
        canvas.ReferenceWidth = UiScale.WindowsWidth;
        var windows = canvas.GameObject.AddComponent<GameWindows>();
        var ratings = content.MovieRatings;
        // Created early because the room and offline earnings builders take it as an argument.
        // That leaves it low in the sibling order, so it is moved to the end once the windows
        // exist.
        var adPlaceholder = kit.AdPlaceholder(canvas.Transform);

        windows.ScheduleWindow = ScheduleWindowsBuilder.BuildSchedule(kit, canvas.Transform, content.CinemaRooms, ratings);
        windows.SessionWindow = ScheduleWindowsBuilder.BuildSession(kit, canvas.Transform, ratings);
        // The schedule's display opens the session window, so this link can only be made after
        // both have been built. The same holds for the room's link to the schedule below.
        windows.ScheduleWindow.ScheduleDisplay.SessionWindow = windows.SessionWindow;
        windows.RoomWindow = RoomWindowBuilder.Build(kit, canvas.Transform, content.MetricDescriptions, adPlaceholder);
        windows.RoomWindow.ScheduleWindow = windows.ScheduleWindow;
        windows.RoomOpeningWindow = RoomOpeningWindowBuilder.Build(kit, canvas.Transform);
        windows.MovieWindow = FilmWindowsBuilder.BuildCard(kit, canvas.Transform, ratings);
        windows.MoviesWindow = FilmWindowsBuilder.BuildList(kit, canvas.Transform, ratings);
        windows.MoviesWindow.MovieWindow = windows.MovieWindow;

        // The timetable opens from a hall's room window, so it sits over it.
        windows.ScheduleWindow.Transform.SetSiblingIndex(canvas.Transform.ChildCount - 1);

        // The film card and the session sit over the lists that open them.
        windows.MovieWindow.Transform.SetSiblingIndex(canvas.Transform.ChildCount - 1);
        // Each of these calls moves its window to the last index, so the order of the calls is the
        // stacking order: schedule, then film card, then session on top. Swapping the calls swaps
        // what covers what.
        windows.SessionWindow.Transform.SetSiblingIndex(canvas.Transform.ChildCount - 1);

        windows.OfflineEarningsWindow = OtherWindowsBuilder.BuildOffline(kit, canvas.Transform, adPlaceholder);
        var analytics = Game.Analytics.GameAnalytics.In(runtime);
        analytics.TrackOfflineEarnings(windows.OfflineEarningsWindow);
        if (windows.OfflineEarningsWindow.AdsWatching is { } offlineAd)
        {
            analytics.TrackAds(offlineAd, "offline_earnings");
        }

        // Needs the room window to be built already. If either the bonus display or its ad object
        // is null, tracking is skipped.
        if (RoomWindowBuilder.FindBonusDisplay(windows.RoomWindow)?.AdsBonusWatching is { } administratorsAd)
        {
            analytics.TrackAds(administratorsAd, "administrators_bonus");
        }
        windows.RateGameWindow = OtherWindowsBuilder.BuildRate(kit, canvas.Transform);
        windows.RateGameWindow.Url = StorePage;
        windows.MissionsWindow = OtherWindowsBuilder.BuildMissions(kit, canvas.Transform, ContentCatalogue.MissionGroupIds.Count);
        windows.IncomeWindow = IncomeWindowBuilder.Build(kit, canvas.Transform);
        // The lambda reads windows.IncomeWindow when it is called, not now, and passes that window
        // along as the place the player is leaving.
        windows.IncomeWindow.GoToRoom = roomId => windows.GoToRoom(windows.IncomeWindow, roomId);
        windows.SavesWindow = SavesWindowsBuilder.Build(kit, canvas.Transform);
        // The saves window and its restore window refer to each other, so the saves window is
        // stored first and the back reference is set right after.
        windows.SavesWindow.Restore = SavesWindowsBuilder.BuildRestore(kit, canvas.Transform);
        windows.SavesWindow.Restore.Saves = windows.SavesWindow;
        windows.SavesWindow.Confirm = SavesWindowsBuilder.BuildConfirm(kit, canvas.Transform);
        adPlaceholder.Transform.SetSiblingIndex(canvas.Transform.ChildCount - 1);

        var helpers = new GameObject("WindowHelpers", runtime, canvas.Transform);
        var offer = helpers.AddComponent<OfflineEarningsOffer>();
        offer.OfflineEarningsWindow = windows.OfflineEarningsWindow;
        windows.OfflineEarningsOffer = offer;
        windows.IncomeWindow.History = helpers.AddComponent<Game.UI.Windows.Income.IncomeHistory>();
        var observer = helpers.AddComponent<RateGameObserver>();
        observer.RateGameWindow = windows.RateGameWindow;
        windows.RateGameObserver = observer;
        var badge = helpers.AddComponent<MissionCompletedChecker>();
        windows.MissionCompletedChecker = badge;

        // The order matters: index 0 is the room window's line and index 1 the opening window's.
        // The room checker picks them by index, while the energy checker takes the whole array, so
        // both checkers work on the same two displays.
        var requirementLines = new[]
        {
            windows.RoomWindow.ContentTab.RequiredDisplay,
            windows.RoomOpeningWindow.RoomRequiredDisplay,
        };
        var roomChecker = helpers.AddComponent<RequiredRoomChecker>();
        roomChecker.RoomWindow = windows.RoomWindow;
        roomChecker.RoomOpeningWindow = windows.RoomOpeningWindow;
        roomChecker.RoomRequiredDisplay = requirementLines[0];
        roomChecker.RoomOpeningRequiredDisplay = requirementLines[1];
        var energyChecker = helpers.AddComponent<RequiredEnergyChecker>();
        energyChecker.RoomWindow = windows.RoomWindow;
        energyChecker.RoomOpeningWindow = windows.RoomOpeningWindow;
        energyChecker.Displays = requirementLines;
        windows.Checkers.Room = roomChecker;
        windows.Checkers.Energy = energyChecker;

        // Must follow all the assignments above. The window properties are read immediately, and
        // one that is still null would be left out of the start-up list without an error.
        AddStartUpSteps(initializer, windows);

        // Last: what ties the windows together (the selection, the requirement buttons, the
        // income history) once each has taken its model.
        initializer.ThreadInitiationList.Add(windows);
        return windows;
    }

    /// <summary>Each window and offer is a start-up step of its own, in the order the start-up runs them.</summary>
    private static void AddStartUpSteps(Initializer initializer, GameWindows windows)
    {
        var room = windows.RoomWindow;
        // Inner parts come before what holds them: the administrator and content displays and the
        // content tab precede the room window. For the session, its display is queued and not the
        // window.
        IThreadInitiation?[] steps =
        [
            windows.OfflineEarningsOffer,
            windows.RateGameObserver,
            windows.OfflineEarningsWindow,
            windows.RateGameWindow,
            windows.SessionWindow?.MovieSessionDisplay,
            windows.ScheduleWindow,
            windows.RoomOpeningWindow,
            room?.AdministratorTab?.AdministratorDisplay,
            room?.GetComponentInChildren<Game.UI.Windows.Room.AdministratorsBonusDisplay>(includeInactive: true),
            room?.ContentTab?.ContentDisplay,
            room?.ContentTab,
            room,
            windows.MoviesWindow,
            windows.MissionCompletedChecker,
            windows.MissionsWindow,
        ];
        foreach (var step in steps)
        {
            // Missing parts are passed over. With no room window, for example, the five entries
            // taken from room are null and the other steps keep their order.
            if (step is not null)
            {
                initializer.ThreadInitiationList.Add(step);
            }
        }

        // The offer is the one step here that is also registered for destruction, so it sits in
        // both of the initializer's lists.
        if (windows.OfflineEarningsOffer is { } offer)
        {
            initializer.DestroyableList.Add(offer);
        }
    }
}
