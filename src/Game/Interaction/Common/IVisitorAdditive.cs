using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Visitors;

namespace Game.Interaction.Common;

/// <summary>Something that holds visitors: they walk to it, appear in it from a save, or are taken out of it.</summary>
public interface IVisitorAdditive
{
    event VisitorFreed? VisitorFreed;

    /// <summary>The visitor walks there.</summary>
    bool TryAddVisitor(Visitor visitor);

    /// <summary>The visitor is put there at once (a restored save).</summary>
    bool TryLoadVisitor(Visitor visitor);

    bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor);
}
