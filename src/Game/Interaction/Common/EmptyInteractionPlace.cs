using System.Diagnostics.CodeAnalysis;
using Game.Improved;
using Game.Visitors;

namespace Game.Interaction.Common;

/// <summary>An item that shows in the room but that nobody visits (a sign, a screen upgrade): always busy.</summary>
public sealed class EmptyInteractionPlace : InteractionPlace
{
    public override int Id { get; set; }

    public override int PlaceCount { get; set; }

    public override ImprovedState? ImprovedState { get; set; }

    public override void Init(ImprovedState improvedState)
    {
        ArgumentNullException.ThrowIfNull(improvedState);
        ImprovedState = improvedState;
        IsBusy = true;
        OpenWith(improvedState);
    }

    public override bool TryAddVisitor(Visitor visitor) => false;

    public override bool TryLoadVisitor(Visitor visitor) => false;

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }
}
