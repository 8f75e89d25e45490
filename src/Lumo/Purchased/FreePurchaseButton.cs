namespace Lumo.Purchased;

/// <summary>Gives without taking: the free film draw.</summary>
public sealed class FreePurchaseButton : PurchaseButton
{
    protected override void Purchase() => RaisePurchased();
}
