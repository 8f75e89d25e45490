namespace Lumo.Common.Progress;

/// <summary>
/// A current amount towards a target. <see cref="Changed"/> fires on every check so bars
/// redraw; <see cref="Fulled"/> only when the full flag flips.
/// </summary>
public class DoubleProgress
{
    private readonly bool _isOverflow;
    private bool _isFull;

    public DoubleProgress(double current, double target, bool isOverflow)
    {
        Current = current;
        Target = target;
        _isOverflow = isOverflow;
        Check();
    }

    public event Action<bool>? Fulled;

    /// <summary>Raised with the current amount and the target.</summary>
    public event Action<double, double>? Changed;

    public bool IsFull => _isFull;

    public double Current { get; private set; }

    public double Target { get; private set; }

    public void Set(double current, double target)
    {
        Current = current;
        Target = target;
        Check();
    }

    public void SetCurrent(double current)
    {
        Current = current;
        Check();
    }

    public void SetTarget(double target)
    {
        Target = target;
        Check();
    }

    public void Add(double value)
    {
        Current += value;
        Check();
    }

    public void Reset()
    {
        Current = 0;
        Changed?.Invoke(0, Target);
        if (_isFull)
        {
            _isFull = false;
            Fulled?.Invoke(false);
        }
    }

    public void Check()
    {
        var isFull = Current >= Target;
        if (isFull && !_isOverflow)
        {
            Current = Target;
        }

        Changed?.Invoke(Current, Target);
        if (isFull != _isFull)
        {
            _isFull = isFull;
            Fulled?.Invoke(isFull);
        }
    }
}
