using Lumo.Boosters;

namespace Game.Purchasing;

/// <summary>Where the bought and ad-earned bonuses of the building take hold.</summary>
public interface IBoostTargets
{
    /// <summary>
    /// The profit multipliers: every metric of a standard room that earns by the minute or by
    /// service, the content profit of such rooms, and the ticket price of every session of every hall.
    /// </summary>
    IEnumerable<IBoosterGroup> GetProfitBoosterGroups();

    /// <summary>The experience multipliers of every administrator the building has.</summary>
    IEnumerable<IBoosterGroup> GetAdministratorExperienceGroups();

    /// <summary>Switches instant service at every service place on or off.</summary>
    void SetInstantService(bool isInstant);
}
