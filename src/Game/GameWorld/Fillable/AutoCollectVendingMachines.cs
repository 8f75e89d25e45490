namespace Game.GameWorld.Fillable;

/// <summary>The auto-collect manager's work on the vending machines.</summary>
public sealed class AutoCollectVendingMachines : AutoCollectFillables
{
    private FillableEntityCollection? _vendingMachines;

    protected override FillableEntityCollection? CollectionOfKind { get => _vendingMachines; set => _vendingMachines = value; }
}
