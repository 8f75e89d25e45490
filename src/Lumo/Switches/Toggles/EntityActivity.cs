using Platform.Scenes;

namespace Lumo.Switches.Toggles;

/// <summary>An object an activity toggle shows when on, or when off if it is reversed.</summary>
public sealed record EntityActivity(GameObject Entity, bool IsReverse = false);
