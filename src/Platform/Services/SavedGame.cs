namespace Platform.Services;

/// <summary>
/// An opened saved game: the version that won any conflict, and the versions that were there
/// when it was opened, which the next commit replaces.
/// </summary>
public sealed class SavedGame
{
    internal SavedGame(string name, string fileStem, SavedGameVersion? current, IReadOnlyList<SavedGameVersion> seen)
    {
        Name = name;
        FileStem = fileStem;
        Current = current;
        Seen = seen;
    }

    public string Name { get; }

    /// <summary>False for a name that has never been committed.</summary>
    public bool HasContent => Current is not null;

    public TimeSpan PlayedTime => Current?.PlayedTime ?? TimeSpan.Zero;

    public string Description => Current?.Description ?? string.Empty;

    /// <summary>How many complete versions were found; more than one means a conflict was resolved.</summary>
    public int VersionCount => Seen.Count;

    internal string FileStem { get; }

    internal SavedGameVersion? Current { get; }

    internal IReadOnlyList<SavedGameVersion> Seen { get; }
}
