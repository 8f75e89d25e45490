using Game.Improved;
using Platform.Scenes;

namespace Game.Modified;

/// <summary>
/// Dashed tape on the floor where an item the player can still buy will stand, so an open room
/// shows the room it has to grow. It goes while the item is previewed (its selection state is on)
/// and for good once the item is bought, however that happened.
/// </summary>
public sealed class ItemSpotMarking : Component
{
    private readonly Action<bool> _onChanged;
    private ModifiedEntitySelectionState? _listenedState;
    private ImprovedState? _listenedItem;

    public ItemSpotMarking() => _onChanged = _ => Apply();

    [Required]
    private ModifiedEntitySelectionState _selectionState = null!;
    public ModifiedEntitySelectionState SelectionState { get => _selectionState; set => _selectionState = value; }

    [Required]
    private GameObject _marking = null!;
    /// <summary>The tape's object; nothing else should switch it.</summary>
    public GameObject Marking { get => _marking; set => _marking = value; }

    /// <summary>Whether the tape is down: the item is neither bought nor being previewed.</summary>
    public bool IsShown => !_selectionState.IsOn && !IsOpen;

    private bool IsOpen => _selectionState.ModifiedEntityChangeAppearance?.IsOpen ?? false;

    protected override void OnEnable()
    {
        _listenedState = _selectionState;
        _listenedState.Changed += _onChanged;

        // The item's state is known once the room is, which is when this wakes.
        _listenedItem = _selectionState.ModifiedEntityChangeAppearance?.ImprovedState;
        if (_listenedItem is not null)
        {
            _listenedItem.OpenChanged += _onChanged;
        }

        Apply();
    }

    protected override void OnDisable()
    {
        if (_listenedState is not null)
        {
            _listenedState.Changed -= _onChanged;
            _listenedState = null;
        }

        if (_listenedItem is not null)
        {
            _listenedItem.OpenChanged -= _onChanged;
            _listenedItem = null;
        }
    }

    private void Apply() => _marking.SetActive(IsShown);
}
