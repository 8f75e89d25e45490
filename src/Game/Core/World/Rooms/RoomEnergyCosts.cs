using Game.Data;
using Game.Improved;
using Lumo.Common.Values;

namespace Game.Core.World.Rooms;

/// <summary>
/// The energy a room uses: the sum over its bought items, and nothing while the room is closed.
/// Rooms that make flow or energy themselves, and rooms whose level costs none, use none.
/// </summary>
public sealed class RoomEnergyCosts : IValue<int>
{
    private readonly RoomState _room;
    private readonly List<ImprovedState> _items = [];
    private int _value;

    public RoomEnergyCosts(RoomState room)
    {
        ArgumentNullException.ThrowIfNull(room);
        _room = room;
        var profitType = room.Content.ProfitType;
        if (room.Improvement.Config.Energy != 0 && profitType != ImprovedBonusType.Flow && profitType != ImprovedBonusType.Energy)
        {
            _items.Add(room.Improvement);
            _items.AddRange(room.Service.Places);
            _items.AddRange(room.Content.Contents);
            foreach (var item in _items)
            {
                item.EnergyCosts.ValueChanged += OnCostsChanged;
            }
        }

        if (!room.IsOpen)
        {
            room.OpenChanged += OnRoomOpened;
        }

        Recalculate();
    }

    public event Action<int>? ValueChanged;

    public int Value => _value;

    /// <summary>Whether the room counts any item at all.</summary>
    public bool IsExist => _items.Count > 0;

    /// <summary>What the bought items use, open room or not.</summary>
    public int GetCosts()
    {
        var sum = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Level != 0)
            {
                sum += item.EnergyCosts.Value;
            }
        }

        return sum;
    }

    public void Recalculate()
    {
        _value = _room.IsOpen ? GetCosts() : 0;
        ValueChanged?.Invoke(_value);
    }

    private void OnCostsChanged(int value) => Recalculate();

    private void OnRoomOpened(bool isOpen)
    {
        _room.OpenChanged -= OnRoomOpened;
        Recalculate();
    }
}
