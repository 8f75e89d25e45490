namespace Lumo.Common.Progress;

/// <summary>
/// Counts up to a target and latches full: once it is full, taking some away again does not
/// clear the flag, only <see cref="Reset"/> does.
/// </summary>
public class IntProgress
{
    private bool _isFull;

    public IntProgress(int current, int target)
    {
        Current = current;
        Target = target;
        Add(0);
    }

    public event Action<bool>? Fulled;

    public bool IsFull => _isFull;

    public int Current { get; private set; }

    public int Target { get; private set; }

    public void Add(int value)
    {
        Current = Math.Clamp(Current + value, 0, Target);
        if (Current == Target && !_isFull)
        {
            _isFull = true;
            Fulled?.Invoke(true);
        }
    }

    public void Reset()
    {
        Current = 0;
        if (_isFull)
        {
            _isFull = false;
            Fulled?.Invoke(false);
        }
    }
}
