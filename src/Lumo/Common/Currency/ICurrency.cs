using Lumo.Common.Values;

namespace Lumo.Common.Currency;

public interface ICurrency<T> : ISettable<T>, IValue<T>, IAdditive<T>
{
    /// <summary>
    /// Raised with the missing amount when a spend is refused; the game answers it by offering
    /// the player a way to get more, so a refusal is never an error.
    /// </summary>
    event Action<T>? FailedSpend;

    bool TrySpend(T value);

    bool CheckSpend(T value);
}
