namespace Game.Core.Saving;

/// <summary>What <see cref="SaveRecordCheck"/> found in one record.</summary>
public sealed class SaveRecordCheckResult
{
    private SaveRecordCheckResult(SaveRecordVerdict verdict, GameInfoStateData record, string? problem, IReadOnlyList<string> repairs, int version)
    {
        Verdict = verdict;
        Record = record;
        Problem = problem;
        Repairs = repairs;
        Version = version;
    }

    public SaveRecordVerdict Verdict { get; }

    /// <summary>The record with every clamp applied (as read when it is damaged or newer).</summary>
    public GameInfoStateData Record { get; }

    /// <summary>Why the record is damaged or newer, naming the field; null when it is usable.</summary>
    public string? Problem { get; }

    /// <summary>One line per number clamped, naming the field, the value read and the value used.</summary>
    public IReadOnlyList<string> Repairs { get; }

    /// <summary>The version that wrote the record.</summary>
    public int Version { get; }

    public bool IsUsable => Verdict == SaveRecordVerdict.Usable;

    internal static SaveRecordCheckResult Usable(GameInfoStateData record, IReadOnlyList<string> repairs) =>
        new(SaveRecordVerdict.Usable, record, null, repairs, record.SystemInfo.BundleVersionCode);

    internal static SaveRecordCheckResult Damaged(GameInfoStateData record, string problem) =>
        new(SaveRecordVerdict.Damaged, record, problem, [], record.SystemInfo.BundleVersionCode);

    internal static SaveRecordCheckResult Newer(GameInfoStateData record, int version) =>
        new(SaveRecordVerdict.Newer, record, $"SystemInfo.BundleVersionCode {version} is newer than this game's {SystemInfo.BundleVersionCode}", [], version);
}
