using System.Diagnostics.CodeAnalysis;
using Game.Interaction.Common;
using Game.Visitors;

namespace Game.Interaction.Inspection;

/// <summary>Exhibits or shelves, looked at in the order they stand.</summary>
public sealed class InspectionPlace : PointsInteractionPlace
{
    protected override bool PicksAtRandom => false;

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        throw new NotImplementedException("An inspection place cannot give up its visitors.");
}
