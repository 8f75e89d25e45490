/*
 * Checks that broken game content is refused with a message pointing at the fault, and that a
 * start refused this way leaves the player's save alone. Each test works on its own temporary copy
 * of the shipped content, damages it through Break, and only then loads it, so the shipped files
 * stay whole. Two tests call ContentCatalogue.Load directly and read the errors of the exception.
 * The third starts the game on a headless host and looks at the loading screen and the bytes of
 * the save.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Core.Saving;
using Game.Data;
using Game.Scenes;
using Lumo.Saving;
using Platform.Hosting;
using Platform.Logging;
using Platform.Resources;

namespace Game.Tests.Data;

/// <summary>A copy of the shipped content with a file gone or a value that reads but is wrong.</summary>
public sealed class WrongContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the damage done by another.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("marquee-wrong-content-").FullName;

    public WrongContentTests()
    {
        var shipped = GameFolders.DefaultContentPath();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(shipped, file));
            // File.Copy does not create folders, so the parent has to exist first; creating one
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Each row holds the change, the exact File expected on the first error, and a piece of its
    /// message. The change must match a label in Break letter for letter. A missing room is
    /// reported under a pattern (130_*.json), a missing film under its folder with the file name in
    /// the message.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "delete Data/StandartRooms/130_Cafe.json", "Data/StandartRooms/130_*.json", "Id 130" },
        { "delete Data/Movies/Movie07.json", "Data/Movies/", "Movie07.json" },
        { "drop Weight of Data/Movies/Movie05.json", "Data/Movies/Movie05.json", "Weight" },
        { "CoefPrice 1e308 in Data/StandartRooms/130_Cafe.json", "Data/StandartRooms/130_Cafe.json", "CoefPrice" },
        { "delete Layout/Building.json", "Layout/Building.json", "missing" },
        { "offer path ../../../etc/passwd in Purchases/GemsSet.json", "Purchases/GemsSet.json", "outside the content folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WrongContent_IsRefused_NamingTheFileAndFieldFirst(string change, string file, string said)
    {
        Break(change);

        var refusal = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(_content));

        var first = refusal.Errors[0];
        // Only the first error is judged, so the order of the errors matters: a right error
        // further down the list still fails the case.
        Assert.True(first.File == file && first.Message.Contains(said, StringComparison.Ordinal), $"{change}: the first fault is {first}; all: {refusal.Message}");
    }

    [Fact]
    public void AMissingRoomFile_IsOneFaultUpFront_NotOnlyTheFaultsOfWhatNamesIt()
    {
        Break("delete Data/StandartRooms/130_Cafe.json");

        var refusal = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(_content));

        // The prefix stops before the room's name, so it counts an error under 130_*.json as well
        // as one under 130_Cafe.json; exactly one may match.
        Assert.Single(refusal.Errors, error => error.File.StartsWith("Data/StandartRooms/130_", StringComparison.Ordinal));
        Assert.Matches(@"\d+ files refer to it, such as Data/", refusal.Errors[0].Message);
        Assert.True(refusal.Errors.Count > 1, "the references themselves are still listed after it");
    }

    [Theory]
    [InlineData("delete Layout/Building.json", "Layout/Building.json")]
    [InlineData("offer path ../../../etc/passwd in Purchases/GemsSet.json", "Purchases/GemsSet.json")]
    public void ARefusedStart_ShowsTheFileOnTheLoadingScreen_AndNeverSavesOverThePlayersGame(string change, string file)
    {
        var data = Directory.CreateTempSubdirectory("marquee-wrong-content-data-").FullName;
        try
        {
            var save = Path.Combine(data, LocalSaveLoad.FileName);
            var record = GameInfoStateData.CreateNew(new Platform.Time.ManualClock(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc)));
            record.IsNew = false;
            record.SystemInfo.IsNew = false;
            record.SystemInfo.TotalPlayTime = 4_000;
            new LocalSaveLoad<GameInfoStateData>(LocalSaveLoad.FileName, new FileSaveLoad(data)).Save(record);
            // Taken before the host exists, so the comparison at the end covers everything the run
            // does to the file.
            var bytes = File.ReadAllBytes(save);
            Break(change);

            var host = new HeadlessHost(new HeadlessHostOptions { Folders = new GameFolders(data, _content) });
            var log = new MemoryLogSink();
            host.Runtime.Log.AddSink(log);
            using (host.Enter())
            {
                GameScenes.Start(host.Runtime);
            }

            host.RunFor(20);
            using (host.Enter())
            {
                Assert.False(GameInfo.Instance!.IsLoaded);
                Assert.Contains(file, SaveLoad.Instance!.StartProblem, StringComparison.Ordinal);

                // The screen says why, and no longer that the doors are opening.
                var screen = host.Runtime.FindObjectOfType<Preloading.UI.PreloadWindow>(includeInactive: true)!;
                Assert.True(screen.Message!.GameObject.ActiveSelf);
                Assert.Contains(file, screen.Message.Content, StringComparison.Ordinal);
                Assert.False(screen.Tagline!.GameObject.ActiveSelf);
            }

            // Pausing and quitting come before the comparison, so a save written at either moment
            // would show up in it.
            host.Pause();
            host.Quit();
            Assert.Empty(host.Runtime.UnhandledExceptions);
            Assert.Equal(bytes, File.ReadAllBytes(save));
            Assert.False(File.Exists(Path.Combine(data, LocalSaveLoad.BackupFileName)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private void Break(string change)
    {
        // An unknown change throws with its own text, so a mistyped row is easy to tell from
        // content that was wrongly accepted.
        switch (change)
        {
            case "delete Data/StandartRooms/130_Cafe.json":
                File.Delete(PathOf("Data/StandartRooms/130_Cafe.json"));
                break;
            case "delete Data/Movies/Movie07.json":
                File.Delete(PathOf("Data/Movies/Movie07.json"));
                break;
            case "drop Weight of Data/Movies/Movie05.json":
                Edit("Data/Movies/Movie05.json", film => film.Remove("Weight"));
                break;
            case "CoefPrice 1e308 in Data/StandartRooms/130_Cafe.json":
                // 1e308 still fits in a double (the largest is about 1.8e308), so the file parses
                // and the value itself has to be refused.
                Edit("Data/StandartRooms/130_Cafe.json", room => room["Improvement"]!["UpgradeLevelData"]!["CoefPrice"] = 1e308);
                break;
            case "delete Layout/Building.json":
                File.Delete(PathOf("Layout/Building.json"));
                break;
            case "offer path ../../../etc/passwd in Purchases/GemsSet.json":
                Edit("Purchases/GemsSet.json", set => set["OfferPaths"]!.AsArray().Add("../../../etc/passwd"));
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    private string PathOf(string relative) => Path.Combine(_content, relative);

    /// <summary>
    /// Rewrites one JSON file of the copy after changing its root, which must be an object. The
    /// layout of the text is lost but untouched values stay.
    /// </summary>
    private void Edit(string relative, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(relative)))!.AsObject();
        change(root);
        File.WriteAllText(PathOf(relative), root.ToJsonString());
    }
}
