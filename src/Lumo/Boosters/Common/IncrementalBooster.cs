using Lumo.Common.Increments;
using Lumo.Common.Values;

namespace Lumo.Boosters.Common;

/// <summary>
/// A booster that follows a level through an increment: a level bonus built from base 1 is
/// worth 1 + increase per level step.
/// </summary>
public class IncrementalBooster : Booster, IDisposable
{
    private readonly IValue<double> _source;

    public IncrementalBooster(IIncrement<double> increment, bool isActive)
        : base(1, false)
    {
        ArgumentNullException.ThrowIfNull(increment);
        // Every increment is also the value it computes; one that is not cannot be followed.
        _source = increment as IValue<double>
            ?? throw new ArgumentException("The increment does not expose its value", nameof(increment));
        Increment = increment;
        _source.ValueChanged += OnIncrementChanged;
        IsActive = isActive;
        Value = _source.Value;
    }

    public IIncrement<double> Increment { get; }

    /// <summary>Stops following the increment, so a dropped booster does not stay reachable from it.</summary>
    public void Dispose()
    {
        _source.ValueChanged -= OnIncrementChanged;
        GC.SuppressFinalize(this);
    }

    private void OnIncrementChanged(double value) => Value = value;
}
