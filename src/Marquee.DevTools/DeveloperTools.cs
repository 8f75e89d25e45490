using Game.Core;
using Game.Core.Saving;
using Game.Scenes;
using Marquee.DevTools.Autoplay;
using Marquee.DevTools.Scenarios;
using Marquee.DevTools.Showcases;
using Marquee.DevTools.StartUp;
using Platform.Runtime;

namespace Marquee.DevTools;

/// <summary>How a run starts when a developer asked for something: the executable calls this instead of starting the game itself.</summary>
public static class DeveloperTools
{
    /// <summary>Starts a showcase, or the game with the tools the options ask for.</summary>
    /// <returns>Whether the game itself was started (not a showcase).</returns>
    public static bool Start(GameRuntime runtime, DeveloperOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (options.LanguageDemo is { } language)
        {
            LanguageShowcaseSceneBuilder.Start(runtime, language);
            return false;
        }

        if (options.UiDemo)
        {
            UiShowcaseSceneBuilder.Start(runtime);
            return false;
        }

        var staging = StartStaging.Prepare(runtime, options);
        if (options.Autoplay)
        {
            AutoPlayBehaviour.AttachWhenReady(runtime, options.AutoplayWatchesAds);
        }

        GameScenes.Start(runtime, staging is null ? [] : [staging]);
        if (options.Scenario is { } scenario)
        {
            PrepareScenario(runtime, scenario, options.CrowdSize);
        }

        if (options.Camera is { } view)
        {
            StartStaging.PlaceCamera(runtime, view);
        }

        return true;
    }

    /// <summary>
    /// A scenario only ever seeds a new game: with a save in the data folder it is refused, so a
    /// player's game can never be written over by one.
    /// </summary>
    private static void PrepareScenario(GameRuntime runtime, string scenario, int? crowdSize)
    {
        using var scope = runtime.Enter();
        var data = runtime.Folders.PersistentDataPath;
        if (File.Exists(Path.Combine(data, LocalSaveLoad.FileName)) || File.Exists(Path.Combine(data, LocalSaveLoad.BackupFileName)))
        {
            runtime.Log.Warning($"Scenario '{scenario}' not applied: {data} already holds a saved game; give an empty --data-dir");
            return;
        }

        var gameInfo = GameInfo.Instance ?? throw new InvalidOperationException("The loading scene has no game model.");
        DeveloperScenario.ApplyOnLoad(gameInfo, scenario, crowdSize);
    }
}
