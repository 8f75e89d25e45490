using Game.Core.World;
using Game.Core.World.Fillable;

namespace Game.GameWorld.Fillable;

/// <summary>The building's rubbish bins.</summary>
public sealed class RubbishBinCollection : FillableEntityCollection
{
    protected override FillableStateCollection StatesOf(BuildingState building) => building.RubbishBins;
}
