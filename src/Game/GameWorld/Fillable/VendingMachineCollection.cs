/*
 * Supplies the shared collection with the vending machines' own array and the building's machine
 * states; binding, payment and collecting all run in the base class.
 */
using Game.Core.World;
using Game.Core.World.Fillable;

namespace Game.GameWorld.Fillable;

/// <summary>The building's vending machines.</summary>
public sealed class VendingMachineCollection : FillableEntityCollection
{
    private FillableEntity[] _vendingMachines = [];

    protected override FillableEntity[] EntityArray { get => _vendingMachines; set => _vendingMachines = value; }

    protected override FillableStateCollection StatesOf(BuildingState building) => building.VendingMachines;
}
