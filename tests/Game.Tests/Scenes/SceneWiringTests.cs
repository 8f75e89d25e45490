using Game.Tests.Fixtures;
using Game.UI.Windows.Room;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Tests.Scenes;

public sealed class SceneWiringTests
{
    [Fact]
    public void The_game_scene_built_with_one_reference_left_out_fails_naming_the_object_the_component_and_the_reference()
    {
        var failure = Assert.Throws<SceneWiringException>(() => new SceneGame(gameScene: real => new LeavingOut(real, runtime =>
            runtime.FindObjectOfType<RoomWindow>(includeInactive: true)!.Head = null!)));

        Assert.Equal([new MissingReference("Windows/RoomWindow", nameof(RoomWindow), "_head")], failure.Missing);
        Assert.Contains("Scene Game", failure.Message, StringComparison.Ordinal);
        Assert.Contains("'Windows/RoomWindow': RoomWindow._head is not set", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_scene_as_the_game_builds_it_has_every_required_reference()
    {
        // Every scene test builds it whole; this one says so on its own, with the scene's wired members counted.
        using var game = new SceneGame();
        var wired = game.Runtime.Scenes.ActiveScene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true))
            .Sum(component => SceneWiring.RequiredMembers(component.GetType()).Count);
        Assert.Empty(SceneWiring.FindMissing(game.Runtime.Scenes.ActiveScene.RootObjects));
        Assert.True(wired > 0);
    }

    /// <summary>The game's own scene with one wire taken out after it is built, as a forgetful builder would leave it.</summary>
    private sealed class LeavingOut(ISceneBuilder real, Action<GameRuntime> takeOut) : ISceneBuilder
    {
        public int BuildIndex => real.BuildIndex;

        public string Name => real.Name;

        public void Build(GameRuntime runtime, Scene scene)
        {
            real.Build(runtime, scene);
            takeOut(runtime);
        }
    }
}
