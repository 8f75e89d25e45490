using Game.Improved;
using Lumo.Common.Selectable;
using Platform.Scenes;

namespace Game.Selectable;

/// <summary>
/// Makes one item of a room tappable (its furniture, or the taped spot where it will stand): the
/// tap opens the room with that item already picked, so what the player pointed at is what the
/// window shows.
/// </summary>
public sealed class ItemSelectable : Component
{
    private readonly Action _onSelected;
    private SelectableBehaviour? _listened;

    public ItemSelectable() => _onSelected = OnSelected;

    [Required]
    private SelectableBehaviour _selectable = null!;
    public SelectableBehaviour Selectable { get => _selectable; set => _selectable = value; }

    [Required]
    private RoomSelectable _room = null!;
    public RoomSelectable Room { get => _room; set => _room = value; }

    [Required]
    private ImprovedPlaceSelector _item = null!;
    public ImprovedPlaceSelector Item { get => _item; set => _item = value; }

    protected override void OnEnable()
    {
        _listened = _selectable;
        _listened.Selected += _onSelected;
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.Selected -= _onSelected;
            _listened = null;
        }
    }

    private void OnSelected() => _room.SelectItem(_item);
}
