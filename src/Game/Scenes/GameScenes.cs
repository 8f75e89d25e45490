using Platform.Runtime;

namespace Game.Scenes;

/// <summary>The game's scenes in build order, and how a run begins.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime) => Register(runtime, []);

    /// <param name="extensions">Join the game scene each time it is built (the developers' tools).</param>
    public static void Register(GameRuntime runtime, IReadOnlyList<IGameSceneExtension> extensions)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(new LoadingSceneBuilder());
        runtime.Scenes.Register(new GameSceneBuilder(extensions));
    }

    /// <summary>Registers the scenes and opens the loading scene, as the first frame of a run does.</summary>
    public static void Start(GameRuntime runtime) => Start(runtime, []);

    /// <inheritdoc cref="Start(GameRuntime)"/>
    /// <param name="extensions">Join the game scene each time it is built (the developers' tools).</param>
    public static void Start(GameRuntime runtime, IReadOnlyList<IGameSceneExtension> extensions)
    {
        Register(runtime, extensions);
        using (runtime.Enter())
        {
            Lumo.SkipSplash.BeforeSplashScreen();
            runtime.Scenes.LoadSceneNow(LoadingSceneBuilder.Index);
        }
    }
}
