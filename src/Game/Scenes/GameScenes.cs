using Platform.Runtime;

namespace Game.Scenes;

/// <summary>The game's scenes in build order, and how a run begins.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(new LoadingSceneBuilder());
        runtime.Scenes.Register(new GameSceneBuilder());
    }

    /// <summary>Registers the scenes and opens the loading scene, as the first frame of a run does.</summary>
    public static void Start(GameRuntime runtime)
    {
        Register(runtime);
        using (runtime.Enter())
        {
            Lumo.SkipSplash.BeforeSplashScreen();
            runtime.Scenes.LoadSceneNow(LoadingSceneBuilder.Index);
        }
    }
}
