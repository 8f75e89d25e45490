namespace Game.Core.Saving;

/// <summary>One file of <see cref="RestorePoints"/>: its kind, name and the moment it holds (UTC).</summary>
public sealed record RestorePoint(RestorePoints.Kind Kind, string FileName, string Path, DateTime TakenUtc);
