/*
 * Stores each entry's level and unformatted message in arrival order, dropping the time.
 */
namespace Platform.Logging;

/// <summary>Keeps log lines in memory; tests read what the game reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _lock = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lock)
            {
                // Copies under the lock, so a caller can enumerate the result while other threads
                // keep logging.
                return [.. _lines];
            }
        }
    }

    public void Write(DateTime time, LogLevel level, string message)
    {
        lock (_lock)
        {
            _lines.Add((level, message));
        }
    }
}
