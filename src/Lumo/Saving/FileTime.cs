namespace Lumo.Saving;

/// <summary>
/// Dates in save records: 64-bit Windows file times (100 ns ticks since 1601-01-01 UTC) taken
/// from and given back as local time. Out-of-range values are clamped instead of thrown, so a
/// never-set <see cref="DateTime"/> or a damaged number cannot stop a save or a load.
/// </summary>
public static class FileTime
{
    private static readonly DateTime _epoch = new(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The largest file time DateTime can represent; above it FromFileTime throws.
    private static readonly long _max = DateTime.MaxValue.ToFileTimeUtc();

    /// <summary>A local (or unspecified, taken as local) or UTC date as a file time; dates before 1601 give 0.</summary>
    public static long FromDateTime(DateTime date)
    {
        var utc = date.Kind == DateTimeKind.Utc ? date : date.ToUniversalTime();
        return utc.Ticks <= _epoch.Ticks ? 0 : utc.ToFileTimeUtc();
    }

    /// <summary>A file time as local time; negative values read as 1601, values past year 9999 as its end.</summary>
    public static DateTime ToLocalTime(long fileTime)
    {
        var clamped = Math.Clamp(fileTime, 0, _max);
        return DateTime.FromFileTimeUtc(clamped).ToLocalTime();
    }
}
