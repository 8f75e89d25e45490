using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Logging;

namespace Platform.Services.Analytics;

/// <summary>
/// The desktop's analytics service: one JSON line per event in the data folder. The file is
/// kept below a size cap; when it would pass it, it becomes the one older file and a new one
/// starts, so the log never grows without bound and the latest events are always kept.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The cap of the current file; the older file holds at most as much again.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Func<DateTime> _now;
    private readonly Lock _lock = new();
    private bool _failureLogged;

    public AnalyticsLog(string path, Func<DateTime> now, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(now);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = path;
        _now = now;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The file the current one becomes when it is full.</summary>
    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1.jsonl";

    public long MaxBytes { get; }

    /// <summary>Writes one event; a failure to write is logged once and never reaches the game.</summary>
    public void LogEvent(string name, string parameter, long value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameter);
        var line = Encoding.UTF8.GetBytes(FormatLine(name, parameter, value, _now()) + "\n");
        lock (_lock)
        {
            try
            {
                var directory = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(directory))
                {
                    Directory.CreateDirectory(directory);
                }

                var length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (length > 0 && length + line.Length > MaxBytes)
                {
                    File.Move(Path, RotatedPath, overwrite: true);
                }

                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
                _failureLogged = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!_failureLogged)
                {
                    _failureLogged = true;
                    Log.Warning($"[Analytics] Events cannot be written to {Path}: {exception.Message}");
                }
            }
        }
    }

    /// <summary>One event as its line: name, parameter, value and the local time with its offset.</summary>
    public static string FormatLine(string name, string parameter, long value, DateTime localTime)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WriteString("parameter", parameter);
            writer.WriteNumber("value", value);
            writer.WriteString("time", localTime.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
