/*
 * Checks how content loading copes with damaged files. Each test instance gets its own copy of the
 * shipped content, made in the constructor and deleted in Dispose, so the shipped files stay
 * untouched. The main test repeatedly picks a file, damages it through Damage and Mutate, loads
 * the catalogue, judges the outcome and puts the original bytes back before the next case. Two
 * further tests break one file by hand, the second running a headless host to see what the loading
 * screen and the log report. One seeded Random makes all choices, so the order of its calls is
 * part of what a seed reproduces.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Core.Saving;
using Game.Data;
using Game.Scenes;
using Game.Tests.Fixtures;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.Data;

/// <summary>
/// A copy of the shipped content with one file damaged at a time, by a seeded generator: the
/// catalogue either loads or refuses with a content error that names the damaged file, never
/// with another exception; what it accepts builds a new game; and at start-up the loading
/// screen's problem text names the file. MARQUEE_FUZZ_CASES and MARQUEE_FUZZ_SEED as for the
/// save files.
/// </summary>
public sealed class ContentFuzzTests : IDisposable
{
    private static readonly string _shipped = GameFolders.DefaultContentPath();

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time
    /// CopyShipped fills it.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("marquee-content-fuzz-").FullName;

    public ContentFuzzTests() => CopyShipped();

    /// <summary>
    /// Takes a fifth of the setting but at least 100: the default 2,000 gives 400 cases, while a
    /// setting of 300 would give 60 and is raised to 100.
    /// </summary>
    public static int Cases => Math.Max(100, Setting("MARQUEE_FUZZ_CASES", 2_000) / 5);

    public static int Seed => Setting("MARQUEE_FUZZ_SEED", 20_260_314);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void DamagedContentFiles_AreRefusedByName_OrBuildAGame()
    {
        // File, kind and damage are all drawn from this one generator, so case 57 depends on the
        // draws of the 57 cases before it. To replay a failure, run from the start with the same
        // seed.
        var random = new Random(Seed);
        var files = CatalogueFiles();
        var failures = new List<string>();
        var refused = 0;
        // Failures are collected rather than thrown so that one run shows several of them; the
        // loop gives up at 20 to keep the report readable.
        for (var i = 0; i < Cases && failures.Count < 20; i++)
        {
            var file = files[random.Next(files.Count)];
            var relative = Path.GetRelativePath(_content, file).Replace('\\', '/');
            // The bytes are kept before the damage, both as the raw material for it and for the
            // restore in the finally block.
            var original = File.ReadAllBytes(file);
            var kind = random.Next(6);
            var where = $"seed {Seed} case {i} ({Kinds[kind]} {relative})";
            try
            {
                Damage(file, original, kind, random);
                ContentCatalogue catalogue;
                try
                {
                    catalogue = ContentCatalogue.Load(_content);
                }
                catch (ContentValidationException exception)
                {
                    refused++;
                    // A file that cannot be read must be named. A changed value may show up in
                    // another file (a changed id leaves the layout naming an item that is gone), and
                    // a deleted file is named by the files that refer to it.
                    var mustNameIt = kind is 0 or 1 or 4;
                    // Kinds 0, 1 and 4 are the truncated, random and empty files. Backslashes are
                    // normalised on both sides so that the comparison holds on Windows as well.
                    if (mustNameIt && !exception.Errors.Any(e => e.File.Replace('\\', '/').EndsWith(relative, StringComparison.Ordinal)))
                    {
                        failures.Add($"{where}: refused without naming the file: {exception.Message}");
                    }

                    if (exception.Errors.Any(e => string.IsNullOrWhiteSpace(e.File)))
                    {
                        failures.Add($"{where}: a refusal names no file: {exception.Message}");
                    }

                    // Leaving through continue still runs the finally block, so the file is
                    // restored for refused cases too.
                    continue;
                }
                catch (Exception exception)
                {
                    failures.Add($"{where}: loading threw {exception.GetType().Name}: {exception.Message}");
                    continue;
                }

                try
                {
                    // Accepted content has to be usable as well: a harmless change may load, but
                    // then a new game must start and run on it without an exception.
                    using var game = new ModelGame();
                    game.Start(GameInfoStateData.CreateNew(game.Clock), catalogue);
                    game.Run(1);
                }
                catch (Exception exception)
                {
                    failures.Add($"{where}: the content was accepted but a new game could not be built from it: {exception}");
                }
            }
            finally
            {
                // Kind 5 deleted the file, so it no longer exists and has to be written anew.
                // Without the restore, damage would pile up and later refusals could name an
                // earlier case's file.
                if (File.Exists(file) || kind == 5)
                {
                    File.WriteAllBytes(file, original);
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        // Guards against a test that passes because nothing was really damaged. With 400 cases, at
        // least 101 must be refused.
        Assert.True(refused > Cases / 4, $"only {refused} of {Cases} damaged contents were refused; the generator damages too little");
    }

    /// <summary>
    /// A JSON null inside the path list still parses as valid JSON, so the refusal has to come from
    /// the check of the entries and must say what is wrong with them.
    /// </summary>
    [Fact]
    public void APackListWithAHole_IsRefusedByName()
    {
        var file = Path.Combine(_content, "Purchases", "GemsSet.json");
        var set = JsonNode.Parse(File.ReadAllText(file))!;
        set["OfferPaths"]!.AsArray().Add(null);
        File.WriteAllText(file, set.ToJsonString());

        var refusal = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(_content));

        Assert.Contains(refusal.Errors, e => e.File == "Purchases/GemsSet.json" && e.Message.Contains("without a path", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover an object cut short, valid JSON with an array at its root, an empty file and
    /// control characters. Each is written over one file of the given folder.
    /// </summary>
    [Theory]
    [InlineData("Data/StandartRooms", "{ \"Id\": 13")]
    [InlineData("Data/Movies", "[1, 2, 3]")]
    [InlineData("Data/Missions", "")]
    [InlineData("Purchases", "\u0001\u0002 not json")]
    public void ABrokenContentFile_StopsTheStart_WithTheFileOnTheLoadingScreen(string folder, string text)
    {
        // The ordinal sort makes the choice independent of the order in which the file system
        // lists files.
        var file = Directory.GetFiles(Path.Combine(_content, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        var relative = Path.GetRelativePath(_content, file).Replace('\\', '/');
        File.WriteAllText(file, text);
        // Player data gets a folder of its own, so the check at the end sees just what this start
        // wrote.
        var data = Directory.CreateTempSubdirectory("marquee-content-data-").FullName;
        try
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(data, _content) });
            var log = new MemoryLogSink();
            // The sink is added before the scenes start so that messages logged during loading are
            // caught.
            host.Runtime.Log.AddSink(log);
            using (host.Enter())
            {
                GameScenes.Start(host.Runtime);
            }

            // The problem text is looked at only after the host has run for a while, which gives
            // the start time to load and fail.
            host.RunFor(3.0);
            using (host.Enter())
            {
                Assert.False(GameInfo.Instance!.IsLoaded);
                var problem = SaveLoad.Instance!.StartProblem;
                Assert.NotNull(problem);
                Assert.Contains(relative, problem);
            }

            // The broken file has to surface as a handled problem and a log line, not as an
            // exception that escaped into the runtime.
            Assert.Empty(host.Runtime.UnhandledExceptions);
            Assert.Contains(log.Lines, line => line.Message.Contains(relative, StringComparison.Ordinal));
            host.Quit();
            // A start that failed must leave no .lumo file behind, even after quitting.
            Assert.Empty(Directory.GetFiles(data, "*.lumo"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Indexed by the kind number, so the order must match the cases in Damage, and the length must
    /// match the random.Next(6) that draws the kind.
    /// </summary>
    private static readonly string[] Kinds = ["truncated", "random bytes", "wrong types", "absurd numbers", "empty", "deleted"];

    private static void Damage(string file, byte[] original, int kind, Random random)
    {
        switch (kind)
        {
            case 0:
                // The upper bound of Next is exclusive, so a file of 100 bytes keeps between 1 and
                // 98 of them. Math.Max keeps the range valid for very short files.
                File.WriteAllBytes(file, original[..random.Next(1, Math.Max(2, original.Length - 1))]);
                break;
            case 1:
                var bytes = new byte[random.Next(1, 512)];
                random.NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case 2:
                File.WriteAllText(file, Mutate(original, random, wrongTypes: true));
                break;
            case 3:
                File.WriteAllText(file, Mutate(original, random, wrongTypes: false));
                break;
            case 4:
                File.WriteAllBytes(file, []);
                break;
            default:
                File.Delete(file);
                break;
        }
    }

    /// <summary>
    /// Replaces one randomly chosen leaf value and returns the whole document as text, which stays
    /// valid JSON. The replacement can happen to fit, for example "x" in place of another string,
    /// so the result is not bound to be refused.
    /// </summary>
    private static string Mutate(byte[] original, Random random, bool wrongTypes)
    {
        var root = JsonNode.Parse(Encoding.UTF8.GetString(original))!;
        var values = new List<JsonValue>();
        Collect(root, values, numbersOnly: !wrongTypes);
        if (values.Count == 0)
        {
            // A file without a candidate, such as one with no numbers when numbers are wanted,
            // becomes an empty object instead.
            return "{}";
        }

        var target = values[random.Next(values.Count)];
        // The null arm writes a JSON null. The last numeric arm gives a small negative number from
        // -1 to -99.
        JsonNode? replacement = wrongTypes
            ? random.Next(5) switch
            {
                0 => JsonValue.Create("x"),
                1 => JsonValue.Create(true),
                2 => new JsonArray(),
                3 => new JsonObject(),
                _ => null,
            }
            : random.Next(6) switch
            {
                0 => JsonValue.Create(-1),
                1 => JsonValue.Create(0),
                2 => JsonValue.Create(int.MaxValue),
                3 => JsonValue.Create(1e308),
                4 => JsonValue.Create(-1e308),
                _ => JsonValue.Create(-random.Next(1, 100)),
            };
        // The value is swapped through its parent, since a node cannot replace itself. A document
        // that is a single bare value has no parent and comes back unchanged.
        switch (target.Parent)
        {
            case JsonObject parent:
                parent[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
        }

        return root.ToJsonString();
    }

    /// <summary>
    /// Walks the tree depth first in document order, which keeps the seeded pick repeatable. JSON
    /// nulls appear as null references here and are skipped, so they are never picked for
    /// replacement.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonValue> values, bool numbersOnly)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        if (node is JsonValue value && (!numbersOnly || value.GetValueKind() == System.Text.Json.JsonValueKind.Number))
        {
            values.Add(value);
        }

        foreach (var child in children)
        {
            if (child is not null)
            {
                Collect(child, values, numbersOnly);
            }
        }
    }

    /// <summary>
    /// An unset variable, text that is not an integer, zero and negative numbers all yield the
    /// fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    /// <summary>The files the catalogue reads: the data assets, the purchases and the layout.</summary>
    private List<string> CatalogueFiles() =>
        [.. new[] { "Data", "Purchases", "Layout" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(_content, folder), "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)];

    /// <summary>
    /// Copies files of all types with their relative paths. File.Copy refuses to overwrite, so the
    /// target folder has to start empty.
    /// </summary>
    private void CopyShipped()
    {
        foreach (var file in Directory.GetFiles(_shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_content, Path.GetRelativePath(_shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
