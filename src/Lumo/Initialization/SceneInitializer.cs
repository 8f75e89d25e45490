using Platform.Scenes;

namespace Lumo.Initialization;

/// <summary>Marks the object that carries a scene's set-up.</summary>
public sealed class SceneInitializer : Component
{
}
