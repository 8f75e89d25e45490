/*
 * Logger calls Write while holding its lock, so a slow sink delays other logging threads.
 */
namespace Platform.Logging;

public interface ILogSink
{
    void Write(DateTime time, LogLevel level, string message);
}
