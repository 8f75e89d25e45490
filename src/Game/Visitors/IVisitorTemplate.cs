using System.Numerics;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>Something that makes a new visitor object: a figure with a visitor, a movement and an animation.</summary>
public interface IVisitorTemplate
{
    /// <summary>A new visitor at <paramref name="position"/> (world), with no rotation, as a child of <paramref name="parent"/>.</summary>
    Visitor Instantiate(Vector3 position, Transform parent);

    /// <summary>
    /// A visitor of this template comes back as a new one: the draws from the game's random source
    /// that <see cref="Instantiate"/> takes, taken again in the same order.
    /// </summary>
    void Redraw(Visitor visitor)
    {
    }
}
