/*
 * Connects the instant service bonus to BonusOfferChecker, which owns the button, the polling and
 * the opening of the window. The base calls Bind before it first asks IsReady in Init, so the
 * bonus is already set by then.
 */
using Game.Purchasing.Bonuses;
using Lumo.UI.Windows;

namespace Game.Purchasing.UI;

/// <summary>The side button of the instant service.</summary>
public sealed class ServiceTimeBonusChecker : BonusOfferChecker
{
    private Window? _serviceTimeBonusWindow;

    protected override Window? BonusWindowOfKind { get => _serviceTimeBonusWindow; set => _serviceTimeBonusWindow = value; }

    private ServiceTimeBonus? _serviceTimeBonus;

    protected override bool IsBound => _serviceTimeBonus is not null;

    protected override void Bind(Purchases purchases, Action watched)
    {
        _serviceTimeBonus = purchases.AdsBonuses.ServiceTimeBonus;
        _serviceTimeBonus.Watched += watched;
    }

    protected override void Unbind(Action watched)
    {
        // Destruction may come without a successful Init, in which case nothing was bound.
        if (_serviceTimeBonus is not null)
        {
            _serviceTimeBonus.Watched -= watched;
        }
    }

    protected override bool IsReady() => _serviceTimeBonus?.IsReady() ?? false;
}
