namespace Lumo.Common.Purchased;

/// <summary>A buy button: raised once something was paid for (or was free), never before.</summary>
public interface IPurchase
{
    event Action? Purchased;
}
