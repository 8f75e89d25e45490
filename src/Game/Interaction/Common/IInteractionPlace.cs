using Game.Improved;
using Lumo.Common;

namespace Game.Interaction.Common;

/// <summary>A place of a room content, unlocked by one upgradable item of the room.</summary>
public interface IInteractionPlace : IIdentifiable, IOpenable, IBusy, IVisitorAdditive
{
    /// <summary>How many visitors the place counts for while it is open.</summary>
    int PlaceCount { get; }

    ImprovedState? ImprovedState { get; }

    void Init(ImprovedState improvedState);
}
