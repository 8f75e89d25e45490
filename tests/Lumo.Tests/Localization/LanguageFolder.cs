/*
 * Builds a temporary content folder with English, Russian and Spanish files, then starts a
 * headless game on it and keeps its log in memory. Write makes well-formed files and hands them to
 * WriteRaw, which takes any text and so can also produce broken ones. Dispose deletes the whole
 * folder, including the path given to the game for its data.
 */
using System.Text.Json;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;

namespace Lumo.Tests.Localization;

/// <summary>A content folder with small language files, and a game that reads it.</summary>
internal sealed class LanguageFolder : IDisposable
{
    public LanguageFolder()
    {
        // The new GUID gives each instance its own folder, so tests that run in parallel do not
        // share files.
        Root = Path.Combine(Path.GetTempPath(), "marquee-languages-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Localization"));
        Write("English", ("title", "Cinema"), ("hall", "Red Hall"), ("per.hour", "{0} per hour"), ("pair", "{0} and {1}"), ("three", "{0}-{1}-{2}"), ("short.minute", "m"), ("short.second", "s"));
        Write("Russian", ("title", "Кинотеатр"), ("hall", "Красный зал"), ("per.hour", "{0} в час"), ("pair", "{0} и {1}"), ("three", "{0}·{1}·{2}"), ("short.minute", "м"), ("short.second", "с"));
        // Spanish has no short.minute or short.second, unlike the other two, so it can serve for a
        // missing key.
        Write("Spanish", ("title", "Cine"), ("hall", "Sala Roja"), ("per.hour", "{0} por hora"), ("pair", "{0} y {1}"), ("three", "{0}/{1}/{2}"));
        Host = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(Path.Combine(Root, "data"), Root) });
        Host.Runtime.Log.AddSink(Log);
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public IEnumerable<string> Warnings => Log.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);

    /// <summary>
    /// Gives {"Values":[{"Key":"hall","Value":"Red Hall"}]}. The entries are a list and not a map,
    /// so a key passed twice is written twice. An existing file of that language is replaced.
    /// </summary>
    public void Write(string language, params (string Key, string Value)[] entries) =>
        WriteRaw(language, JsonSerializer.Serialize(new { Values = entries.Select(entry => new { entry.Key, entry.Value }) }));

    public void WriteRaw(string language, string json) =>
        File.WriteAllText(Path.Combine(Root, "Localization", language + ".json"), json);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
