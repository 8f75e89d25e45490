using Platform.Logging;
using Platform.Resources;
using Platform.Runtime;

namespace Lumo.Tests.Saving;

/// <summary>A fresh folder on disk and a game runtime that keeps its data and log lines there.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lumo-saving-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Runtime = new GameRuntime { Folders = new GameFolders(Path, Path) };
        Runtime.Log.AddSink(LogLines);
    }

    public string Path { get; }

    public GameRuntime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public string this[string fileName] => System.IO.Path.Combine(Path, fileName);

    /// <summary>Files left in the folder, by name, sorted.</summary>
    public string[] FileNames() =>
        [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public static string Fixture(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Saving", "Fixtures", name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
