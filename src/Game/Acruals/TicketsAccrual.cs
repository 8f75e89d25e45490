using System.Collections;
using Game.Core.World;
using Game.GameWorld.Cinema;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Platform.Routines;

namespace Game.Acruals;

/// <summary>
/// Holds the ticket money of the sessions started since the last full hour and pays it at the
/// next one, at the end of that frame so that a session starting in the same frame joins in.
/// </summary>
public sealed class TicketsAccrual : ProfitAccrual, IThreadInitiation
{
    private ICurrency<double>? _money;
    private WorldTime? _worldTime;
    private double _accumulatedProfit;
    private bool _isPaying;

    public CinemaRoomsSender? CinemaRoomsSender { get; set; }

    public override event Action<double>? Accrued;

    /// <summary>Ticket money not paid yet.</summary>
    public double AccumulatedProfit => _accumulatedProfit;

    public void Init()
    {
        var world = WorldState.Instance ?? throw new InvalidOperationException("There is no world to pay the tickets into.");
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

        // Nothing unpaid is saved, so the scene pays it on the way out.
        if (_money is not null && _accumulatedProfit > 0)
        {
            _money.Add(_accumulatedProfit);
        }

        _accumulatedProfit = 0;
    }

    private void OnProfitAccrued(double profit) => _accumulatedProfit += profit;

    private void OnMinuteChanged(int minute)
    {
        if (minute != 0 || _accumulatedProfit < 1 || _isPaying)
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
        _accumulatedProfit = 0;
        Accrued?.Invoke(amount);
    }
}
