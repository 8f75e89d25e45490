using Lumo.Common.Values;

namespace Lumo.Boosters;

/// <summary>A base value times its booster group, kept current by both sides' events.</summary>
public class VariableBoosterValue<T, TU> : IValue<double>, IDisposable
    where T : IValue<double>
    where TU : IValue<double>
{
    private double _value;

    public VariableBoosterValue(T baseValue, TU boosterGroup)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        ArgumentNullException.ThrowIfNull(boosterGroup);
        BaseValue = baseValue;
        BoosterGroup = boosterGroup;
        BaseValue.ValueChanged += OnBaseChanged;
        BoosterGroup.ValueChanged += OnGroupChanged;
        _value = BaseValue.Value * BoosterGroup.Value;
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public T BaseValue { get; }

    public TU BoosterGroup { get; }

    /// <summary>Stops following both sources, so a dropped value does not stay reachable from them.</summary>
    public void Dispose()
    {
        BaseValue.ValueChanged -= OnBaseChanged;
        BoosterGroup.ValueChanged -= OnGroupChanged;
        GC.SuppressFinalize(this);
    }

    private void OnBaseChanged(double value) => Store(value * BoosterGroup.Value);

    private void OnGroupChanged(double value) => Store(BaseValue.Value * value);

    private void Store(double value)
    {
        _value = value;
        ValueChanged?.Invoke(value);
    }
}
