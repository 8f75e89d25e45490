namespace Platform.Services;

/// <summary>One committed version of a saved game: its content file and what its metadata says.</summary>
internal sealed record SavedGameVersion(string Id, string DataPath, string MetaPath, TimeSpan PlayedTime, string Description, DateTime CommittedUtc);
