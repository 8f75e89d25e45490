using System.Collections;
using Game.Core.World;
using Game.GameWorld.Cinema;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Acruals;

/// <summary>
/// Holds the ticket money of the sessions started since the last full hour and pays it at the
/// next one, at the end of that frame so that a session starting in the same frame joins in.
/// The money waits in the world model (<see cref="WorldState.UnpaidTickets"/>), so every save
/// carries it and a quit or a kill before the hour loses none of it.
/// </summary>
public sealed class TicketsAccrual : ProfitAccrual, IThreadInitiation
{
    private ICurrency<double>? _money;
    private WorldTime? _worldTime;
    private WorldState? _world;
    private bool _isPaying;

    // The hall money not paid yet; every change is written through to the world so a save taken
    // before the hour strikes keeps it.
    private double _accumulatedProfit;

    [Required]
    private CinemaRoomsSender _cinemaRoomsSender = null!;
    public CinemaRoomsSender CinemaRoomsSender { get => _cinemaRoomsSender; set => _cinemaRoomsSender = value; }

    public override event Action<double>? Accrued;

    /// <summary>Ticket money not paid yet.</summary>
    public double AccumulatedProfit => _accumulatedProfit;

    public void Init()
    {
        var world = WorldState.Instance ?? throw new InvalidOperationException("There is no world to pay the tickets into.");
        _world = world;
        _accumulatedProfit = world.UnpaidTickets;
        _money = world.Currency.Money;
        _worldTime = world.WorldTime;
        var sender = CinemaRoomsSender ?? throw new InvalidOperationException($"'{Name}' has no cinema dispatch to hear ticket money from.");
        sender.ProfitAccrued += OnProfitAccrued;
        _worldTime.MinuteChanged += OnMinuteChanged;
    }

    protected override void OnDestroy()
    {
        if (CinemaRoomsSender is not null)
        {
            CinemaRoomsSender.ProfitAccrued -= OnProfitAccrued;
        }

        if (_worldTime is not null)
        {
            _worldTime.MinuteChanged -= OnMinuteChanged;
        }

        // A scene that closes while the game goes on (a reload) pays what it held; at quit the
        // save has already taken it with the model.
        if (_money is not null && _world is not null && _accumulatedProfit > 0)
        {
            _money.Add(_accumulatedProfit);
            SetAccumulated(0);
        }
    }

    private void OnProfitAccrued(double profit)
    {
        if (_world is not null)
        {
            SetAccumulated(_accumulatedProfit + profit);
        }
    }

    private void OnMinuteChanged(int minute)
    {
        if (minute != 0 || AccumulatedProfit < 1 || _isPaying)
        {
            return;
        }

        _isPaying = true;
        StartRoutine(PayAtEndOfFrame());
    }

    private IEnumerator PayAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        _isPaying = false;
        var amount = _accumulatedProfit;
        _money!.Add(amount);
        SetAccumulated(0);
        Accrued?.Invoke(amount);
    }

    private void SetAccumulated(double value)
    {
        _accumulatedProfit = value;
        _world!.UnpaidTickets = value;
    }
}
