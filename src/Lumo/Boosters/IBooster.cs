using Lumo.Common.Values;

namespace Lumo.Boosters;

/// <summary>A switchable factor; groups count only the active ones.</summary>
public interface IBooster : IValue<double>
{
    /// <summary>Raised on every switch, also when the flag did not change.</summary>
    event Action<bool>? ActiveChanged;

    bool IsActive { get; }

    void SetActive(bool isActive);
}
