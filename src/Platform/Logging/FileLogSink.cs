namespace Platform.Logging;

/// <summary>
/// Appends to a log file and flushes every line: the log is most wanted after a crash,
/// when buffered lines would be lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        FilePath = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
    }

    public string FilePath { get; }

    public void Write(DateTime time, LogLevel level, string message) =>
        _writer.WriteLine(LogFormat.Line(time, level, message));

    public void Dispose() => _writer.Dispose();
}
