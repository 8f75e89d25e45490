/*
 * Keeps two texts in step with the managers' profit and offline bonuses while the component is
 * enabled. Init stores the two values, OnEnable and OnDisable attach and detach the handlers, and
 * a change of either value redraws both texts. Init and OnEnable may come in either order.
 */
using Game.Purchasing.UI.Windows.InGameStore;
using Lumo.Common.Values;
using Lumo.Localization;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.Managers;

/// <summary>What the bought managers add up to: extra profit as a percent and extra offline hours.</summary>
public sealed class ManagersMetricsDisplay : Component
{
    private readonly Action<double> _profitChanged;
    private readonly Action<int> _hoursChanged;
    private IValue<double>? _profit;
    private IValue<int>? _offlineEarings;
    /// <summary>
    /// True only while both handlers are attached to the values now held, which prevents attaching
    /// twice.
    /// </summary>
    private bool _subscribed;

    public ManagersMetricsDisplay()
    {
        _profitChanged = _ => Render();
        _hoursChanged = _ => Render();
    }

    [Required]
    private ILocalized _profitDisplay = null!;
    public ILocalized ProfitDisplay { get => _profitDisplay; set => _profitDisplay = value; }

    [Required]
    private ILocalized _offlineEarningsDisplay = null!;
    public ILocalized OfflineEarningsDisplay { get => _offlineEarningsDisplay; set => _offlineEarningsDisplay = value; }

    public void Init(IValue<double> profit, IValue<int> offlineEarings)
    {
        // Detaches from the old values before they are replaced, as they could not be reached
        // afterwards.
        Unsubscribe();
        _profit = profit;
        _offlineEarings = offlineEarings;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _profit is null || _offlineEarings is null)
        {
            return;
        }

        _profit.ValueChanged += _profitChanged;
        _offlineEarings.ValueChanged += _hoursChanged;
        _subscribed = true;
        // Draws at once, since changes made while detached were not heard here.
        Render();
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _profit!.ValueChanged -= _profitChanged;
            _offlineEarings!.ValueChanged -= _hoursChanged;
            _subscribed = false;
        }
    }

    // The profit bonus starts at 1, so what the managers add is the part above it.
    private void Render()
    {
        // A bonus of 1.25 passes 0.25 on to ManagerTexts.Profit; a missing value counts as 1 and
        // passes 0.
        ProfitDisplay.SetValue(ManagerTexts.Profit((_profit?.Value ?? 1) - 1));
        OfflineEarningsDisplay.SetValue(ManagerTexts.Hours(_offlineEarings?.Value ?? 0));
    }
}
