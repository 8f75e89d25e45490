using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Tests;

/// <summary>A scene whose content is a delegate, so each test builds exactly what it needs.</summary>
internal sealed class TestScene(int buildIndex, Action<GameRuntime, Scene> build, Func<Task>? prepare = null) : ISceneBuilder
{
    public int BuildIndex { get; } = buildIndex;

    public string Name => $"Test{BuildIndex}";

    public int Builds { get; private set; }

    public Task PrepareAsync(GameRuntime runtime, CancellationToken cancellation) => prepare?.Invoke() ?? Task.CompletedTask;

    public void Build(GameRuntime runtime, Scene scene)
    {
        Builds++;
        build(runtime, scene);
    }
}
