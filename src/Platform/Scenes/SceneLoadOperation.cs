namespace Platform.Scenes;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 once the scene is ready and
/// waits there while activation is held; it reaches 1 when the scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(ISceneBuilder builder)
    {
        Builder = builder;
    }

    public const float ReadyMark = 0.9f;

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal ISceneBuilder Builder { get; }

    internal Task? Preparation { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
