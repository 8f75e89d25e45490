/*
 * Feeds generated damage to the save loader and compares the record that comes back with the one
 * the damage allows. GoodFiles supplies a primary and an older backup of one game, told apart by
 * their play times, and SaveDamage turns the primary's JSON into damaged bytes. The first test
 * reads files directly through LocalSaveLoad and passes the result to BuildAndSave; the second
 * runs the complete start-up on fewer cases. Failures are gathered in a list and asserted at the
 * end, so one run reports several of them.
 */
using System.Globalization;
using Game.Core;
using Game.Core.Saving;
using Game.Tests.Fixtures;
using Lumo.Saving;
using static Game.Tests.Saving.Records;

namespace Game.Tests.Saving;

/// <summary>
/// Thousands of damaged primary and backup files, made by a seeded generator: reading them never
/// throws, a damaged primary gives way to the backup and is kept aside, a new game starts only
/// when neither file holds one, and whatever reads is a record the model builds and saves again.
/// MARQUEE_FUZZ_CASES sets the number of cases (a longer run), MARQUEE_FUZZ_SEED the seed; a
/// failure names both and the case, which is all it takes to repeat it.
/// </summary>
public sealed class LoadFuzzTests : IDisposable
{
    /// <summary>
    /// The two play times differ so that a loaded record reveals its source: 5,000 means the
    /// primary, 4,000 the backup.
    /// </summary>
    private const long PrimaryPlayTime = 5_000;
    private const long BackupPlayTime = 4_000;

    private readonly string _folder = Directory.CreateTempSubdirectory("marquee-fuzz-").FullName;

    public static int Cases => Setting("MARQUEE_FUZZ_CASES", 2_000);

    public static int Seed => Setting("MARQUEE_FUZZ_SEED", 20_260_314);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void DamagedFiles_NeverStopTheLoad_AndTheOtherFileIsTaken()
    {
        var (primaryJson, backupFile) = GoodFiles();
        var damage = new SaveDamage(Seed, primaryJson);
        var failures = new List<string>();
        var counts = new Dictionary<string, int>();
        var primaryPath = Path.Combine(_folder, LocalSaveLoad.FileName);
        var backupPath = Path.Combine(_folder, LocalSaveLoad.BackupFileName);
        // The limit is checked between cases, and one case can add more than one failure, so the
        // list may end slightly above 20.
        for (var i = 0; i < Cases && failures.Count < 20; i++)
        {
            // A ".damaged" copy left by the previous case would make this one look unreadable, so
            // the folder is emptied first.
            foreach (var file in Directory.GetFiles(_folder))
            {
                File.Delete(file);
            }

            // Kinds and damage come from one random sequence, so case 700 is reproduced only by
            // running the cases before it with the same seed.
            var kind = damage.NextKind();
            var bytes = damage.Make(kind);
            var scenario = (Scenario)(i % 4);
            var damagedPath = scenario == Scenario.BackupDamaged ? backupPath : primaryPath;
            File.WriteAllBytes(damagedPath, bytes);
            // BackupOnlyPrimaryDamaged has no branch because it writes no second file: the damaged
            // primary stands alone and an unreadable one must lead to a new game.
            switch (scenario)
            {
                case Scenario.PrimaryDamaged:
                    File.WriteAllText(backupPath, backupFile);
                    break;
                case Scenario.BothDamaged:
                    File.WriteAllBytes(backupPath, damage.Make(damage.NextKind()));
                    break;
                case Scenario.BackupDamaged:
                    File.WriteAllText(primaryPath, damage.GoodFile);
                    break;
            }

            var where = $"seed {Seed} case {i} ({kind}, {scenario})";
            GameInfoStateData loaded;
            try
            {
                loaded = new LocalSaveLoad(new FileSaveLoad(_folder)).Load();
            }
            catch (Exception exception)
            {
                failures.Add($"{where}: reading threw {exception}");
                continue;
            }

            // The copy kept aside is the sign that the loader rejected the file. An empty file
            // leaves no such copy, which is why the checks below also look at the length.
            var kept = damagedPath + ".damaged";
            var wasUnreadable = File.Exists(kept);
            Count(counts, wasUnreadable ? $"{kind} unreadable" : $"{kind} read");
            if (wasUnreadable && !File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes))
            {
                failures.Add($"{where}: the copy kept aside differs from the damaged file");
            }

            // These three kinds destroy the whole text or its end, so no valid record can remain;
            // the other kinds may leave one and are not held to this.
            if (!wasUnreadable && bytes.Length > 0 && kind is DamageKind.RandomBytes or DamageKind.Truncated or DamageKind.WrongKey)
            {
                failures.Add($"{where}: a file that cannot hold a record was read as one");
            }

            // In BothDamaged the second file may still read, for instance with only absurd values
            // in it, and then a new game can't be demanded.
            var backupReadable = scenario == Scenario.PrimaryDamaged
                || (scenario == Scenario.BothDamaged && !File.Exists(backupPath + ".damaged") && new FileInfo(backupPath).Length > 0);
            // Null means that either outcome is accepted, since a damaged file that still reads
            // has unpredictable dates and play time. A truncated primary beside a good backup
            // gives (PrimaryDamaged, true), so "backup" is expected and the play time must be
            // 4,000.
            var expected = (scenario, wasUnreadable || bytes.Length == 0) switch
            {
                (Scenario.PrimaryDamaged, true) => "backup",
                (Scenario.BackupOnlyPrimaryDamaged, true) => "new",
                (Scenario.BackupDamaged, _) => "primary",
                (Scenario.BothDamaged, true) when !backupReadable => "new",
                _ => null,
            };
            var got = loaded.IsNew ? "new" : loaded.SystemInfo.TotalPlayTime switch
            {
                PrimaryPlayTime => "primary",
                BackupPlayTime => "backup",
                _ => "other",
            };
            if (expected is not null && expected != got)
            {
                failures.Add($"{where}: expected the {expected} record, got {got}");
            }

            // Records taken from a file are all built; new games only when the index is a multiple
            // of 50, such as 0, 50 and 100.
            if (!loaded.IsNew || i % 50 == 0)
            {
                BuildAndSave(loaded, where, failures);
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        // These two checks guard the generator: without them the test could pass on files that
        // were hardly damaged. They need five unreadable kinds and one readable AbsurdValues case,
        // so a run of fewer than six cases can't satisfy them.
        Assert.True(counts.Keys.Count(k => k.EndsWith("unreadable", StringComparison.Ordinal)) >= 5, "the generator made too few kinds of unreadable files: " + string.Join(", ", counts));
        Assert.True(counts.GetValueOrDefault("AbsurdValues read") > 0, "no damaged record was readable, so the model was never fed absurd values");
    }

    /// <summary>The whole start-up, loading scene to game scene, over a smaller set of damaged pairs.</summary>
    [Fact]
    public void DamagedFiles_NeverStopTheStartUp()
    {
        var (primaryJson, backupFile) = GoodFiles();
        // The messages below print this generator's seed, which is one above the MARQUEE_FUZZ_SEED
        // value that repeats the run.
        var damage = new SaveDamage(Seed + 1, primaryJson);
        var failures = new List<string>();
        // By default 2,000 / 80 = 25 cases; the floor of 16 still covers the eight kinds twice.
        var cases = Math.Max(16, Cases / 80);
        for (var i = 0; i < cases; i++)
        {
            var kind = (DamageKind)(i % Enum.GetValues<DamageKind>().Length);
            // Every third case has no backup. Eight kinds and a cycle of three meet in all pairs
            // within 24 cases.
            var withBackup = i % 3 != 2;
            using var game = new SavingTestGame();
            File.WriteAllBytes(game.PrimaryPath, damage.Make(kind));
            if (withBackup)
            {
                File.WriteAllText(game.BackupPath, backupFile);
            }

            var where = $"seed {Seed + 1} case {i} ({kind}, {(withBackup ? "good backup" : "no backup")})";
            try
            {
                game.Start();
                using (game.Host.Enter())
                {
                    game.Host.RunFor(2);
                }
            }
            catch (Exception exception)
            {
                failures.Add($"{where}: {exception.GetType().Name}: {exception.Message}");
                continue;
            }

            // The runtime collects exceptions thrown inside the game, so the catch above doesn't
            // see them and they are looked up here.
            if (game.Host.Runtime.UnhandledExceptions.Count > 0)
            {
                failures.Add($"{where}: {game.Host.Runtime.UnhandledExceptions[0]}");
            }

            if (game.SaveLoad.StartProblem is { } problem)
            {
                failures.Add($"{where}: the start gave up: {problem}");
            }

            var play = game.Find<GameInfo>().SystemInfo!.TotalPlayTime;
            // A lower bound and not an equality, because the running game may have added to the
            // 4,000 it loaded.
            if (withBackup && File.Exists(game.PrimaryPath + ".damaged") && play < BackupPlayTime)
            {
                failures.Add($"{where}: the good backup was not taken (play time {play})");
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>A file can hold money whose mantissa and order make no finite number; kept, no save would ever succeed again.</summary>
    [Theory]
    [InlineData(1e308, 100)]
    [InlineData(1.0, int.MaxValue)]
    [InlineData(0.0, int.MaxValue)]
    [InlineData(-1e308, 10)]
    public void MoneyThatIsNoFiniteNumber_LoadsAsZero_AndTheGameSavesAgain(double mantissa, int order)
    {
        // Each pair breaks the product of mantissa and power of ten: 1e308 with order 100
        // overflows to infinity, -1e308 with order 10 to negative infinity, and zero times an
        // infinite power is not a number.
        var (primaryJson, _) = GoodFiles();
        var record = RecordSerializer.Deserialize<GameInfoStateData>(primaryJson);
        record.World.Currency.Money = new Lumo.ScientificNotation.ScientificNotationData { Mantissa = mantissa, Order = order };
        File.WriteAllText(Path.Combine(_folder, LocalSaveLoad.FileName), AesEncryption.Encrypt(RecordSerializer.Serialize(record)));

        var loaded = new LocalSaveLoad(new FileSaveLoad(_folder)).Load();
        using var game = new ModelGame();
        var gameInfo = game.Start(loaded);

        Assert.Equal(0, gameInfo.World!.Currency.Money.Value);
        // The kept play time shows that only the money was reset and the rest of the record
        // survived.
        Assert.Equal(PrimaryPlayTime, gameInfo.SystemInfo!.TotalPlayTime);
        var saved = RecordSerializer.Deserialize<GameInfoStateData>(RecordSerializer.Serialize(gameInfo.GetStateData()));
        Assert.Equal(0, saved.World.Currency.Money.ToDouble());
    }

    /// <summary>
    /// Turns an exception into a failure entry so that the caller's loop goes on. The final
    /// Deserialize discards its result; it only proves that what was saved can be read again.
    /// </summary>
    private static void BuildAndSave(GameInfoStateData record, string where, List<string> failures)
    {
        try
        {
            using var game = new ModelGame();
            var gameInfo = game.Start(record);
            game.Run(1);
            using var json = RecordJson<GameInfoStateData>.Create(gameInfo.GetStateData());
            RecordSerializer.Deserialize<GameInfoStateData>(json.ToString());
        }
        catch (Exception exception)
        {
            failures.Add($"{where}: the record read but the game could not be built and saved from it: {exception}");
        }
    }

    /// <summary>The late-game record as the primary's JSON, and an older save of the same game as the backup file.</summary>
    private static (string PrimaryJson, string BackupFile) GoodFiles()
    {
        // Both records share GameA and the primary is saved an hour later, so it wins while it
        // reads. The primary is returned as plain JSON because SaveDamage alters and encrypts it
        // itself; the backup is ready to write.
        var record = LateGameRecord.Create(ModelGame.ShippedContent, T2);
        var primary = record with { SystemInfo = record.SystemInfo with { Guid = GameA, TotalPlayTime = PrimaryPlayTime, DateSaved = T2.ToFileTimeUtc() } };
        var backup = record with { SystemInfo = record.SystemInfo with { Guid = GameA, TotalPlayTime = BackupPlayTime, DateSaved = T1.ToFileTimeUtc() } };
        return (RecordSerializer.Serialize(primary), AesEncryption.Encrypt(RecordSerializer.Serialize(backup)));
    }

    private static void Count(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    /// <summary>
    /// Unset, non-numeric, zero and negative values give the fallback. Group separators aren't
    /// accepted either, so "500" counts but "2,000" doesn't.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    /// <summary>
    /// The loop casts i % 4 to this type, so a new member needs a larger modulus there or it is
    /// never reached.
    /// </summary>
    private enum Scenario
    {
        PrimaryDamaged,
        BothDamaged,
        BackupOnlyPrimaryDamaged,
        BackupDamaged,
    }
}
