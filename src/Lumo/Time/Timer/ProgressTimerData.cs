namespace Lumo.Time.Timer;

/// <summary>A play-time countdown in the save: whether it ran and the seconds it still had.</summary>
public record struct ProgressTimerData(bool IsActive, double LeftTime);
