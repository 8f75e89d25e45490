using Lumo.Common.Values;

namespace Lumo.Common.Upgrade;

/// <summary>
/// A bounded level. It is an <see cref="IValue{T}"/> of the current level because everything
/// that follows a level (prices, bonuses) listens to its changes.
/// </summary>
public interface IUpgradable : IValue<int>
{
    IntValue MaxValue { get; }

    void Upgrade(int value);

    void Worsen(int value);

    bool IsMax();
}
