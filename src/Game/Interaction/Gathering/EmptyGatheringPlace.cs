/*
 * Frees a visitor inside TryAddVisitor itself, so VisitorFreed has already run by the time the
 * call returns true, and listeners must be attached beforehand. Nobody is stored, which is why the
 * count stays 0 and there is nobody to take out.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>No walk at all: the visitor is let go where he stands.</summary>
public sealed class EmptyGatheringPlace : Component, IGatheringPlace
{
    public event VisitorFreed? VisitorFreed;

    public int FreePlaces => 1;

    public int VisitorCount => 0;

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        VisitorFreed?.Invoke(visitor, true);
        return true;
    }

    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }
}
