namespace Platform.Logging;

/// <summary>
/// The log of one running game. Sinks are called in order and under a lock, because file
/// reads and writes finish on pool threads and may log from there.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _lock = new();
    private readonly Func<DateTime> _now;

    public Logger(Func<DateTime> now) => _now = now;

    public void AddSink(ILogSink sink)
    {
        lock (_lock)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_lock)
        {
            _sinks.Remove(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var time = _now();
        lock (_lock)
        {
            foreach (var sink in _sinks)
            {
                sink.Write(time, level, message);
            }
        }
    }
}
