/*
 * Runs the whole game headless to check when it writes the primary, the backup and the cloud copy,
 * and which of them the next run starts from. A test usually prepares files, starts a
 * SavingTestGame, lets game time pass with Play, quits and reads the files back. Autosaves follow
 * game time while the writing may finish later, so the tests wait for a save to land before they
 * look. A second SavingTestGame on the same data folder stands for the next start of the program.
 */
using Game.Core;
using Game.Core.Saving;
using Lumo;
using Lumo.Common.Currency;
using Lumo.Saving;
using Platform.Scenes;
using Platform.Services;
using static Game.Tests.Saving.Records;

namespace Game.Tests.Saving;

public sealed class SavingGameTests
{
    /// <summary>
    /// Play time and Guid carry the proof: the Guid shows that the second run continues the same
    /// game, the play time that each file was written when expected.
    /// </summary>
    [Fact]
    public void Autosave_WritesThePrimaryEachInterval_AndQuitWritesPrimaryAndBackup_WhichTheNextRunLoads()
    {
        string guid;
        using var game = new SavingTestGame();
        game.Start();
        game.Play(10);
        Assert.False(File.Exists(game.PrimaryPath));

        // Together 16 seconds, past the interval that 10 seconds had not reached.
        game.Play(6);
        Assert.True(File.Exists(game.PrimaryPath));
        Assert.False(File.Exists(game.BackupPath));
        var autosaved = game.ReadFile(game.PrimaryPath);
        Assert.False(autosaved.IsNew);
        // The upper bound is the game time run so far, since waiting for the save steps further
        // frames.
        Assert.InRange(autosaved.SystemInfo.TotalPlayTime, 15, (long)game.Host.Runtime.Time.Time);
        guid = autosaved.SystemInfo.Guid!;

        game.Host.Quit();
        Assert.InRange(game.ReadFile(game.BackupPath).SystemInfo.TotalPlayTime, autosaved.SystemInfo.TotalPlayTime, (long)game.Host.Runtime.Time.Time);

        // Given the folder of the first run, this one does not own it. It is also disposed first,
        // as using declarations end in reverse order.
        using var next = new SavingTestGame(game.DataFolder);
        next.Start();
        Assert.Equal(StartingSource.Local, next.SaveLoad.StartedFrom);
        Assert.Equal(1, next.LogCount("Starting the local save"));
        next.Play(3);
        next.Host.Quit();
        var saved = next.ReadFile(next.PrimaryPath);
        Assert.Equal(guid, saved.SystemInfo.Guid);
        // More than the whole first run lasted, although this run played only 3 seconds, so the
        // saved time was carried over and added to.
        Assert.True(saved.SystemInfo.TotalPlayTime > game.Host.Runtime.Time.Time);
    }

    [Fact]
    public void ASaveStampedDaysAhead_DoesNotThrowAwayTheNextSessionsProgress()
    {
        // As a simulated run leaves it, or a clock that was ahead and has been put right.
        using var game = new SavingTestGame();
        // Three days ahead of the real clock, so any save stamped with the present time would look
        // older than the files already there.
        var ahead = DateTime.UtcNow.AddDays(3);
        var local = new LocalSaveLoad(new FileSaveLoad(game.DataFolder));
        local.Save(Saved(GameA, 500, ahead));
        local.Save(Saved(GameA, 500, ahead));
        game.Start();
        game.Play(20);
        game.Host.Quit();

        var primary = game.ReadFile(game.PrimaryPath);
        var backup = game.ReadFile(game.BackupPath);
        // 500 seconds from the prepared save and 20 played in this session.
        Assert.True(primary.SystemInfo.TotalPlayTime >= 520, $"primary {primary.SystemInfo.TotalPlayTime}");
        Assert.Equal(primary.SystemInfo.TotalPlayTime, backup.SystemInfo.TotalPlayTime);
        // The new stamp may not fall behind the one it replaces, or the older game would look like
        // the later one.
        Assert.True(primary.SystemInfo.DateSaved >= ahead.ToFileTimeUtc());

        // The next start takes this session's game, and so does the one after a kill that left
        // the autosave in the primary and the quit save in the backup.
        using var next = new SavingTestGame(game.DataFolder);
        next.Start();
        // Long enough for one autosave, and without a quit, so the backup still has the game from
        // the end of the last session.
        next.Play(16);
        Assert.Equal(GameA, next.ReadFile(next.PrimaryPath).SystemInfo.Guid);
        Assert.True(next.ReadFile(next.PrimaryPath).SystemInfo.TotalPlayTime >= primary.SystemInfo.TotalPlayTime + 15);
        Assert.Equal(primary.SystemInfo.TotalPlayTime, next.ReadFile(next.BackupPath).SystemInfo.TotalPlayTime);
        // Asks the choice between the two files directly: it must fall on the autosave, which has
        // at least 15 seconds more.
        var chosen = LocalSaveLoad.GetData(next.ReadFile(next.PrimaryPath), next.ReadFile(next.BackupPath));
        Assert.True(chosen.SystemInfo.TotalPlayTime >= primary.SystemInfo.TotalPlayTime + 15);
    }

    [Fact]
    public void PauseDuringAnAutosave_WritesNothingExtra_AndAPauseAfterItSavesWithTheBackup()
    {
        using var game = new SavingTestGame();
        game.Start();
        // A short interval, so that an autosave begins after few frames.
        game.Saving.Interval = 1f;

        // StepUntil looks before each step and so stops at the first frame that has a save in
        // flight.
        Assert.True(game.StepUntil(() => game.Saving.IsSaving));
        game.Host.Pause();
        Assert.Equal(0, game.LogCount("Saved at pause"));
        Assert.False(File.Exists(game.BackupPath));
        game.Host.Resume();

        // Lets that autosave finish, so that the second pause finds nothing running and has to
        // save by itself.
        Assert.True(game.StepUntil(() => !game.Saving.IsSaving));
        game.Host.Pause();
        Assert.Equal(1, game.LogCount("Saved at pause"));
        Assert.True(File.Exists(game.BackupPath));
    }

    [Fact]
    public void AnAutosaveOfARecordTheSerializerRefuses_LogsOnce_KeepsThePreviousFile_AndTriesAgain()
    {
        using var game = new SavingTestGame();
        var record = Saved(GameA, 300, DateTime.UtcNow);
        new LocalSaveLoad(new FileSaveLoad(game.DataFolder)).Save(record);
        // The bytes of the last good file, which must come through two failed autosaves and a
        // failed save at quit unchanged.
        var before = File.ReadAllBytes(game.PrimaryPath);
        game.Start(() =>
        {
            // The model is built before the save is read, and its money is made no number: a
            // record loaded with such money gets 0 instead, so it is set on the live currency.
            var gameInfo = new GameObject("GameInfo");
            var info = gameInfo.AddComponent<GameInfo>();
            info.Init(record);
            ((DoubleCurrency)info.World!.Currency.Money).Set(double.NaN);
            // Lets the object with the altered money outlast the loading of the scenes that
            // follows.
            gameInfo.AddComponent<DontDestroyOnLoad>();
        });

        game.Play(16);
        Assert.Equal(1, game.Saving.FailedInARow);
        // A failed save must clear this flag as well, or no later autosave could be seen to start
        // and end.
        Assert.False(game.Saving.IsSaving);
        game.Play(16);
        // The next interval tried again. The count goes up to 2, yet the log below has only one
        // line, so a lasting failure does not fill it.
        Assert.Equal(2, game.Saving.FailedInARow);

        Assert.Equal(1, game.LogCount("Autosave failed"));
        Assert.Equal(before, File.ReadAllBytes(game.PrimaryPath));
        game.Host.Quit();
        Assert.Equal(1, game.LogCount("Save at quit failed"));
        Assert.Equal(before, File.ReadAllBytes(game.PrimaryPath));
        Assert.Equal(300, game.ReadFile(game.BackupPath).SystemInfo.TotalPlayTime);
    }

    [Fact]
    public void ACloudFolderThatDisappearsMidGame_LeavesTheLocalSavesGoing()
    {
        // Declared before the game, so it is disposed after it, when the game no longer uses the
        // folder.
        using var cloudRoot = new TemporaryFolder();
        using var game = new SavingTestGame(cloudFolder: cloudRoot.Path);
        game.Start();
        Assert.Equal(1, game.LogCount("Cloud signed in"));

        // Taken away after the sign-in, so the failure comes in the middle of play and not at the
        // start.
        Directory.Delete(cloudRoot.Path, recursive: true);
        game.Play(16);
        Assert.True(game.StepUntil(() => game.LogCount("Cloud copy of the save failed") == 1));
        game.Play(16);
        game.Host.Quit();

        // Still one line after another autosave interval and the quit, so repeated failures of the
        // cloud copy are not reported each time.
        Assert.Equal(1, game.LogCount("Cloud copy of the save failed"));
        // Two stretches of 16 seconds make 32, so the local saves kept up to the end.
        Assert.InRange(game.ReadFile(game.PrimaryPath).SystemInfo.TotalPlayTime, 32, (long)game.Host.Runtime.Time.Time);
        Assert.True(File.Exists(game.BackupPath));
        Assert.False(Directory.Exists(cloudRoot.Path));
    }

    /// <summary>
    /// The cloud copy has the shorter play time in both rows, 400 against 500, so only the hour
    /// before or after the local save can decide.
    /// </summary>
    [Theory]
    [InlineData(400, 1, StartingSource.Cloud)]
    [InlineData(400, -1, StartingSource.Local)]
    public async Task StartUp_TakesTheCloudCopyOfTheSameGameOnlyWhenItWasSavedLater(long cloudPlayTime, int cloudHoursLater, StartingSource expected)
    {
        using var cloudRoot = new TemporaryFolder();
        using var game = new SavingTestGame(cloudFolder: cloudRoot.Path);
        var now = DateTime.UtcNow;
        new LocalSaveLoad(new FileSaveLoad(game.DataFolder)).Save(Saved(GameA, 500, now));
        // Leads out of the cloud folder and back to its name, so the settings file lies beside the
        // folder. TemporaryFolder deletes that same path.
        var services = new FolderGamesServices(Path.Combine(cloudRoot.Path, "..", Path.GetFileName(cloudRoot.Path) + ".settings"));
        await services.SignInAsync(cloudRoot.Path);
        var opened = (await services.OpenAsync("save_data")).Value!;
        // The cloud copy is the plain JSON as UTF-8 bytes, without the encryption used for local
        // files.
        await services.CommitAsync(opened, TimeSpan.FromHours(1), "test", System.Text.Encoding.UTF8.GetBytes(RecordSerializer.Serialize(Saved(GameA, cloudPlayTime, now.AddHours(cloudHoursLater)))));

        game.Start();

        Assert.Equal(expected, game.SaveLoad.StartedFrom);
        game.Host.Quit();
        // The run adds a little play time before it quits. A tolerance of 10 allows for that and
        // still tells 400 from 500.
        Assert.Equal(expected == StartingSource.Cloud ? cloudPlayTime : 500, game.ReadFile(game.PrimaryPath).SystemInfo.TotalPlayTime, tolerance: 10);
    }

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("marquee-cloud-").FullName;

        public void Dispose()
        {
            // A test may have deleted the folder already, and Directory.Delete throws when it is
            // missing.
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }

            // File.Delete accepts a missing file, so tests that wrote no settings need no check
            // here.
            File.Delete(Path + ".settings");
        }
    }
}
