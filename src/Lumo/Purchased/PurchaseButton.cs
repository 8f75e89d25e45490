using Lumo.Common.Purchased;
using Platform.Scenes;

namespace Lumo.Purchased;

/// <summary>A button whose click buys something in its own way.</summary>
public abstract class PurchaseButton : Component, IPurchase
{
    public event Action? Purchased;

    /// <summary>The button's click.</summary>
    public void Click() => Purchase();

    protected abstract void Purchase();

    protected void RaisePurchased() => Purchased?.Invoke();
}
