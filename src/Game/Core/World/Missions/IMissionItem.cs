using Lumo.Common;
using Lumo.Common.Values;

namespace Game.Core.World.Missions;

/// <summary>A content item or service place as the goals see it.</summary>
public interface IMissionItem : IOpenable
{
    /// <summary>Localisation key of the item's name.</summary>
    string Name { get; }

    IValue<int> Level { get; }
}
