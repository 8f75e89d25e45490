using Lumo.Common;

namespace Game.GameContainer;

/// <summary>A scene-wide parent for objects made at run time, so they do not litter the scene root.</summary>
public sealed class Container : Singleton<Container>
{
}
