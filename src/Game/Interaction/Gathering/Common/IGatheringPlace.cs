using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Visitors;

namespace Game.Interaction.Gathering.Common;

/// <summary>An area visitors walk to (a room's door, the space before a desk); it frees each one on arrival.</summary>
public interface IGatheringPlace
{
    event VisitorFreed? VisitorFreed;

    int FreePlaces { get; }

    /// <summary>Visitors still on their way.</summary>
    int VisitorCount { get; }

    bool TryAddVisitor(Visitor visitor);

    bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);
}
