/*
 * Keeps a level and raises ValueChanged on each write; Set and Upgrade cap it at MaxValue, Worsen
 * stops at zero, and writing Value directly applies neither bound.
 */
using Lumo.Common.Values;

namespace Lumo.Common.Upgrade;

public class Level : IUpgradable, ISettable<int>, IValue<int>
{
    private int _value;

    public Level(int value, int maxValue)
    {
        // Must come before Set, which reads the maximum to cap the start level.
        MaxValue = new IntValue(maxValue);
        Set(value);
    }

    public event Action<int>? ValueChanged;

    /// <summary>Stores without the upper bound; loading and cheats set levels this way.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public IntValue MaxValue { get; }

    public void Set(int value) => Value = Math.Min(value, MaxValue.Value);

    /// <summary>
    /// At 8 of 10, Upgrade(5) stores min(13, 10) = 10.
    /// </summary>
    public void Upgrade(int value) => Set(_value + value);

    public void Worsen(int value) => Value = Math.Max(_value - value, 0);

    public bool IsMax() => _value == MaxValue.Value;
}
