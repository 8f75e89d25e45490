using System.Collections;
using Game.Core.World.Rooms;
using Game.Improved;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>
/// The list of a room's items: its own level in the first slot at once, the service places a
/// frame later, then the contents three a frame, so opening a big room never stalls a frame.
/// </summary>
public sealed class RoomContentDisplay : Component, Game.Selectable.IImprovedContentDisplay, IThreadInitiation
{
    private const int _itemsPerFrame = 3;

    private readonly List<RoomContentItem> _items = [];
    private readonly Action<ImprovedState> _onItemSelected;
    private ICurrency<double>? _money;
    private RoomState? _roomState;
    private Routine? _filling;
    private ImprovedState? _wanted;

    public RoomContentDisplay() => _onItemSelected = OnItemSelected;

    public event Action? Loaded;

    public event Action<ImprovedState>? Selected;

    [Required]
    private Func<Transform, RoomContentItem> _contentItem = null!;

    /// <summary>Makes one slot under the given parent; the builder supplies the look.</summary>
    public Func<Transform, RoomContentItem> ItemFactory { get => _contentItem; set => _contentItem = value; }

    [Required]
    private Transform _parentItems = null!;
    public Transform ParentItems { get => _parentItems; set => _parentItems = value; }

    [Required]
    private ToggleGroup _toggleGroup = null!;
    public ToggleGroup ToggleGroup { get => _toggleGroup; set => _toggleGroup = value; }

    public bool IsLoaded { get; private set; }

    public IReadOnlyList<RoomContentItem> Items => _items;

    /// <summary>The model's purchase of a level, which a slot asks before it shows as ready to buy.</summary>
    public Game.Core.World.Rooms.ImprovedPurchase? Purchase { get; set; }

    /// <summary>Whether the model would buy the item's next level now (never without a purchase to ask).</summary>
    public bool IsReady(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return Purchase is { } purchase && purchase.Check(state) == Game.Core.World.ActionVerdict.Allowed;
    }

    /// <summary>A start-up step of its own: as many slots as the fullest room of the building needs.</summary>
    void IThreadInitiation.Init()
    {
        var world = LoadedGame.World;
        Purchase = world.ImprovedPurchase;
        Init(world.Currency.Money, 1 + world.Building.Rooms.Max(room => room.Service.Places.Count + room.Content.Contents.Count));
    }

    public void Init(ICurrency<double> money, int slotCount)
    {
        ArgumentNullException.ThrowIfNull(money);
        _money = money;
        for (var i = _items.Count; i < slotCount; i++)
        {
            CreateItem().GameObject.SetActive(false);
        }
    }

    public void Set(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        var isOtherRoom = _roomState is not null && !ReferenceEquals(_roomState, roomState);
        _roomState = roomState;
        if (isOtherRoom && IsActiveAndEnabled)
        {
            // Another room while the list is up: its slots are filled again from the start.
            ClearSlots(fromIndex: 1);
            RestartFill();
        }

        SetItem(roomState.Improvement, 0);
        Choose(_items[0]);
    }

    public void Pick(ImprovedState item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _wanted = item;
        if (IsLoaded)
        {
            PickWanted();
        }
    }

    public void Disable()
    {
        _wanted = null;
        StopFill();
        ClearSlots(fromIndex: 0);
        IsLoaded = false;
    }

    protected override void OnEnable()
    {
        if (!IsLoaded && _filling is null && _roomState is not null)
        {
            _filling = StartRoutine(Fill());
        }
    }

    protected override void OnDisable() => _filling = null;

    private void RestartFill()
    {
        StopFill();
        IsLoaded = false;
        _filling = StartRoutine(Fill());
    }

    private void StopFill()
    {
        if (_filling is not null)
        {
            StopRoutine(_filling);
            _filling = null;
        }
    }

    private void ClearSlots(int fromIndex)
    {
        for (var i = fromIndex; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.GameObject.ActiveSelf)
            {
                continue;
            }

            item.Toggle?.SetIsOnWithoutNotify(false);
            item.Disable();
        }
    }

    private IEnumerator Fill()
    {
        var room = _roomState!;
        yield return null;
        var index = 1;
        foreach (var place in room.Service.Places)
        {
            SetItem(place, index++);
        }

        yield return null;
        foreach (var content in room.Content.Contents)
        {
            SetItem(content, index++);
            if (index % _itemsPerFrame == 0)
            {
                yield return null;
            }
        }

        _filling = null;
        IsLoaded = true;
        PickWanted();
        Loaded?.Invoke();
    }

    private void PickWanted()
    {
        if (_wanted is not { } wanted)
        {
            return;
        }

        _wanted = null;
        foreach (var item in _items)
        {
            if (item.GameObject.ActiveSelf && item.ImprovedState == wanted)
            {
                Choose(item);
                return;
            }
        }
    }

    /// <summary>Picks a slot as a click would; one already picked is picked again, so its item is selected anew.</summary>
    private static void Choose(RoomContentItem item)
    {
        if (item.Toggle is { IsOn: true })
        {
            item.Reselect();
        }
        else if (item.Toggle is { } toggle)
        {
            toggle.IsOn = true;
        }
    }

    private void SetItem(ImprovedState state, int index)
    {
        var item = GetItem(index);
        item.Set(state);
        item.Enable();
    }

    private RoomContentItem GetItem(int index)
    {
        while (_items.Count <= index)
        {
            CreateItem();
        }

        return _items[index];
    }

    private RoomContentItem CreateItem()
    {
        var factory = ItemFactory ?? throw new InvalidOperationException("The room's item list has no slot factory.");
        var item = factory(ParentItems ?? Transform);
        var toggle = item.GetComponent<Toggle>() ?? item.GameObject.AddComponent<Toggle>();
        item.Init(_money ?? throw new InvalidOperationException("The room's item list is used before Init."), toggle, ToggleGroup);
        item.IsReady = IsReady;
        item.Selected += _onItemSelected;
        _items.Add(item);
        return item;
    }

    private void OnItemSelected(ImprovedState state) => Selected?.Invoke(state);
}
