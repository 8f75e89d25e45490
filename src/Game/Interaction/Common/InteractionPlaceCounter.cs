/*
 * Keeps its sum current by listening to each place's OpenChanged and adding everything up afresh
 * on every change. The list is walked for subscriptions once, at construction, so it must be
 * complete by then.
 */
using Lumo.Common.Values;

namespace Game.Interaction.Common;

/// <summary>How many visitors a set of places counts for: the sum of the open places' counts.</summary>
public sealed class InteractionPlaceCounter : IValue<int>
{
    private readonly IReadOnlyList<IInteractionPlace> _collection;
    private int _value;

    public InteractionPlaceCounter(IReadOnlyList<IInteractionPlace> collection)
    {
        _collection = collection ?? throw new ArgumentNullException(nameof(collection));
        foreach (var place in _collection)
        {
            place.OpenChanged += OnOpenChanged;
        }

        Recalculate();
    }

    public event Action<int>? ValueChanged;

    public int Value => _value;

    private void OnOpenChanged(bool isOpen) => Recalculate();

    private void Recalculate()
    {
        var sum = 0;
        foreach (var place in _collection)
        {
            // Closed places add nothing: counts 2, 3 and 4 with the second closed give 6.
            if (place.IsOpen)
            {
                sum += place.PlaceCount;
            }
        }

        _value = sum;
        ValueChanged?.Invoke(sum);
    }
}
