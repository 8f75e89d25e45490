/*
 * Pins down, as tables of cases, the rules by which start-up and saving choose between records,
 * without touching a disk. LocalCases covers primary against backup, CloudCases the local winner
 * against the cloud, and BackupCases whether a save may replace the backup. Records.Saved builds
 * the inputs, which vary in game id, play time, date and new-game flag, with T2 one hour after T1.
 * The last two tests cover the step before any choice: turning text into a record, or into a new
 * game when the text holds none.
 */
using Game.Core;
using Game.Core.Saving;
using Lumo.Saving;
using static Game.Tests.Saving.Records;

namespace Game.Tests.Saving;

public sealed class SaveChoiceTests
{
    /// <summary>
    /// Columns are situation, primary, backup and expected winner. For one game the later date
    /// wins, then the longer play time: 480 against 500 seconds at T1 gives the backup. Across
    /// different games neither counts and the primary stays. A primary with one second of play
    /// doesn't count as a game, so even a later date can't save it from a backup of 480 seconds.
    /// </summary>
    public static TheoryData<string, GameInfoStateData, GameInfoStateData, string> LocalCases => new()
    {
        { "backup of the same game saved later", Saved(GameA, 500, T1), Saved(GameA, 480, T2), "backup" },
        { "primary saved later", Saved(GameA, 500, T2), Saved(GameA, 480, T1), "primary" },
        { "saved at the same moment", Saved(GameA, 500, T1), Saved(GameA, 480, T1), "primary" },
        { "same date, backup played longer", Saved(GameA, 480, T1), Saved(GameA, 500, T1), "backup" },
        { "same date, different games, backup played longer", Saved(GameA, 480, T1), Saved(GameB, 500, T1), "primary" },
        { "different games", Saved(GameA, 100, T1), Saved(GameB, 900, T2), "primary" },
        { "backup missing", Saved(GameA, 100, T1), Empty, "primary" },
        { "primary missing", Empty, Saved(GameA, 100, T1), "backup" },
        { "primary damaged, backup of a new game", Empty, Saved(GameA, 0, T1, isNew: true), "new" },
        { "both missing", Empty, Empty, "new" },
        { "primary of one second", Saved(GameA, 1, T2), Saved(GameA, 0, T1), "new" },
        { "primary of two seconds", Saved(GameA, 2, T2), Empty, "primary" },
        { "primary of one second saved later than a real backup", Saved(GameA, 1, T2), Saved(GameA, 480, T1), "backup" },
    };

    [Theory]
    [MemberData(nameof(LocalCases))]
    public void LocalGetData_ChoosesBetweenPrimaryAndBackup(string situation, GameInfoStateData primary, GameInfoStateData backup, string expected)
    {
        var chosen = LocalSaveLoad.GetData(primary, backup);

        // The new-game flag is tested first, because a freshly made record matches neither input.
        var got = chosen.IsNew ? "new"
            : chosen.Equals(primary) ? "primary"
            : chosen.Equals(backup) ? "backup"
            : "something else";
        Assert.True(expected == got, $"{situation}: expected {expected}, got {got}");
        if (chosen.IsNew)
        {
            // A new game needs an id of its own. In the one-second case the primary carries GameA,
            // so reusing that id would fail here; 36 is the length of a Guid written with hyphens.
            Assert.NotEqual(primary.SystemInfo.Guid, chosen.SystemInfo.Guid);
            Assert.Equal(36, chosen.SystemInfo.Guid!.Length);
        }
    }

    /// <summary>
    /// The local record comes first, then the cloud's state and record. Any state but Success keeps
    /// the local game, even against a later cloud date. The same game is decided by date, then play
    /// time; different games by play time alone, so 10,000 at T1 beats 9,000 at T2, and a tie stays
    /// local.
    /// </summary>
    public static TheoryData<string, GameInfoStateData, SaveLoadState, GameInfoStateData, StartingSource> CloudCases => new()
    {
        { "same game saved later in the cloud", Saved(GameA, 500, T1), SaveLoadState.Success, Saved(GameA, 400, T2), StartingSource.Cloud },
        { "same game saved later here", Saved(GameA, 500, T2), SaveLoadState.Success, Saved(GameA, 900, T1), StartingSource.Local },
        { "same game, same date, cloud played longer", Saved(GameA, 500, T1), SaveLoadState.Success, Saved(GameA, 600, T1), StartingSource.Cloud },
        { "same game, same date, cloud played less", Saved(GameA, 500, T1), SaveLoadState.Success, Saved(GameA, 400, T1), StartingSource.Local },
        { "signed out", Saved(GameA, 500, T1), SaveLoadState.AuthenticationError, Saved(GameA, 400, T2), StartingSource.Local },
        { "cloud unreadable", Saved(GameA, 500, T1), SaveLoadState.ReadError, Saved(GameA, 400, T2), StartingSource.Local },
        { "other game played longer", Saved(GameA, 9_000, T2), SaveLoadState.Success, Saved(GameB, 10_000, T1), StartingSource.Cloud },
        { "other game played less", Saved(GameA, 8_000, T1), SaveLoadState.Success, Saved(GameB, 7_000, T2), StartingSource.Local },
        { "other game played as long", Saved(GameA, 8_000, T1), SaveLoadState.Success, Saved(GameB, 8_000, T2), StartingSource.Local },
        { "no cloud game, new game here", Saved(GameA, 0, T1, isNew: true), SaveLoadState.Success, Saved(GameB, 0, T2, isNew: true), StartingSource.Local },
        { "cloud game, new game here", Saved(GameA, 0, T1, isNew: true), SaveLoadState.Success, Saved(GameB, 50, T1), StartingSource.Cloud },
    };

    [Theory]
    [MemberData(nameof(CloudCases))]
    public void ChooseStartingData_WeighsTheCloudAgainstTheLocalGame(string situation, GameInfoStateData local, SaveLoadState state, GameInfoStateData cloud, StartingSource expected)
    {
        var (data, source, reason) = SaveLoad.ChooseStartingData(local, state, cloud);

        Assert.True(expected == source, $"{situation}: expected {expected}, got {source} ({reason})");
        // Checks the record as well as the label, so a correct source returned with the wrong data
        // still fails.
        Assert.Equal(expected == StartingSource.Cloud ? cloud : local, data);
    }

    /// <summary>
    /// The record to save comes first, the existing backup second. A new game doesn't displace a
    /// real backup despite its later date, while three seconds of real play at T1 displace a new
    /// game dated T2.
    /// </summary>
    public static TheoryData<string, GameInfoStateData, GameInfoStateData, bool> BackupCases => new()
    {
        { "later record", Saved(GameA, 500, T2), Saved(GameA, 480, T1), true },
        { "earlier record", Saved(GameA, 500, T1), Saved(GameA, 480, T2), false },
        { "same date, played longer", Saved(GameA, 500, T1), Saved(GameA, 480, T1), true },
        { "same date, played less than the backup", Saved(GameA, 480, T1), Saved(GameA, 500, T1), false },
        { "new game over a real one", Saved(GameB, 0, T2, isNew: true), Saved(GameA, 480, T1), false },
        { "anything over a new game", Saved(GameA, 3, T1), Saved(GameB, 0, T2, isNew: true), true },
    };

    [Theory]
    [MemberData(nameof(BackupCases))]
    public void ShouldReplaceBackup_KeepsABackupThatHoldsALaterStateOfTheGame(string situation, GameInfoStateData data, GameInfoStateData backup, bool expected) =>
        Assert.True(expected == LocalSaveLoad.ShouldReplaceBackup(data, backup), situation);

    /// <summary>
    /// The texts fail at different depths: nothing to parse, no JSON, a word where a number
    /// belongs, and finally well-formed JSON with an id but only one second of play and no world.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("""{"IsNew":false,"SystemInfo":{"TotalPlayTime":"many"}}""")]
    [InlineData("""{"IsNew":false,"SystemInfo":{"Guid":"x","TotalPlayTime":1}}""")]
    public void ConvertorGetDataOfText_GivesANewGameForTextWithoutAUsableGame(string text)
    {
        var data = SaveLoadDataConvertor.GetData(text, isEncrypted: false);

        Assert.True(data.IsNew);
        Assert.True(data.SystemInfo.IsNew);
        Assert.Equal(GameInfoStateData.StartMoney, data.World.Currency.Money.Mantissa);
    }

    [Fact]
    public void ConvertorGetDataOfText_ReadsPlainAndEncryptedRecords()
    {
        // Two seconds of play, because LocalCases shows that one second is still taken for a new
        // game.
        var record = Saved(GameA, 2, T1);
        var json = RecordSerializer.Serialize(record);

        Assert.Equal(GameA, SaveLoadDataConvertor.GetData(json, isEncrypted: false).SystemInfo.Guid);
        Assert.Equal(GameA, SaveLoadDataConvertor.GetData(AesEncryption.Encrypt(json), isEncrypted: true).SystemInfo.Guid);
        // Plain JSON isn't Base64, so reading it as encrypted fails; the result must be a new game
        // and not an exception.
        Assert.True(SaveLoadDataConvertor.GetData(json, isEncrypted: true).IsNew);
    }
}
