/*
 * Supplies the money gift to the side-button logic of BonusOfferChecker, which calls Bind from
 * Init, polls IsReady and calls Unbind on destruction. Until Bind has run, IsBound and IsReady are
 * both false.
 */
using Game.Purchasing.Bonuses;
using Lumo.UI.Windows;

namespace Game.Purchasing.UI;

/// <summary>The side button of the money gift.</summary>
public sealed class MoneyBonusOfferChecker : BonusOfferChecker
{
    private Window? _moneyBonusWindow;

    protected override Window? BonusWindowOfKind { get => _moneyBonusWindow; set => _moneyBonusWindow = value; }

    private MoneyBonus? _moneyBonus;

    protected override bool IsBound => _moneyBonus is not null;

    protected override void Bind(Purchases purchases, Action watched)
    {
        _moneyBonus = purchases.AdsBonuses.MoneyBonus;
        // The handler belongs to the base class: it hides the button and starts polling again.
        _moneyBonus.Watched += watched;
    }

    protected override void Unbind(Action watched)
    {
        if (_moneyBonus is not null)
        {
            _moneyBonus.Watched -= watched;
        }
    }

    protected override bool IsReady() => _moneyBonus?.IsReady() ?? false;
}
