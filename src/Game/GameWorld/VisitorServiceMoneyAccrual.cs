using Game.Core.World;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Lumo.Common.Currency;
using Lumo.Common.Values;
using Platform.Scenes;

namespace Game.GameWorld;

/// <summary>
/// Pays a room's price for a service each time one of its desks finishes serving; the price is
/// read at that moment, so bonuses running then count in full.
/// </summary>
public sealed class VisitorServiceMoneyAccrual : Component
{
    private ICurrency<double>? _money;
    private IValue<double>? _profit;
    private RoomState? _roomState;

    [Required]
    private Room _room = null!;
    public Room Room { get => _room; set => _room = value; }

    /// <summary>Raised with the amount after a service was paid.</summary>
    public event Action<double>? Accrued;

    protected override void Awake() => Bind();

    // The rooms are bound to their states by the scene's first set-up step; an accrual woken
    // before that binds on its first frame instead.
    protected override void Start() => Bind();

    protected override void OnDestroy()
    {
        if (_roomState is not null)
        {
            _roomState.Service.Serviced -= OnServiced;
        }
    }

    private void Bind()
    {
        if (_roomState is not null || Room.State is not { } state)
        {
            return;
        }

        _roomState = state;
        _money = (WorldState.Instance ?? throw new InvalidOperationException("There is no world to pay services into.")).Currency.Money;
        _profit = state.Content.Profit;
        state.Service.Serviced += OnServiced;
    }

    private void OnServiced()
    {
        var amount = _profit!.Value;
        _money!.Add(amount);
        Accrued?.Invoke(amount);
    }
}
