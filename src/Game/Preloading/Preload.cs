/*
 * Sets the frame pacing, then starts the loading screen once the game model is ready: at once if
 * it is already loaded, otherwise when Loaded is raised. Meanwhile it watches the save loader, and
 * a start problem reported before or after Awake is passed to the window to show.
 */
using Game.Core;
using Game.Core.Saving;
using Platform.Logging;
using Platform.Scenes;
using Preloading.UI;

namespace Preloading;

/// <summary>Waits for the game model, then lets the loading screen bring in the game scene.</summary>
public sealed class Preload : Component
{
    public const int TargetFrameRate = 60;

    private SaveLoad? _saveLoad;

    private PreloadWindow? _preloadWindow;
    public PreloadWindow? PreloadWindow { get => _preloadWindow; set => _preloadWindow = value; }

    protected override void Awake()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = TargetFrameRate;
        var gameInfo = GameInfo.Instance;
        if (gameInfo is null)
        {
            return;
        }

        // Loaded may have been raised before this component woke, so the flag is checked before
        // relying on the event.
        if (gameInfo.IsLoaded)
        {
            LoadGameScene();
            return;
        }

        gameInfo.Loaded += OnGameInfoLoaded;
        // Looked up, not asked of the singleton: asking would start a save loader of its own.
        _saveLoad = Runtime.FindObjectOfType<SaveLoad>(includeInactive: true);
        if (_saveLoad is { } saveLoad)
        {
            // A start that failed before Awake is found through the stored problem; only without
            // one is the event awaited.
            if (saveLoad.StartProblem is { } problem)
            {
                OnStartFailed(problem);
            }
            else
            {
                saveLoad.StartFailed += OnStartFailed;
            }
        }
    }

    private void OnStartFailed(string problem)
    {
        if (_saveLoad is { } saveLoad)
        {
            // Also reached straight from Awake, with nothing subscribed; removing a handler that
            // is not attached does nothing.
            saveLoad.StartFailed -= OnStartFailed;
        }

        PreloadWindow?.ShowProblem(problem);
    }

    private void OnGameInfoLoaded()
    {
        if (GameInfo.Instance is { } gameInfo)
        {
            gameInfo.Loaded -= OnGameInfoLoaded;
        }

        LoadGameScene();
    }

    private void LoadGameScene()
    {
        Log.Info("Game model ready, loading the game scene");
        (PreloadWindow ?? throw new InvalidOperationException("The loading scene has no loading screen.")).Load();
    }
}
