namespace Platform.Scenes;

/// <summary>A scene was built with references its components require left unset.</summary>
public sealed class SceneWiringException : InvalidOperationException
{
    public SceneWiringException()
        : this("A scene was built with a required reference left unset.", [])
    {
    }

    public SceneWiringException(string message)
        : this(message, [])
    {
    }

    public SceneWiringException(string message, Exception innerException)
        : base(message, innerException) => Missing = [];

    public SceneWiringException(string message, IReadOnlyList<MissingReference> missing)
        : base(message) => Missing = missing;

    /// <summary>Every reference that was not set, in hierarchy order.</summary>
    public IReadOnlyList<MissingReference> Missing { get; }
}
