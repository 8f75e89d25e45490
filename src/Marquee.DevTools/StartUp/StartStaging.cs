using System.Numerics;
using Game.CameraControl;
using Game.Scenes;
using Lumo.Initialization;
using Platform.Runtime;
using Platform.Scenes;

namespace Marquee.DevTools.StartUp;

/// <summary>
/// A start staged for a picture: a window opened, a room selected, the bins full, some tutorial
/// steps played, the camera placed. It joins the game scene as it is built.
/// </summary>
public sealed class StartStaging : IGameSceneExtension
{
    private readonly string? _gameWindow;
    private readonly int? _tutorialSteps;
    private readonly StartSelection? _selection;

    private StartStaging(string? gameWindow, int? tutorialSteps, StartSelection? selection)
    {
        _gameWindow = gameWindow;
        _tutorialSteps = tutorialSteps;
        _selection = selection;
    }

    /// <summary>
    /// Opens the store's screens and the bottom bar's windows once the game is set up; returns the
    /// part that joins the game scene, or null when nothing else was asked for.
    /// </summary>
    public static StartStaging? Prepare(GameRuntime runtime, DeveloperOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        string? gameWindow = null;
        if (options.OpenWindow is { } screen && StoreScreens.IsName(screen))
        {
            using var scope = runtime.Enter();
            Initializer.Initialized += () =>
            {
                if (runtime.FindObjectOfType<StoreScreens>() is not { } screens || !screens.Open(screen))
                {
                    runtime.Log.Warning($"The {screen} screen could not be opened");
                }
            };
        }
        else if (options.OpenWindow is { } name && !int.TryParse(name, out _) && Enum.TryParse<Game.UI.HudWindow>(name, ignoreCase: true, out var window))
        {
            using var scope = runtime.Enter();
            Initializer.Initialized += () =>
            {
                if (runtime.FindObjectOfType<Game.UI.Hud>() is not { } hud || !hud.Open(window))
                {
                    runtime.Log.Warning($"The {name} window could not be opened");
                }
            };
        }
        else
        {
            gameWindow = options.OpenWindow;
        }

        StartSelection? selection = null;
        if (options.Select is not null || options.FillFillables)
        {
            selection = new StartSelection { FillFillables = options.FillFillables };
            if (options.Select is { } select)
            {
                selection.TryParse(select);
            }
        }

        return gameWindow is null && options.TutorialSteps is not > 0 && selection is null
            ? null
            : new StartStaging(gameWindow, options.TutorialSteps, selection);
    }

    /// <summary>Where the camera starts: the floor point (x, z) it looks at and its size.</summary>
    public static void PlaceCamera(GameRuntime runtime, (float X, float Z, float Size) view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.SceneLoaded += scene =>
        {
            // The start position may already have been applied by the scene's quick set-up
            // steps; applying it again only sets the same camera fields.
            if (runtime.FindObjectOfType<CameraStartPosition>(includeInactive: true) is { } cameraStart)
            {
                cameraStart.Position = new Vector3(view.X, 0f, view.Z) + GameSceneBuilder.CameraStart;
                cameraStart.CameraSize = new Vector3(view.Size, MathF.Min(view.Size, cameraStart.CameraSize.Y), MathF.Max(view.Size, cameraStart.CameraSize.Z));
                cameraStart.Init();
            }
        };
    }

    public void OnGameSceneBuilt(GameSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (_gameWindow is not null)
        {
            parts.Windows.OpenAtStart = _gameWindow;
        }

        if (_tutorialSteps is > 0 and var steps && parts.Tutorial is { } beginner)
        {
            var auto = new GameObject("Tutorial auto-play", parts.Runtime).AddComponent<TutorialAutoPlayer>();
            auto.Beginner = beginner;
            auto.Steps = steps;
        }

        if (_selection is not null)
        {
            var runner = new GameObject("Start selection", parts.Runtime).AddComponent<StartSelectionRunner>();
            runner.Wanted = _selection;
            runner.Selection = parts.Selection;
            runner.Fillables = parts.Fillables;
        }
    }
}
