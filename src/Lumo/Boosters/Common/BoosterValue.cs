using Lumo.Common.Values;

namespace Lumo.Boosters.Common;

/// <summary>A booster whose factor is another value, copied on every change of it.</summary>
public class BoosterValue : Booster, IDisposable
{
    private readonly IValue<double> _baseValue;

    public BoosterValue(IValue<double> baseValue, bool isActive)
        : base(1, false)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        _baseValue = baseValue;
        _baseValue.ValueChanged += OnBaseChanged;
        IsActive = isActive;
        Value = _baseValue.Value;
    }

    /// <summary>Stops following the base value, so a dropped booster does not stay reachable from it.</summary>
    public void Dispose()
    {
        _baseValue.ValueChanged -= OnBaseChanged;
        GC.SuppressFinalize(this);
    }

    private void OnBaseChanged(double value) => Value = value;
}
