using Lumo.Common;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>Shows the furniture of one item of a room once the item is bought.</summary>
public sealed class PlaceFurniture : Component
{
    private bool _subscribed;

    public IOpenable? Place { get; set; }

    /// <summary>The drawn piece; a child, so that this holder stays awake while it is hidden.</summary>
    public GameObject? Model { get; set; }

    protected override void Awake()
    {
        if (Place is null)
        {
            return;
        }

        Model?.SetActive(Place.IsOpen);
        if (!Place.IsOpen)
        {
            Place.OpenChanged += OnOpenChanged;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Place is not null)
        {
            Place.OpenChanged -= OnOpenChanged;
            _subscribed = false;
        }
    }

    private void OnOpenChanged(bool isOpen)
    {
        if (!isOpen)
        {
            return;
        }

        Place!.OpenChanged -= OnOpenChanged;
        _subscribed = false;
        Model?.SetActive(true);
    }
}
