/*
 * Prints formatted entries to the console, with info on standard output and other levels on
 * standard error.
 */
namespace Platform.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(DateTime time, LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(time, level, message));
    }
}
