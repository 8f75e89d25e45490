/*
 * Keeps the summed service rate of a fixed set of places, recalculating it whenever a place's
 * bonus, its seconds per service, changes.
 */
using Lumo.Common.Values;

namespace Game.Core.World.Rooms;

/// <summary>Visitors a minute that all bought places of a room can serve together: Σ 60 ÷ seconds per service.</summary>
public sealed class ServiceFlow : IValue<double>
{
    private readonly IReadOnlyList<ServicePlaceState> _places;
    private double _value;

    public ServiceFlow(IEnumerable<ServicePlaceState> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        // Copied, so places added to the caller's collection later are neither counted nor
        // listened to.
        _places = [.. places];
        foreach (var place in _places)
        {
            place.Bonus.ValueChanged += OnBonusChanged;
        }

        Recalculate();
    }

    public event Action<double>? ValueChanged;

    public double Value => _value;

    public bool IsExist => _places.Count > 0;

    public void Recalculate()
    {
        var flow = 0d;
        for (var i = 0; i < _places.Count; i++)
        {
            var place = _places[i];
            // Level 0 is a place not bought. Bought places taking 30 and 20 seconds give 2 + 3 = 5
            // visitors a minute.
            if (place.Level != 0)
            {
                flow += 60d / place.Bonus.Value;
            }
        }

        _value = flow;
        // Raised on every recalculation, even when the sum is unchanged.
        ValueChanged?.Invoke(flow);
    }

    private void OnBonusChanged(double value) => Recalculate();
}
