using Platform.Runtime;

namespace Platform.Scenes;

/// <summary>
/// Makes one scene in code. <see cref="PrepareAsync"/> runs in the background while the
/// previous scene keeps playing (reading content, building meshes); <see cref="Build"/> runs
/// on the main thread when the scene activates and creates its objects.
/// </summary>
public interface ISceneBuilder
{
    int BuildIndex { get; }

    string Name { get; }

    Task PrepareAsync(GameRuntime runtime, CancellationToken cancellation) => Task.CompletedTask;

    void Build(GameRuntime runtime, Scene scene);
}
