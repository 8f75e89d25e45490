namespace Game.GameWorld.Fillable;

/// <summary>The auto-collect manager's work on the vending machines.</summary>
public sealed class AutoCollectVendingMachines : AutoCollectFillables
{
}
