/*
 * Supplies the shared collection with the rubbish bins' own array and the building's bin states;
 * binding, payment and collecting all run in the base class.
 */
using Game.Core.World;
using Game.Core.World.Fillable;

namespace Game.GameWorld.Fillable;

/// <summary>The building's rubbish bins.</summary>
public sealed class RubbishBinCollection : FillableEntityCollection
{
    private FillableEntity[] _rubbishBins = [];

    protected override FillableEntity[] EntityArray { get => _rubbishBins; set => _rubbishBins = value; }

    protected override FillableStateCollection StatesOf(BuildingState building) => building.RubbishBins;
}
