/*
 * Couples a saved timer to one booster: starting the timer switches the doubling on, stopping it
 * switches it off. Activating only adds time, and the multiplier follows through the timer's
 * events.
 */
using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Time.Timer;

namespace Game.Purchasing.Bonuses;

/// <summary>Double income for twenty minutes an advertisement, added to whatever time is left.</summary>
public sealed class TemporaryMoneyBonus
{
    public const double BonusTime = 1200;
    public const double Multiplier = 2;

    private readonly Booster _moneyBonus = new(Multiplier, false);

    public TemporaryMoneyBonus(TemporaryMoneyBonusStateData stateData, IBoostTargets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        Timer = new TimeTimer(stateData.TimerData);
        Timer.Started += () => _moneyBonus.SetActive(true);
        Timer.Stopped += () => _moneyBonus.SetActive(false);
        // The timer was restored before the handlers were attached, so one that is already running
        // needs its booster switched on here.
        if (Timer.IsActive)
        {
            _moneyBonus.SetActive(true);
        }

        // Every group receives the same booster instance, so one SetActive call changes them all.
        foreach (var group in targets.GetProfitBoosterGroups())
        {
            group.Add(_moneyBonus);
        }
    }

    public TimeTimer Timer { get; }

    public IBooster MoneyBonus => _moneyBonus;

    public void Activate() => Activate(BonusTime);

    public void Activate(double seconds) => Timer.Add(seconds);

    public TemporaryMoneyBonusStateData GetStateData() => new() { TimerData = Timer.GetData() };
}
