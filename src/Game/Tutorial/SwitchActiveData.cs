using Lumo.Switches.Common;

namespace Game.Tutorial;

/// <summary>A switch and the position it holds while the tutorial runs; the end of the tutorial flips it.</summary>
public readonly record struct SwitchActiveData(ISwitch Switch, bool IsOn);
