/*
 * Stores an int and announces each write through ValueChanged, while Added reports increments made
 * through Add.
 */
namespace Lumo.Common.Values;

public class IntValue : ISettable<int>, IValue<int>, IAdditive<int>
{
    private int _value;

    public IntValue(int value) => _value = value;

    public event Action<int>? ValueChanged;

    public event Action<int>? Added;

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void Set(int value) => Value = value;

    public void Add(int value)
    {
        Value = _value + value;
        // Carries the amount, not the total: adding 3 to 5 sends 8 through ValueChanged, then 3
        // here.
        Added?.Invoke(value);
    }
}
