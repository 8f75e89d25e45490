using Lumo.Boosters;
using Lumo.Boosters.Common;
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

    public AdministratorsBonusStateData GetStateData() => new() { TimerData = Timer.GetData() };
}
