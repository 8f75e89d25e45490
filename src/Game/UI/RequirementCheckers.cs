namespace Game.UI;

/// <summary>The two helpers that answer a requirement line's button.</summary>
public sealed class RequirementCheckers
{
    public RequiredRoomChecker? Room { get; set; }

    public RequiredEnergyChecker? Energy { get; set; }
}
