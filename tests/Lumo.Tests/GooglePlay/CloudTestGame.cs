using Lumo.GooglePlay;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;
using Platform.Scenes;

namespace Lumo.Tests.GooglePlay;

/// <summary>A headless game with its own data folder and, when asked, a cloud folder already chosen.</summary>
internal sealed class CloudTestGame : IDisposable
{
    public CloudTestGame(bool withCloudFolder)
    {
        Root = Directory.CreateTempSubdirectory("lumo-cloud-").FullName;
        Host = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(Path.Combine(Root, "data"), Root) });
        Host.Runtime.Log.AddSink(LogLines);
        CloudFolder = Path.Combine(Root, "cloud");
        if (withCloudFolder)
        {
            Directory.CreateDirectory(CloudFolder);
            Host.Runtime.GamesServices.SetAccountFolder(CloudFolder);
        }

        using (Host.Enter())
        {
            Services = new GameObject("GooglePlayServices").AddComponent<GooglePlayServices>();
        }
    }

    public string Root { get; }

    public string CloudFolder { get; }

    public HeadlessHost Host { get; }

    public GooglePlayServices Services { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>
    /// Steps frames until the condition holds; the folder work runs on worker threads, so this
    /// waits by the wall clock, not by a count of frames that may pass in microseconds.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Host.Step();
            Thread.Sleep(1);
        }

        return condition();
    }

    public int LogCount(string part) => LogLines.Lines.Count(l => l.Message.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
