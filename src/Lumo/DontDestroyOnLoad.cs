using Platform.Scenes;

namespace Lumo;

/// <summary>Marks its object to outlive scene switches, so the save and the loading screen carry over.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
