using Platform.Scenes;

namespace Game.Tools.StaticBatching;

/// <summary>Marks an object whose children are merged with their group.</summary>
public sealed class GroupToBatchingCombine : Component
{
}
