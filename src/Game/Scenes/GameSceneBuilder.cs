using System.Numerics;
using Game.Core;
using Game.Data.Layout;
using Game.GameContainer;
using Game.UI;
using Game.UI.Windows;
using Lumo.Initialization;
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
        // The scene shows the loaded game: the loading scene builds the model, and refuses to
        // start on broken content, before it lets this scene in.
        if (GameInfo.Instance is not { IsLoaded: true, Content: { } content })
        {
            throw new InvalidOperationException("The game scene is built from the loaded game, and no game is loaded.");
        }

        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = CameraStart;
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Palette.Night;
        var cameraStart = GameSceneCamera.Attach(camera);

        new GameObject("Container").AddComponent<Container>();
        var building = new BuildingSceneBuilder(runtime, content.Layout, content.FurnitureModels);
        var world = building.Build();
        var canvas = WindowKit.CreateCanvas("Hud", sortOrder: 0);

        var initializer = new GameObject("Initializer").AddComponent<Initializer>();
        initializer.ListInitiation.Add(cameraStart);
        initializer.ListInitiation.Add(world);

        var localization = Lumo.Localization.Localization.Instance;
        var windows = Windows.GameWindowsBuilder.Build(runtime, initializer, content, localization);
        var report = IncomeSceneParts.Add(building, initializer);
        var (selection, fillables) = AddSelectionAndFillables(building, content.Layout, initializer, cameraStart, report, windows);

        var hud = HudBuilder.Build(canvas, initializer);
        var store = StoreWindowsBuilder.Build(hud, initializer);

        // The office's room window leads on to the managers, and the camera shows the office
        // however that window opens.
        windows.RoomWindow.ManagersWindow = store.Managers;
        if (selection.ManagersOffice is { } office)
        {
            office.ManagersWindow = store.Managers;
        }

        StoreWindowsBuilder.QueueStartingOffers(store, windows);
        BindHud(hud, windows);
        var tutorial = BeginnerTutorialBuilder.Build(runtime, initializer, windows, camera, content.Layout, localization);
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
            && windows.RoomWindow.GetComponentInChildren<Game.UI.Buttons.ImprovedUpgradeButton>(includeInactive: true) is { Button: { } upgrade } buyer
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
    private static (SelectionParts Selection, IReadOnlyList<GameWorld.Fillable.FillableEntity> Fillables) AddSelectionAndFillables(BuildingSceneBuilder building, BuildingLayout layout, Initializer initializer, CameraControl.CameraStartPosition cameraStart, GameWorld.HourlyReport report, UI.GameWindows windows)
    {
        // A tap on a room opens its room window, or its opening window while it is for sale.
        var roomWindow = windows.RoomWindow;
        var selectionWindows = new SelectionWindows(roomWindow, windows.RoomOpeningWindow, roomWindow.ContentTab.ContentDisplay);
        var cameraMovement = cameraStart.GetComponent<CameraControl.CameraMovement>()!;
        var selection = SelectionSceneParts.Add(building, initializer, cameraMovement, selectionWindows);

        // The requirement buttons, the missions and the tutorial select a room as a tap on it would.
        windows.Selection = new UI.RoomSelectablesSelection(selection.Rooms.Values, cameraMovement);
        UI.RoomPlates.Build(building.RoomLooks.Values.Select(looks => (looks.Room, looks.Rect)), Lumo.Localization.Localization.Instance);
        AddRoomFlashes(building, initializer);
        var parts = FillableSceneParts.Add(building, layout, initializer, report.GetComponent<Acruals.SubsidyAccrual>());
        return (selection, [.. parts.RubbishBins, .. parts.VendingMachines]);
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
}
