using System.Diagnostics.CodeAnalysis;
using Lumo.Common;
using Lumo.Common.Values;

namespace Game.Core.World.Missions;

/// <summary>A room as the goals see it: open or not, its level and its items.</summary>
public interface IMissionRoom : IOpenable
{
    /// <summary>Localisation key of the room's name.</summary>
    string Name { get; }

    IValue<int> Level { get; }

    bool TryGetContent(int id, [MaybeNullWhen(false)] out IMissionItem item);

    bool TryGetServicePlace(int id, [MaybeNullWhen(false)] out IMissionItem item);
}
