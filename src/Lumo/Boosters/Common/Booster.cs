namespace Lumo.Boosters.Common;

public class Booster : IBooster
{
    private bool _isActive;
    private double _value;

    public Booster(double value, bool isActive)
    {
        _value = value;
        _isActive = isActive;
    }

    public event Action<bool>? ActiveChanged;

    public event Action<double>? ValueChanged;

    /// <summary>
    /// No equality test: switching an active booster on again still makes every group that holds
    /// it recompute, which is how a renewed bonus refreshes the displays.
    /// </summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            ActiveChanged?.Invoke(value);
        }
    }

    public double Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetActive(bool isActive) => IsActive = isActive;
}
