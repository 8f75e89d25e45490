using System.Numerics;
using Game.Core;
using Game.Data;
using Game.Data.Layout;
using Game.GameContainer;
using Game.UI;
using Game.UI.Windows;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>
/// The game scene: the building seen from above and the screen overlay. The building is made
/// from the content's layout.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const int Index = 1;

    /// <summary>Where the camera starts: high above the front left corner, looking at the lobby.</summary>
    public static readonly Vector3 CameraStart = new(-85f, 100f, -65f);

    public const float CameraSize = 50f;

    private readonly IReadOnlyList<IGameSceneExtension> _extensions;

    public GameSceneBuilder()
        : this([])
    {
    }

    public GameSceneBuilder(IReadOnlyList<IGameSceneExtension> extensions)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        _extensions = extensions;
    }

    public int BuildIndex => Index;

    public string Name => "Game";

    public void Build(GameRuntime runtime, Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Palette.Night;
        var cameraStart = GameSceneCamera.Attach(camera);

        new GameObject("Container").AddComponent<Container>();
        var building = BuildBuilding(runtime);
        var canvas = UiFactory.CreateCanvas("Hud", sortOrder: 0);

        var initializer = new GameObject("Initializer").AddComponent<Initializer>();
        initializer.ListInitiation.Add(cameraStart);
        if (building?.World is { } world)
        {
            initializer.ListInitiation.Add(world);
        }

        var windows = Windows.GameWindowsBuilder.Build(runtime, initializer, Lumo.Localization.Localization.Instance);
        SelectionParts? selection = null;
        IReadOnlyList<GameWorld.Fillable.FillableEntity> fillables = [];
        if (building is not null)
        {
            var report = IncomeSceneParts.Add(building, initializer);
            (selection, fillables) = AddSelectionAndFillables(building, initializer, cameraStart, report, windows);
        }

        var hud = HudBuilder.Build(canvas, initializer);
        var store = StoreWindowsBuilder.Build(hud, initializer);
        if (store.Managers is { } managersWindow)
        {
            // The office's room window leads on to the managers, and the camera shows the office
            // however that window opens.
            if (windows.RoomWindow is { } roomWindow)
            {
                roomWindow.ManagersWindow = managersWindow;
            }

            if (selection?.ManagersOffice is { } office)
            {
                office.ManagersWindow = managersWindow;
            }
        }

        StoreWindowsBuilder.QueueStartingOffers(store, windows);
        BindHud(hud, windows);
        var tutorial = BeginnerTutorialBuilder.Build(runtime, initializer, windows, camera, GameInfo.Instance?.Content?.Layout, Lumo.Localization.Localization.Instance);
        var hook = initializer.GameObject.AddComponent<GameInfoInitializer>();
        hook.Initializer = initializer;
        if (_extensions.Count > 0)
        {
            var parts = new GameSceneParts(runtime, initializer, cameraStart, windows, selection, fillables, tutorial);
            foreach (var extension in _extensions)
            {
                extension.OnGameSceneBuilt(parts);
            }
        }
    }

    /// <summary>The bottom bar's buttons that open game windows go through the windows' own openers (the store
    /// and managers buttons are bound by the store's builder).</summary>
    public static void BindHud(Hud hud, GameWindows windows)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(windows);
        if (windows.MissionsWindow is { } missions)
        {
            hud.Bind(HudWindow.Missions, missions, windows.OpenMissions);
        }

        if (windows.MoviesWindow is { } movies)
        {
            hud.Bind(HudWindow.Films, movies, windows.OpenMovies);
        }

        if (hud.GoalStrip is { } strip)
        {
            windows.GoalStrip = strip;
            strip.GoTo = windows.GoTo;
            strip.OpenMissions = windows.OpenMissions;
        }

        if (windows.IncomeWindow is { } income)
        {
            hud.Bind(HudWindow.Income, income, windows.OpenIncome);
        }

        if (windows.SavesWindow is { } saves && hud.Runtime.FindObjectOfType<SettingsWindow>(includeInactive: true) is { } settings)
        {
            settings.SavesWindow = saves;
        }

        // A level bought in the room window throws coins from its button.
        if (hud.MoneyFlyer is { } flyer
            && windows.RoomWindow?.GetComponentInChildren<Game.UI.Buttons.ImprovedUpgradeButton>(includeInactive: true) is { Button: { } upgrade } buyer
            && upgrade.GetComponent<Platform.UI.RectTransform>() is { } upgradeRect)
        {
            buyer.Bought += _ => flyer.BurstAt(upgradeRect);
        }

        if (windows.MissionCompletedChecker is { } checker && hud.Buttons.TryGetValue(HudWindow.Missions, out var button))
        {
            checker.Market = Windows.OtherWindowsBuilder.Badge(button.Transform);
            checker.Market.SetActive(false);
        }
    }

    /// <summary>Taps on rooms with their windows, the looks that follow them, and the bins and machines.</summary>
    private static (SelectionParts Selection, IReadOnlyList<GameWorld.Fillable.FillableEntity> Fillables) AddSelectionAndFillables(BuildingSceneBuilder building, Initializer initializer, CameraControl.CameraStartPosition cameraStart, GameWorld.HourlyReport report, UI.GameWindows windows)
    {
        // A tap on a room opens the game's own room windows; the managers window is bound once the store's windows exist.
        var selectionWindows = SelectionSceneParts.CreateLeastWindows();
        if (windows.RoomWindow is { ContentTab.ContentDisplay: { } contentDisplay } roomWindow && windows.RoomOpeningWindow is { } openingWindow)
        {
            selectionWindows = selectionWindows with { RoomWindow = roomWindow, RoomOpeningWindow = openingWindow, ContentDisplay = contentDisplay };
        }

        var cameraMovement = cameraStart.GetComponent<CameraControl.CameraMovement>();
        var selection = SelectionSceneParts.Add(building, initializer, cameraMovement, selectionWindows);

        // The requirement buttons, the missions and the tutorial select a room as a tap on it would.
        windows.Selection = new Selectable.RoomSelectablesSelection(selection.Rooms.Values, cameraMovement);
        UI.RoomPlates.Build(building.RoomLooks.Values.Select(looks => (looks.Room, looks.Rect)), Lumo.Localization.Localization.Instance);
        AddRoomFlashes(building, initializer);
        IReadOnlyList<GameWorld.Fillable.FillableEntity> fillables = [];
        var layout = (GameInfo.Instance?.Content ?? ContentCatalogue.Load()).Layout;
        if (layout is not null)
        {
            var parts = FillableSceneParts.Add(building, layout, initializer, report.GetComponent<Acruals.SubsidyAccrual>());
            fillables = [.. parts.RubbishBins, .. parts.VendingMachines];
        }

        return (selection, fillables);
    }

    /// <summary>Every room lights up in the building when it or anything in it gains a level.</summary>
    private static void AddRoomFlashes(BuildingSceneBuilder building, Initializer initializer)
    {
        var root = new GameObject("Room flashes");
        foreach (var looks in building.RoomLooks.Values)
        {
            var holder = new GameObject($"Flash {looks.Room.Id}", root.Runtime, root.Transform);
            var flash = holder.AddComponent<GameWorld.Feedback.RoomFlash>();
            flash.Room = looks.Room;
            flash.Rect = looks.Rect;
            flash.WallHeight = BuildingSceneBuilder.WallHeight;
            flash.IsCovered = static () => Lumo.UI.Windows.WindowActivity.Instance is { Windows.Count: > 0 };
            initializer.ListInitiation.Add(flash);
        }
    }

    /// <summary>The building of the content's layout; without a usable layout the scene stays empty, with the reason in the log.</summary>
    private static BuildingSceneBuilder? BuildBuilding(GameRuntime runtime)
    {
        try
        {
            var content = GameInfo.Instance?.Content ?? ContentCatalogue.Load();
            if (content.Layout is not { } layout)
            {
                Log.Error($"The content has no building layout ({BuildingLayout.ResourcePath}.json); the game scene shows no building.");
                return null;
            }

            var builder = new BuildingSceneBuilder(runtime, layout, content.FurnitureModels);
            builder.Build();
            return builder;
        }
        catch (Exception exception) when (exception is ContentValidationException or InvalidOperationException)
        {
            Log.Error("The building could not be made: " + exception.Message);
            return null;
        }
    }
}
