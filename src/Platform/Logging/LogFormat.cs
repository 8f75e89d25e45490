/*
 * Builds the text line that the console and file sinks both write.
 */
using System.Globalization;

namespace Platform.Logging;

public static class LogFormat
{
    /// <summary>
    /// The invariant culture keeps the timestamp the same under any regional settings.
    /// </summary>
    public static string Line(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} [{Tag(level)}] {message}");

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}
