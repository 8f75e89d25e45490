/*
 * Turns the game clock's minute changes into an hourly payment. Init takes the clock, the money
 * and the building from the world and subscribes to the clock, so it must run before anything else
 * here is used. When the minute is 0, the handler adds the room income to what the two collectors
 * return, credits the money and then raises the event. OnDestroy ends the subscription.
 */
using Game.Core.World;
using Game.Data;
using Game.GameWorld.Fillable;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Acruals;

/// <summary>
/// Pays, once an in-game hour, what the rooms that earn by time make, together with whatever the
/// auto-collect upgrades emptied from bins and machines.
/// </summary>
public sealed class SubsidyAccrual : ProfitAccrual, IThreadInitiation
{
    /// <summary>Below this an hour pays nothing.</summary>
    public const double MinimumPayment = 10;

    private WorldTime? _worldTime;
    private ICurrency<double>? _money;
    private BuildingState? _buildingState;

    [Required]
    private IAutoCollect _autoCollectVendingMachines = null!;
    public IAutoCollect AutoCollectVendingMachines { get => _autoCollectVendingMachines; set => _autoCollectVendingMachines = value; }

    [Required]
    private IAutoCollect _autoCollectRubbishBins = null!;
    public IAutoCollect AutoCollectRubbishBins { get => _autoCollectRubbishBins; set => _autoCollectRubbishBins = value; }

    public override event Action<double>? Accrued;

    public void Init()
    {
        var world = WorldState.Instance ?? throw new InvalidOperationException("There is no world to pay the rooms' income into.");
        _worldTime = world.WorldTime;
        _money = world.Currency.Money;
        _buildingState = world.Building;
        _worldTime.MinuteChanged += OnMinuteChanged;
    }

    /// <summary>The hourly income of the open rooms that earn by time.</summary>
    public double GetRoomsProfit()
    {
        // Needs Init to have set the building. With no matching room the result is 0.
        var sum = 0.0;
        foreach (var room in _buildingState!.Rooms)
        {
            if (room.IsOpen && room.Content.ProfitType == ImprovedBonusType.EveryMinuteProfit)
            {
                // Despite the name EveryMinuteProfit, the value is added as it stands, once per
                // hourly payment, and is not multiplied by 60.
                sum += room.Content.Profit.Value;
            }
        }

        return sum;
    }

    protected override void OnDestroy()
    {
        // The clock is still null if the component is destroyed before Init has run.
        if (_worldTime is not null)
        {
            _worldTime.MinuteChanged -= OnMinuteChanged;
        }
    }

    private void OnMinuteChanged(int minute)
    {
        if (minute != 0)
        {
            return;
        }

        var sum = GetRoomsProfit();
        sum += AutoCollectRubbishBins.TryCollect();
        sum += AutoCollectVendingMachines.TryCollect();
        // The limit applies to the combined sum: rooms 6, bins 3 and machines 1 make exactly 10,
        // which is paid.
        if (sum < MinimumPayment)
        {
            return;
        }

        _money!.Add(sum);
        Accrued?.Invoke(sum);
    }
}
