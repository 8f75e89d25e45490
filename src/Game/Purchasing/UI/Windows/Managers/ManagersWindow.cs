/*
 * Connects the managers window to the game's data: Init finds the manager set through GameInfo,
 * then passes its two bonus values to the metrics and the set itself to the list.
 */
using Game.Core;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows.Managers;

/// <summary>The managers: what they add up to, and each of them, bought or for sale.</summary>
public sealed class ManagersWindow : Window, IThreadInitiation
{
    [Required]
    private ManagersMetricsDisplay _metricsDisplay = null!;
    public ManagersMetricsDisplay MetricsDisplay { get => _metricsDisplay; set => _metricsDisplay = value; }

    [Required]
    private ManagersDisplay _managersDisplay = null!;
    public ManagersDisplay ManagersDisplay { get => _managersDisplay; set => _managersDisplay = value; }

    public void Init()
    {
        // A null anywhere along this chain leaves both displays uninitialised.
        if (GameInfo.Instance?.Purchases?.Managers is not { } managers)
        {
            return;
        }

        MetricsDisplay.Init(managers.ProfitBonus, managers.OfflineEarningsBonus);
        ManagersDisplay.Init(managers);
    }
}
