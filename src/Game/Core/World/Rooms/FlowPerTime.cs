using Lumo.Common.Values;

namespace Game.Core.World.Rooms;

/// <summary>How many times a duration fits into a span: visitors a minute from seconds per service.</summary>
public sealed class FlowPerTime : IValue<double>
{
    private readonly IValue<double> _baseValue;
    private readonly double _time;
    private double _value;

    public FlowPerTime(IValue<double> baseValue, double time)
    {
        ArgumentNullException.ThrowIfNull(baseValue);
        _baseValue = baseValue;
        _time = time;
        _baseValue.ValueChanged += Recalculate;
        Recalculate(_baseValue.Value);
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    private void Recalculate(double baseValue)
    {
        // A place not bought yet has no duration and serves nobody.
        _value = baseValue != 0 ? _time / baseValue : 0;
        ValueChanged?.Invoke(_value);
    }
}
