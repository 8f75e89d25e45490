using Lumo.Common.Currency;
using Lumo.Common.Values;

namespace Lumo.Common.Progress;

/// <summary>
/// Collected amount towards a target that is itself a live value (a film's fragments towards
/// the count its next level needs), so the bar follows the target as the level grows.
/// </summary>
public class IntChangeableProgress<T> : IFull
    where T : IValue<int>
{
    private readonly IntCurrency _current;
    private readonly bool _isOverflow;
    private bool _isFull;

    public IntChangeableProgress(IntCurrency current, T target, bool isOverflow)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentNullException.ThrowIfNull(target);
        _current = current;
        Target = target;
        _isOverflow = isOverflow;
        Check();
        _current.ValueChanged += OnSourceChanged;
        Target.ValueChanged += OnSourceChanged;
    }

    public event Action<bool>? FullChanged;

    /// <summary>Raised with the current amount and the target.</summary>
    public event Action<int, int>? Changed;

    public bool IsFull => _isFull;

    public ICurrency<int> Current => _current;

    public T Target { get; }

    /// <summary>A negative amount fails as the currency's own Add does.</summary>
    public void Add(int value) => _current.Add(value);

    public (int Current, int Target) GetValues() => (_current.Value, Target.Value);

    public void Check()
    {
        var target = Target.Value;
        var isFull = _current.Value >= target;
        if (isFull && !_isOverflow && target < _current.Value)
        {
            // Re-enters Check through the currency's event once subscribed; the inner pass
            // reports the trimmed amount and the outer one finds nothing left to flip.
            _current.Set(target);
        }

        Changed?.Invoke(_current.Value, Target.Value);
        if (isFull != _isFull)
        {
            _isFull = isFull;
            FullChanged?.Invoke(isFull);
        }
    }

    private void OnSourceChanged(int value) => Check();
}
