/*
 * Checks how a saved record is judged before the game uses it, first on records in memory and then
 * on real files. SaveRecordCheck.Check gives a verdict, clamps numbers it can bring into range and
 * names the field concerned; the theory data drives that part. The file tests put damaged or newer
 * saves into a temporary folder through Write, load them with LocalSaveLoad and compare bytes,
 * because a refused save has to survive beside the game that is loaded instead. Good is the sound
 * starting point that nearly all tests then spoil in one place.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Core.Saving;
using Game.Core.World.Rooms.Data;
using Game.Improved;
using Lumo.Saving;
using Lumo.ScientificNotation;
using Platform.Logging;
using static Game.Tests.Saving.Records;

namespace Game.Tests.Saving;

public sealed class SaveRecordCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every case starts with an empty folder.
    /// The tests that expect the exact names ".damaged" and ".damaged.2" depend on that.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("marquee-check-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Evaluated at each read, so every use calls Saved again instead of sharing one stored record.
    /// </summary>
    private static GameInfoStateData Good => Saved(GameA, 500, T1);

    /// <summary>
    /// The change has to return the record it altered, since that returned value is what goes into
    /// the row.
    /// </summary>
    private static GameInfoStateData With(Func<GameInfoStateData, GameInfoStateData> change) => change(Good);

    /// <summary>
    /// The last column is text that must occur in the repairs of a usable record or in the problem
    /// of a refused one; empty means nothing was repaired. The same field can fall either way: a
    /// TotalPlayTime of long.MaxValue - 3 is clamped and stays Usable, while -20 makes the record
    /// Damaged.
    /// </summary>
    public static TheoryData<string, GameInfoStateData, SaveRecordVerdict, string> Cases => new()
    {
        { "a good record", Good, SaveRecordVerdict.Usable, "" },
        { "negative money", With(r => { r.World.Currency.Money = new ScientificNotationData(-500); return r; }), SaveRecordVerdict.Usable, "World.Currency.Money" },
        { "money just short of infinity", With(r => { r.World.Currency.Money = new ScientificNotationData(1e307); return r; }), SaveRecordVerdict.Usable, "World.Currency.Money" },
        { "negative gems", With(r => { r.World.Currency.Gems = -7; return r; }), SaveRecordVerdict.Usable, "World.Currency.Gems" },
        { "play time at the top of its range", With(r => { r.SystemInfo.TotalPlayTime = long.MaxValue - 3; return r; }), SaveRecordVerdict.Usable, "SystemInfo.TotalPlayTime" },
        { "world clock at the end of the calendar", With(r => { r.World.WorldTime.Value = DateTime.MaxValue.AddMinutes(-5).ToFileTimeUtc(); return r; }), SaveRecordVerdict.Usable, "World.WorldTime.Value" },
        { "negative away multiplier", With(r => { r.OfflineEarnings.Multiplier = -10; return r; }), SaveRecordVerdict.Usable, "OfflineEarnings.Multiplier" },
        { "huge away multiplier", With(r => { r.OfflineEarnings.Multiplier = 3e38f; return r; }), SaveRecordVerdict.Usable, "OfflineEarnings.Multiplier" },
        { "away multiplier not a number", With(r => { r.OfflineEarnings.Multiplier = float.NaN; return r; }), SaveRecordVerdict.Usable, "OfflineEarnings.Multiplier" },
        { "negative away hours", With(r => { r.OfflineEarnings.TimeHours = -3; return r; }), SaveRecordVerdict.Usable, "OfflineEarnings.TimeHours" },
        { "a latest clock no clock gives", With(r => { r.OfflineEarnings.LatestTime = -5; return r; }), SaveRecordVerdict.Usable, "OfflineEarnings.LatestTime" },
        { "negative room level", With(WithRoomLevel(-4)), SaveRecordVerdict.Usable, "World.Building.StandartRooms[0].Improvement.Upgrade.Level" },
        { "a newer version", With(r => { r.SystemInfo.BundleVersionCode = SystemInfo.BundleVersionCode + 1; return r; }), SaveRecordVerdict.Newer, "SystemInfo.BundleVersionCode" },
        { "no system information", With(r => { r.SystemInfo = default; return r; }), SaveRecordVerdict.Damaged, "SystemInfo" },
        { "no world", With(r => { r.World = default; return r; }), SaveRecordVerdict.Damaged, "World" },
        { "negative play time", With(r => { r.SystemInfo.TotalPlayTime = -20; return r; }), SaveRecordVerdict.Damaged, "SystemInfo.TotalPlayTime" },
        { "a save date no clock gives", With(r => { r.SystemInfo.DateSaved = -1; return r; }), SaveRecordVerdict.Damaged, "SystemInfo.DateSaved" },
    };

    /// <summary>
    /// Runs each row through Check and reads the answer from where the verdict puts it, then checks
    /// a usable result a second time to show that clamping settles in one pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Check_ClampsWhatItSafelyCan_AndNamesTheField(string situation, GameInfoStateData record, SaveRecordVerdict verdict, string field)
    {
        var result = SaveRecordCheck.Check(record);

        // Compared inside Assert.True so that a failure names the situation and the reported
        // problem, which a plain comparison of verdicts would not.
        Assert.True(verdict == result.Verdict, $"{situation}: {result.Verdict} ({result.Problem})");
        // A usable record explains itself through its list of repairs, a refused one through its
        // single problem.
        var said = result.IsUsable ? string.Join(" | ", result.Repairs) : result.Problem ?? string.Empty;
        // An empty field is contained in any text, so for the good record this line proves nothing
        // and the block below does the work.
        Assert.Contains(field, said, StringComparison.Ordinal);
        if (field.Length == 0)
        {
            Assert.Empty(result.Repairs);
            // With no repairs the record must come back equal to the one passed in.
            Assert.Equal(record, result.Record);
        }

        if (result.IsUsable)
        {
            // What a clamped record then holds is in range: a second look finds nothing more.
            var again = SaveRecordCheck.Check(result.Record);
            Assert.True(again.IsUsable);
            Assert.Empty(again.Repairs);
        }
    }

    /// <summary>
    /// Spoils four numbers in one record to show that they are repaired together, and checks the
    /// values they end on rather than only the names of the fields.
    /// </summary>
    [Fact]
    public void Check_BringsTheNumbersTheGameWouldBreakOnIntoRange()
    {
        var record = Good;
        record.World.Currency.Money = new ScientificNotationData(-974.18);
        record.SystemInfo.TotalPlayTime = long.MaxValue;
        record.World.WorldTime.Value = DateTime.MaxValue.ToFileTimeUtc();
        // Still a finite float, as the largest is about 3.4e38, so looking only for infinity or
        // NaN would let it through.
        record.OfflineEarnings.Multiplier = 3e38f;

        var repaired = SaveRecordCheck.Check(record).Record;

        Assert.Equal(0, repaired.World.Currency.Money.ToDouble());
        Assert.Equal(SaveRecordCheck.MaxPlayTime, repaired.SystemInfo.TotalPlayTime);
        // 900 years before the end of the calendar is the year 9099, the latest the repaired clock
        // may show.
        Assert.True(DateTime.FromFileTimeUtc(repaired.World.WorldTime.Value) <= DateTime.MaxValue.AddYears(-900));
        Assert.Equal(SaveRecordCheck.MaxOfflineMultiplier, repaired.OfflineEarnings.Multiplier);

        // A play time that may grow for a century more, and a clock with room to run.
        Assert.True(repaired.SystemInfo.TotalPlayTime < long.MaxValue / 2);
        // The call is itself the check: AddYears throws when the result passes the year 9999. From
        // 9099 at the latest, 500 years more reach 9599.
        _ = DateTime.FromFileTimeUtc(repaired.World.WorldTime.Value).AddYears(500);
    }

    [Fact]
    public void APrimaryWithoutItsWorld_IsKeptAside_AndTheBackupLoads()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        var backup = Good;
        // An amount that only the backup holds, so the loaded money shows which file was taken.
        backup.World.Currency.Money = new ScientificNotationData(1628);
        Write(LocalSaveLoad.BackupFileName, backup);
        // The primary has the longer play time, 520 against 500, so being behind the backup cannot
        // be what rules it out.
        var primary = Saved(GameA, 520, T2);
        primary.World = default;
        Write(LocalSaveLoad.FileName, primary);
        var log = new MemoryLogSink();

        GameInfoStateData loaded;
        // The load has to run inside the entered runtime, because its log is the one the sink
        // listens to.
        using (Capture(log))
        {
            loaded = files.Load();
        }

        Assert.False(loaded.IsNew);
        Assert.Equal(1628, loaded.World.Currency.Money.ToDouble());
        // The damaged file is copied, not moved: it stays under its own name and the copy has the
        // same bytes.
        Assert.Equal(File.ReadAllBytes(PathOf(LocalSaveLoad.FileName)), File.ReadAllBytes(PathOf(LocalSaveLoad.FileName + ".damaged")));
        // Both texts must be in one log line, so that the reason is tied to the file it concerns.
        Assert.Contains(log.Lines, line => line.Message.Contains(LocalSaveLoad.FileName, StringComparison.Ordinal) && line.Message.Contains("World is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void BothFilesWithoutSystemInformation_StartANewGame_WithBothKeptAside()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        // Both files are spoiled, since one sound file would be loaded in place of a new game.
        foreach (var name in new[] { LocalSaveLoad.FileName, LocalSaveLoad.BackupFileName })
        {
            var record = Good;
            record.SystemInfo = default;
            Write(name, record);
        }

        var loaded = files.Load();

        Assert.True(loaded.IsNew);
        Assert.True(File.Exists(PathOf(LocalSaveLoad.FileName + ".damaged")));
        Assert.True(File.Exists(PathOf(LocalSaveLoad.BackupFileName + ".damaged")));
    }

    [Fact]
    public void ADamagedCopyAlreadyKept_IsNeverWrittenOver()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        var first = Good;
        first.World = default;
        Write(LocalSaveLoad.FileName, first);
        files.Load();
        // Read before the second damaged save is loaded, as that load is the one that might
        // overwrite the copy.
        var firstCopy = File.ReadAllBytes(PathOf(LocalSaveLoad.FileName + ".damaged"));

        // Another game, so its bytes differ from the first and an overwritten copy would show.
        var second = Saved(GameB, 90, T2);
        second.World = default;
        Write(LocalSaveLoad.FileName, second);
        files.Load();

        Assert.Equal(firstCopy, File.ReadAllBytes(PathOf(LocalSaveLoad.FileName + ".damaged")));
        // The name ending in ".damaged" is taken by now, so the second copy gets the number 2.
        Assert.Equal(File.ReadAllBytes(PathOf(LocalSaveLoad.FileName)), File.ReadAllBytes(PathOf(LocalSaveLoad.FileName + ".damaged.2")));
    }

    [Fact]
    public async Task ANewerVersionsSave_StopsTheLoad_AndIsKeptUntouched()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        // A good backup stands ready. If a newer primary were handled like a damaged one, the load
        // would fall back to this and succeed instead of throwing.
        Write(LocalSaveLoad.BackupFileName, Good);
        // Edited as JSON and not as a record, so that it can carry a property added below under a
        // name of the test's own choosing.
        var newer = JsonNode.Parse(RecordSerializer.Serialize(Saved(GameA, 900, T2)))!.AsObject();
        newer["SystemInfo"]!["BundleVersionCode"] = SystemInfo.BundleVersionCode + 1;
        newer["Garage"] = new JsonObject { ["Cars"] = 3 };
        // Encrypted by hand and kept as a string, so the files can be compared afterwards with
        // exactly what was written.
        var text = AesEncryption.Encrypt(newer.ToJsonString());
        await File.WriteAllTextAsync(PathOf(LocalSaveLoad.FileName), text);

        var refused = await Assert.ThrowsAsync<NewerSaveException>(files.LoadAsync);

        Assert.Equal(SystemInfo.BundleVersionCode + 1, refused.Version);
        Assert.Equal(LocalSaveLoad.FileName + ".newer", refused.KeptAs);
        Assert.Equal(text, await File.ReadAllTextAsync(PathOf(LocalSaveLoad.FileName)));
        // The copy must match the whole text, which keeps the added Garage entry too; a copy made
        // by writing the parsed record again could lose it.
        Assert.Equal(text, await File.ReadAllTextAsync(PathOf(refused.KeptAs)));
    }

    /// <summary>
    /// Both texts say IsNew is false and have SystemInfo but no World. GetData must still answer
    /// with a new game, and must do so without throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"IsNew":false,"SystemInfo":{"BundleVersionCode":99,"Guid":"0f8fad5b-d9cb-469f-a165-70867728950e","DateSaved":1,"TotalPlayTime":900}}""")]
    [InlineData("""{"IsNew":false,"SystemInfo":{"BundleVersionCode":1,"Guid":"0f8fad5b-d9cb-469f-a165-70867728950e","DateSaved":1,"TotalPlayTime":900}}""")]
    public void ACloudTextThatIsNotUsable_CountsAsNoGame(string text)
    {
        Assert.True(SaveLoadDataConvertor.GetData(text, isEncrypted: false).IsNew);
    }

    /// <summary>
    /// Returns a function so that it can be handed to With. It replaces the whole room list with
    /// one room, which is why the expected path in the case has index 0.
    /// </summary>
    private static Func<GameInfoStateData, GameInfoStateData> WithRoomLevel(int level) => r =>
    {
        r.World.Building.StandartRooms.Content =
        [
            new RoomStateData { Id = 130, Improvement = new ImprovedStateData { Id = 1, Upgrade = new ImprovedStateUpgradeData { Level = level } } },
        ];
        return r;
    };

    /// <summary>
    /// The sink is added before the runtime is entered, so nothing logged inside the scope is
    /// missed. The caller must dispose the result to leave the runtime again.
    /// </summary>
    private static IDisposable Capture(MemoryLogSink sink)
    {
        var runtime = new Platform.Runtime.GameRuntime();
        runtime.Log.AddSink(sink);
        return runtime.Enter();
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Saves under one given file name, so a test can prepare the primary and the backup
    /// separately, in the form the game reads.
    /// </summary>
    private void Write(string name, GameInfoStateData record) =>
        new LocalSaveLoad<GameInfoStateData>(name, new FileSaveLoad(_folder)).Save(record);
}
