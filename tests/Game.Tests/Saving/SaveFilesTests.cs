/*
 * Checks what LocalSaveLoad does with real files in a temporary folder: which ones a save writes,
 * how a load recovers from a damaged primary, and which leftovers are deleted. LocalSaveLoad
 * handles the pair and its rules, while the generic LocalSaveLoad reads or writes a single named
 * file, so tests use it to plant or inspect one side alone. Each test gets its own folder, because
 * xUnit creates a new instance per test and disposes of it afterwards.
 */
using Game.Core;
using Game.Core.Saving;
using Lumo.Saving;
using static Game.Tests.Saving.Records;

namespace Game.Tests.Saving;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("marquee-files-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null backup means that no file exists. The last column tells whether the save replaces the
    /// backup; at equal dates the longer play time decides, here 10 over 5.
    /// </summary>
    public static TheoryData<string, GameInfoStateData?, GameInfoStateData, bool> BackupCases => new()
    {
        { "no backup yet", null, Saved(GameA, 10, T1), true },
        { "backup of a new game", Saved(GameB, 0, T2, isNew: true), Saved(GameA, 10, T1), true },
        { "older backup", Saved(GameA, 5, T1), Saved(GameA, 10, T2), true },
        { "backup saved at the same moment", Saved(GameA, 5, T1), Saved(GameA, 10, T1), true },
        { "newer backup", Saved(GameA, 5, T2), Saved(GameA, 10, T1), false },
        { "record of a new game", Saved(GameA, 5, T1), Saved(GameB, 0, T2, isNew: true), false },
    };

    [Theory]
    [MemberData(nameof(BackupCases))]
    public void Save_AlwaysWritesThePrimary_AndTheBackupOnlyByItsGuard(string situation, GameInfoStateData? backup, GameInfoStateData record, bool backupReplaced)
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        var backupStore = new LocalSaveLoad<GameInfoStateData>(LocalSaveLoad.BackupFileName, new FileSaveLoad(_folder));
        if (backup is { } existing)
        {
            backupStore.Save(existing);
        }

        files.Save(record);

        var primary = new LocalSaveLoad<GameInfoStateData>(LocalSaveLoad.FileName, new FileSaveLoad(_folder)).Load();
        Assert.Equal(record.SystemInfo.Guid, primary.SystemInfo.Guid);
        var after = backupStore.Load();
        // Id and play time are compared together because several rows use GameA on both sides.
        // With the newer backup, 5 stays in the file against the record's 10, so the comparison is
        // false as expected.
        Assert.True(backupReplaced == (after.SystemInfo.Guid == record.SystemInfo.Guid && after.SystemInfo.TotalPlayTime == record.SystemInfo.TotalPlayTime), situation);
    }

    [Fact]
    public async Task SaveAsync_WritesThePrimaryOnly()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));

        await files.SaveAsync(Saved(GameA, 10, T1));

        // Comparing the complete listing also rules out a backup or a temporary file.
        Assert.Equal([LocalSaveLoad.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not Base64 at all")]
    [InlineData("QUJD")]
    public async Task ADamagedPrimary_LoadsTheBackup_AndIsKeptAside(string damaged)
    {
        var source = new FileSaveLoad(_folder);
        var files = new LocalSaveLoad(source);
        // With no backup present, this save writes both files, so the backup holds the 300 seconds
        // once the primary is overwritten.
        files.Save(Saved(GameA, 300, T1));
        await File.WriteAllTextAsync(Path.Combine(_folder, LocalSaveLoad.FileName), damaged);

        var loaded = await files.LoadAsync();

        Assert.Equal(GameA, loaded.SystemInfo.Guid);
        Assert.Equal(300, loaded.SystemInfo.TotalPlayTime);
        // An empty file has no content to preserve, so only the non-empty texts leave a copy.
        Assert.Equal(damaged.Length > 0, File.Exists(Path.Combine(_folder, LocalSaveLoad.FileName + ".damaged")));
    }

    [Fact]
    public void DeleteLeftovers_RemovesOnlyTheTemporaryFilesOfInterruptedWrites()
    {
        var files = new LocalSaveLoad(new FileSaveLoad(_folder));
        files.Save(Saved(GameA, 300, T1));
        // Names of interrupted writes: the save file's name, 32 hex digits and ".tmp". The others
        // lack at least one of these parts and must survive.
        string[] leftovers =
        [
            LocalSaveLoad.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp",
            LocalSaveLoad.BackupFileName + "." + Guid.NewGuid().ToString("N") + ".tmp",
        ];
        string[] others = ["saved.data.lumo.notes.tmp", "player.tmp", LocalSaveLoad.FileName + ".damaged"];
        foreach (var name in leftovers.Concat(others))
        {
            File.WriteAllText(Path.Combine(_folder, name), "x");
        }

        files.DeleteLeftovers();

        // Both sides are sorted because GetFiles guarantees no order.
        Assert.Equal(
            others.Append(LocalSaveLoad.FileName).Append(LocalSaveLoad.BackupFileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(300, files.Load().SystemInfo.TotalPlayTime);
    }
}
