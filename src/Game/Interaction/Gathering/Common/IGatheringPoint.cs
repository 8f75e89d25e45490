using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Visitors;
using Lumo.Common;

namespace Game.Interaction.Gathering.Common;

/// <summary>A single standing spot one visitor walks to and turns on.</summary>
public interface IGatheringPoint : IBusy
{
    event VisitorFreed? VisitorFreed;

    bool TryAddVisitor(Visitor visitor);

    bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);
}
