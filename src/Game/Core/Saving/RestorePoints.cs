using System.Globalization;
using Lumo.Saving;
using Platform.Logging;

namespace Game.Core.Saving;

/// <summary>
/// Older copies of the game beside the two save files, in the folder <c>restore-points</c> of
/// the data folder: one an hour while the game is played (the last five kept), one a day (the
/// last three), and the game as it stood before each restore or import (the last three). Each
/// is a save file like the others, written to a temporary file, flushed and renamed, and named
/// by its kind and the moment it holds: <c>hourly-20261225-1830.lumo</c>.
/// </summary>
public sealed class RestorePoints
{
    public const string FolderName = "restore-points";

    private const string _extension = ".lumo";
    private const string _stampFormat = "yyyyMMdd-HHmmss";

    private readonly FileSaveLoad _files;
    private readonly string _folder;

    public RestorePoints(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _folder = Path.Combine(dataFolder, FolderName);
        _files = new FileSaveLoad(_folder);
    }

    /// <summary>What a point was kept for.</summary>
    public enum Kind
    {
        Hourly,
        Daily,
        BeforeRestore,
    }

    public string Folder => _folder;

    public static int Keep(Kind kind) => kind switch
    {
        Kind.Hourly => 5,
        Kind.Daily => 3,
        _ => 3,
    };

    public static TimeSpan Spacing(Kind kind) => kind switch
    {
        Kind.Hourly => TimeSpan.FromHours(1),
        Kind.Daily => TimeSpan.FromDays(1),
        _ => TimeSpan.Zero,
    };

    /// <summary>
    /// Writes the hourly and the daily point when the newest of its kind is that old (or, after
    /// the clock was set back, that far ahead); returns the kinds written. A record of a game not
    /// yet played writes nothing.
    /// </summary>
    public IReadOnlyList<Kind> WriteDue(GameInfoStateData record, RecordJson<GameInfoStateData> json, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (record.IsNew || record.SystemInfo.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
        {
            return [];
        }

        var written = new List<Kind>(2);
        foreach (var kind in (ReadOnlySpan<Kind>)[Kind.Hourly, Kind.Daily])
        {
            var newest = List(kind) is [var first, ..] ? first : null;
            if (newest is null || (nowUtc - newest.TakenUtc).Duration() >= Spacing(kind))
            {
                Write(kind, json, nowUtc);
                written.Add(kind);
            }
        }

        return written;
    }

    /// <summary>Writes a point of the given kind now and drops the oldest beyond what the kind keeps.</summary>
    public RestorePoint Write(Kind kind, RecordJson<GameInfoStateData> json, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(json);
        var name = FileName(kind, nowUtc);
        new LocalSaveLoad<GameInfoStateData>(name, _files).Save(json);
        foreach (var old in List(kind).Skip(Keep(kind)))
        {
            TryDelete(old);
        }

        return new RestorePoint(kind, name, Path.Combine(_folder, name), nowUtc);
    }

    /// <summary>The points of one kind, newest first; files with other names are left alone.</summary>
    public IReadOnlyList<RestorePoint> List(Kind kind) => List().Where(point => point.Kind == kind).ToList();

    /// <summary>Every point, newest first.</summary>
    public IReadOnlyList<RestorePoint> List()
    {
        if (!Directory.Exists(_folder))
        {
            return [];
        }

        var points = new List<RestorePoint>();
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + _extension))
        {
            var name = Path.GetFileName(path);
            if (TryParse(name, out var kind, out var taken))
            {
                points.Add(new RestorePoint(kind, name, path, taken));
            }
        }

        // Newest first; the name breaks a tie so that the order never depends on the file system.
        points.Sort((a, b) => b.TakenUtc != a.TakenUtc ? b.TakenUtc.CompareTo(a.TakenUtc) : string.CompareOrdinal(b.FileName, a.FileName));
        return points;
    }

    /// <summary>The game a point holds; <see cref="SaveText.Refusal.None"/> when it is one to restore.</summary>
    public SaveText.Refusal TryRead(RestorePoint point, out GameInfoStateData record)
    {
        ArgumentNullException.ThrowIfNull(point);
        string? text;
        try
        {
            text = _files.Load(point.FileName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Restore point {point.FileName} could not be read ({exception.GetType().Name})");
            record = default;
            return SaveText.Refusal.Unreadable;
        }

        return SaveText.TryRead(text, out record);
    }

    public static string FileName(Kind kind, DateTime utc) =>
        Prefix(kind) + utc.ToString(_stampFormat, CultureInfo.InvariantCulture) + _extension;

    private static string Prefix(Kind kind) => kind switch
    {
        Kind.Hourly => "hourly-",
        Kind.Daily => "daily-",
        _ => "before-restore-",
    };

    private static bool TryParse(string name, out Kind kind, out DateTime takenUtc)
    {
        foreach (var candidate in (ReadOnlySpan<Kind>)[Kind.Hourly, Kind.Daily, Kind.BeforeRestore])
        {
            var prefix = Prefix(candidate);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(_extension, StringComparison.Ordinal)
                && DateTime.TryParseExact(name[prefix.Length..^_extension.Length], _stampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out takenUtc))
            {
                kind = candidate;
                return true;
            }
        }

        kind = default;
        takenUtc = default;
        return false;
    }

    private static void TryDelete(RestorePoint point)
    {
        try
        {
            File.Delete(point.Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An old restore point, {point.FileName}, could not be removed ({exception.GetType().Name})");
        }
    }
}
