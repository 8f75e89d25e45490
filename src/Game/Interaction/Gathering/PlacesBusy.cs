using Game.Interaction.Common;
using Lumo.Common;

namespace Game.Interaction.Gathering;

/// <summary>
/// A room's places seen as one: busy while none of its open places has room, so that visitors
/// wait at the door for whichever place frees first.
/// </summary>
public sealed class PlacesBusy : IBusy
{
    private readonly IInteractionPlace[] _places;
    private bool _isBusy;

    public PlacesBusy(IInteractionPlace[] places)
    {
        ArgumentNullException.ThrowIfNull(places);
        _places = places;
        foreach (var place in _places)
        {
            place.BusyChanged += OnChanged;
            place.OpenChanged += OnChanged;
        }

        _isBusy = Compute();
    }

    public event Action<bool>? BusyChanged;

    public bool IsBusy => _isBusy;

    private bool Compute()
    {
        foreach (var place in _places)
        {
            if (place.IsOpen && !place.IsBusy)
            {
                return false;
            }
        }

        return true;
    }

    private void OnChanged(bool _)
    {
        var isBusy = Compute();
        if (isBusy != _isBusy)
        {
            _isBusy = isBusy;
            BusyChanged?.Invoke(isBusy);
        }
    }
}
