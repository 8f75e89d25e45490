namespace Platform.Scenes;

/// <summary>A required reference left unset: the object's path in its scene, the component's type and the member.</summary>
public readonly record struct MissingReference(string ObjectPath, string ComponentType, string Member)
{
    public override string ToString() => $"'{ObjectPath}': {ComponentType}.{Member} is not set";
}
