using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.GameWorld.Rooms;

/// <summary>
/// The on/off switch of a room's look: on shows its furniture, off its construction site. It
/// follows the room's state and flips on once, when the room opens; toggles may follow it.
/// </summary>
public sealed class RoomOpener : State, ISwitch
{
    private bool _subscribed;

    [Required]
    private Room _room = null!;
    public Room Room { get => _room; set => _room = value; }

    [Required]
    private GameObject _roomContent = null!;
    /// <summary>Shown while the room is open.</summary>
    public GameObject RoomContent { get => _roomContent; set => _roomContent = value; }

    [Required]
    private GameObject _construction = null!;
    /// <summary>Shown while it is closed.</summary>
    public GameObject Construction { get => _construction; set => _construction = value; }

    public void SetState(bool isOn)
    {
        _roomContent.SetActive(isOn);
        _construction.SetActive(!isOn);
        IsOn = isOn;
    }

    protected override void Awake()
    {
        var state = Target.State ?? throw new InvalidOperationException($"The room of '{Name}' is not bound to its state yet.");
        if (!state.IsOpen)
        {
            state.OpenChanged += OnOpenChanged;
            _subscribed = true;
        }

        SetState(state.IsOpen);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Target.State is { } state)
        {
            state.OpenChanged -= OnOpenChanged;
            _subscribed = false;
        }
    }

    private Room Target => Room ?? throw new InvalidOperationException($"'{Name}' opens no room.");

    private void OnOpenChanged(bool isOpen)
    {
        if (Target.State is { } state)
        {
            state.OpenChanged -= OnOpenChanged;
        }

        _subscribed = false;
        SetState(isOpen);
    }
}
