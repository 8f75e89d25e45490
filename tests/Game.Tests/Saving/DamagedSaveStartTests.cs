/*
 * Starts a second game over the data folder of a first one whose save files were altered in
 * between, and checks which record the start-up takes. PlayedGame plays and quits, so primary and
 * backup both exist; Edit then changes the JSON inside the encrypted file, so decryption and
 * parsing still succeed and the wrong value itself has to be noticed. Values to compare are read
 * before the second game starts, because both games share the folder.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Lumo.Saving;

namespace Game.Tests.Saving;

/// <summary>Whole games started from save files that read but hold wrong values.</summary>
public sealed class DamagedSaveStartTests
{
    [Fact]
    public void APrimaryWithoutItsWorld_StartsFromTheBackup_NotFromAnEmptyBuilding()
    {
        using var first = PlayedGame();
        var backupMoney = first.ReadFile(first.BackupPath).World.Currency.Money.ToDouble();
        Edit(first.PrimaryPath, root => root.Remove("World"));

        using var next = new SavingTestGame(first.DataFolder);
        next.Start();

        Assert.Equal(backupMoney, next.Find<GameInfo>().World!.Currency.Money.Value);
        Assert.True(File.Exists(next.PrimaryPath + ".damaged"));
        Assert.Equal(1, next.LogCount("World is missing"));
    }

    [Fact]
    public void APrimaryOfOneSecondSavedLater_DoesNotPushTheRealBackupAsideForANewGame()
    {
        using var first = PlayedGame();
        var backup = first.ReadFile(first.BackupPath);
        Edit(first.PrimaryPath, root =>
        {
            root["SystemInfo"]!["TotalPlayTime"] = 1;
            // An hour later than the backup by date, so a choice by date alone would take this
            // primary; its one second of play is what must rule it out.
            root["SystemInfo"]!["DateSaved"] = backup.SystemInfo.DateSaved + TimeSpan.TicksPerHour;
        });

        using var next = new SavingTestGame(first.DataFolder);
        next.Start();

        var info = next.Find<GameInfo>().SystemInfo!;
        Assert.Equal(backup.SystemInfo.Guid, info.Guid);
        Assert.Equal(backup.SystemInfo.TotalPlayTime, info.TotalPlayTime);
    }

    [Fact]
    public void AWorldClockAtTheEndOfTheCalendar_IsClamped_AndTheGameRuns()
    {
        using var first = PlayedGame();
        // Half an hour before the last DateTime: still a valid file time, but a clock that runs on
        // from it would pass the end of the calendar. Both files get it, so the backup offers no
        // way round.
        var end = DateTime.MaxValue.AddMinutes(-30).ToFileTimeUtc();
        Edit(first.PrimaryPath, root => root["World"]!["WorldTime"]!["Value"] = end);
        Edit(first.BackupPath, root => root["World"]!["WorldTime"]!["Value"] = end);

        using var next = new SavingTestGame(first.DataFolder);
        next.Start();
        next.Play(20);

        Assert.Empty(next.Host.Runtime.UnhandledExceptions);
        Assert.Equal(2, next.LogCount("World.WorldTime.Value"));
    }

    [Fact]
    public void ANewerVersionsSave_RefusesTheStart_AndIsNeverWrittenOver()
    {
        using var first = PlayedGame();
        Edit(first.PrimaryPath, root =>
        {
            root["SystemInfo"]!["BundleVersionCode"] = SystemInfo.BundleVersionCode + 1;
            root["Parking"] = new JsonObject { ["Spaces"] = 40 };
        });
        var primary = File.ReadAllBytes(first.PrimaryPath);
        var backup = File.ReadAllBytes(first.BackupPath);

        using var next = new SavingTestGame(first.DataFolder);
        using (next.Host.Enter())
        {
            Game.Scenes.GameScenes.Start(next.Host.Runtime);
        }

        Assert.True(next.StepUntil(() => next.SaveLoad.StartProblem is not null));
        // The refused game runs on and then quits before the bytes are compared, so a save made in
        // either phase would show.
        next.Host.RunFor(20);
        Assert.Contains("newer version", next.SaveLoad.StartProblem, StringComparison.Ordinal);
        Assert.False(next.Find<GameInfo>().IsLoaded);
        next.Host.Quit();

        Assert.Equal(primary, File.ReadAllBytes(next.PrimaryPath));
        Assert.Equal(backup, File.ReadAllBytes(next.BackupPath));
        Assert.Equal(primary, File.ReadAllBytes(next.PrimaryPath + ".newer"));
    }

    /// <summary>A game played a little and quit, so both files hold it.</summary>
    private static SavingTestGame PlayedGame()
    {
        var game = new SavingTestGame();
        game.Start();
        game.Play(5);
        game.Host.Quit();
        // Tests read or edit the backup, so its absence fails here and not as a confusing error
        // later.
        Assert.True(File.Exists(game.BackupPath));
        return game;
    }

    private static void Edit(string path, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(AesEncryption.Decrypt(File.ReadAllText(path)))!.AsObject();
        change(root);
        File.WriteAllText(path, AesEncryption.Encrypt(root.ToJsonString()));
    }
}
