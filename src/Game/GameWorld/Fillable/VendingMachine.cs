namespace Game.GameWorld.Fillable;

/// <summary>A vending machine: fills with the coins of the visitors around it.</summary>
public sealed class VendingMachine : FillableEntity
{
}
