using System.Diagnostics.CodeAnalysis;
using Game.Interaction.Common;
using Game.Visitors;

namespace Game.Interaction.Rest;

/// <summary>Seats: a bench, a sofa, a row of a hall. A visitor takes a seat picked at random.</summary>
public sealed class RestPlace : PointsInteractionPlace
{
    protected override bool PicksAtRandom => true;

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        foreach (var point in InteractionPoints)
        {
            if (point.IsOpen && point.IsBusy)
            {
                return point.TryGetVisitor(out visitor);
            }
        }

        visitor = null;
        return false;
    }
}
