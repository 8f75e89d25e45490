namespace Lumo.Upgradable;

/// <summary>Kept for the whole-number experience that no part of the game uses yet.</summary>
public class IntExperience
{
}
