using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Common.Currency;
using Lumo.Time.Timer;

namespace Game.Purchasing.Bonuses;

/// <summary>Triple experience for every administrator while its timer runs.</summary>
public sealed class AdministratorsBonus
{
    public const double Multiplier = 3;

    private readonly Booster _bonus = new(Multiplier, false);

    public AdministratorsBonus(AdministratorsBonusStateData stateData, IBoostTargets targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        Timer = new TimeTimer(stateData.TimerData);
        Timer.Started += () => _bonus.SetActive(true);
        Timer.Stopped += () => _bonus.SetActive(false);
        if (Timer.IsActive)
        {
            _bonus.SetActive(true);
        }

        foreach (var group in targets.GetAdministratorExperienceGroups())
        {
            group.Add(_bonus);
        }
    }

    public TimeTimer Timer { get; }

    public IBooster Bonus => _bonus;

    public void Activate(double seconds) => Timer.Add(seconds);

    /// <summary>
    /// Buying the bonus for gems: pays <paramref name="price"/> and adds <paramref name="seconds"/>.
    /// Short of gems, the refused spend is reported by the gems and nothing changes.
    /// </summary>
    public bool TryBuy(ICurrency<int> gems, int price, double seconds)
    {
        ArgumentNullException.ThrowIfNull(gems);
        if (!gems.TrySpend(price))
        {
            return false;
        }

        Activate(seconds);
        return true;
    }

    public AdministratorsBonusStateData GetStateData() => new() { TimerData = Timer.GetData() };
}
