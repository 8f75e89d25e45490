/*
 * Exercises saved games kept as files in a folder that several machines may share. A test signs a
 * FolderGamesServices in to the account folder, opens a save by name and hands the opened value to
 * CommitAsync or ReadAsync, so a commit depends on what the earlier open saw. The settings file
 * sits apart from the account folder and carries the chosen folder from one instance to the next.
 * Some tests plant, shorten or delete files directly to imitate sync tools, interrupted writes and
 * other machines.
 */
using System.Text;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class FolderGamesServicesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("marquee-services-").FullName;

    /// <summary>
    /// Only a path: the folder does not exist until a test or SignedIn creates it, and the first
    /// failing sign-in relies on that.
    /// </summary>
    private string Account => Path.Combine(_root, "account");

    private string SettingsPath => Path.Combine(_root, "data", FolderGamesServices.SettingsFileName);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task SignIn_NeedsAChosenFolderThatExists_AndRemembersOnlyOneThatWorks()
    {
        var services = new FolderGamesServices(SettingsPath);
        Assert.Equal(SignInStatus.NotConfigured, await services.SignInSilentlyAsync());

        Assert.Equal(SignInStatus.Unavailable, await services.SignInAsync(Account));
        Assert.False(services.IsSignedIn);
        // A failed attempt must not be remembered, or the next run would start with a folder that
        // never worked.
        Assert.Null(services.AccountFolder);

        Directory.CreateDirectory(Account);
        Assert.Equal(SignInStatus.Success, await services.SignInAsync(Account));
        Assert.True(services.IsSignedIn);
        Assert.Empty(Directory.GetFiles(Account));

        // The next run signs in silently with the remembered folder.
        var nextRun = new FolderGamesServices(SettingsPath);
        Assert.Equal(Account, nextRun.AccountFolder);
        Assert.Equal(SignInStatus.Success, await nextRun.SignInSilentlyAsync());

        // A wrong folder typed later leaves the good one in place.
        Assert.Equal(SignInStatus.Unavailable, await nextRun.SignInAsync(Path.Combine(_root, "typo")));
        Assert.True(nextRun.IsSignedIn);
        // A fresh instance reads the settings file, which shows that the failed attempt did not
        // overwrite it.
        Assert.Equal(Account, new FolderGamesServices(SettingsPath).AccountFolder);
    }

    [Fact]
    public async Task Open_OfTwoVersionsCommittedApart_TakesTheLongestPlayed_AndTheNextCommitLeavesOne()
    {
        Directory.CreateDirectory(Account);
        var laptop = await SignedIn();
        // Its own settings file but the same account folder make this a second machine sharing the
        // saves.
        var desktop = await SignedIn(new FolderGamesServices(Path.Combine(_root, "other", "settings.json")));

        // Both machines open before either commits, as when they are offline from each other.
        var openedOnLaptop = (await laptop.OpenAsync("save_data")).Value!;
        var openedOnDesktop = (await desktop.OpenAsync("save_data")).Value!;
        Assert.False(openedOnLaptop.HasContent);
        Assert.Equal(SavedGameStatus.Success, await laptop.CommitAsync(openedOnLaptop, TimeSpan.FromHours(30), "laptop", Bytes("long")));
        // The desktop opened the save when no version existed, so its commit succeeds without
        // removing the laptop's, and two versions lie side by side.
        Assert.Equal(SavedGameStatus.Success, await desktop.CommitAsync(openedOnDesktop, TimeSpan.FromHours(20), "desktop", Bytes("short")));

        var opened = (await desktop.OpenAsync("save_data")).Value!;
        Assert.Equal(2, opened.VersionCount);
        // Played time decides, not commit order: 30 hours beats 20 although the 20-hour version
        // was written last.
        Assert.Equal(TimeSpan.FromHours(30), opened.PlayedTime);
        Assert.Equal("long", Text((await desktop.ReadAsync(opened)).Value!));

        // This value was opened with both versions in view, so committing from it supersedes both.
        Assert.Equal(SavedGameStatus.Success, await desktop.CommitAsync(opened, TimeSpan.FromHours(31), "desktop", Bytes("latest")));
        var after = (await laptop.OpenAsync("save_data")).Value!;
        Assert.Equal(1, after.VersionCount);
        Assert.Equal("latest", Text((await laptop.ReadAsync(after)).Value!));
        // A version is a pair of files, content and metadata, so two files mean that the older
        // versions are gone.
        Assert.Equal(2, Directory.GetFiles(Account).Length);
    }

    [Fact]
    public async Task Open_LeavesOutAVersionWhoseContentDoesNotMatchItsMetadata()
    {
        Directory.CreateDirectory(Account);
        var services = await SignedIn();
        await services.CommitAsync((await services.OpenAsync("save_data")).Value!, TimeSpan.FromHours(1), "good", Bytes("good"));
        // Opened again after the first commit so that the second one replaces it; Single below
        // depends on one content file remaining.
        var longer = (await services.OpenAsync("save_data")).Value!;
        await services.CommitAsync(longer, TimeSpan.FromHours(2), "good too", Bytes("better"));
        var newest = Directory.GetFiles(Account, "*.data").Single();

        // A sync tool that has copied only part of the content.
        File.WriteAllBytes(newest, Bytes("bet"));

        var opened = (await services.OpenAsync("save_data")).Value!;
        // The open still yields a value, only one without versions, just as for a save that was
        // never written.
        Assert.Equal(0, opened.VersionCount);
        Assert.False(opened.HasContent);
    }

    [Fact]
    public async Task AFolderThatDisappears_FailsEveryOperationAsUnavailable_AndIsNotMadeAgain()
    {
        Directory.CreateDirectory(Account);
        var services = await SignedIn();
        var opened = (await services.OpenAsync("save_data")).Value!;

        Directory.Delete(Account, recursive: true);

        // Uses the value opened before the folder vanished, so the commit itself has to notice the
        // loss.
        Assert.Equal(SavedGameStatus.Unavailable, await services.CommitAsync(opened, TimeSpan.FromHours(1), "gone", Bytes("x")));
        Assert.Equal(SavedGameStatus.Unavailable, (await services.OpenAsync("save_data")).Status);
        Assert.False(Directory.Exists(Account));

        Directory.CreateDirectory(Account);
        // No new sign-in is made: the same instance works again once the folder is back.
        var again = await services.OpenAsync("save_data");
        Assert.Equal(SavedGameStatus.Success, again.Status);
        Assert.Equal(SavedGameStatus.Success, await services.CommitAsync(again.Value!, TimeSpan.FromHours(1), "back", Bytes("x")));
    }

    [Fact]
    public async Task ACommit_RemovesTheTemporaryFilesOfACommitCutOffLongAgo_ButNotOneAnotherMachineMayStillBeWriting()
    {
        Directory.CreateDirectory(Account);
        var services = await SignedIn();
        var longAgo = DateTime.UtcNow - TimeSpan.FromHours(1);
        string[] stale = ["save_data.0000000000000001-aaaaaaaa.data.tmp", "save_data.0000000000000001-aaaaaaaa.meta.tmp", ".marquee-probe-0123"];
        foreach (var name in stale)
        {
            var path = Path.Combine(Account, name);
            File.WriteAllBytes(path, Bytes("half"));
            // Set after the write, because writing would bring the time back to now.
            File.SetLastWriteTimeUtc(path, longAgo);
        }

        // Named like the stale files but just written, so its age alone keeps it.
        var fresh = Path.Combine(Account, "save_data.0000000000000002-bbbbbbbb.data.tmp");
        File.WriteAllBytes(fresh, Bytes("being written"));
        // As old as the stale files and also ending in .tmp, but not named like part of a save, so
        // the clean-up must pass over it.
        var someoneElses = Path.Combine(Account, "notes.txt.tmp");
        File.WriteAllBytes(someoneElses, Bytes("not ours"));
        File.SetLastWriteTimeUtc(someoneElses, longAgo);

        Assert.Equal(SavedGameStatus.Success, await services.CommitAsync((await services.OpenAsync("save_data")).Value!, TimeSpan.FromHours(1), "x", Bytes("x")));

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(Account, name)), name));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(someoneElses));
        // The fresh temporary has a version-like name, yet opening must not take it for a finished
        // version.
        Assert.Equal("x", Text((await services.ReadAsync((await services.OpenAsync("save_data")).Value!)).Value!));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/dir/name")]
    public async Task ANameWithPathParts_StaysInsideTheAccountFolder(string name)
    {
        Directory.CreateDirectory(Account);
        var services = await SignedIn();
        var opened = (await services.OpenAsync(name)).Value!;
        await services.CommitAsync(opened, TimeSpan.FromMinutes(1), "x", Bytes(name));

        Assert.Equal(2, Directory.GetFiles(Account).Length);
        Assert.Empty(Directory.GetDirectories(Account));
        // The root may hold only the account and settings folders, so a file written through
        // "../escape" would show up here as a third entry.
        Assert.Equal(["account", "data"], Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Opening by the same raw name must find the save again, so the mapping from name to file
        // has to be repeatable.
        Assert.Equal(name, Text((await services.ReadAsync((await services.OpenAsync(name)).Value!)).Value!));
    }

    [Fact]
    public async Task OperationsWhileSignedOut_AnswerNotSignedIn()
    {
        var services = new FolderGamesServices(SettingsPath);

        Assert.Equal(SavedGameStatus.NotSignedIn, (await services.OpenAsync("save_data")).Status);
        // Signed in first, so that the answer concerns the empty name and not the missing sign-in.
        Assert.Equal(SavedGameStatus.InvalidName, (await (await SignedIn()).OpenAsync("")).Status);
    }

    /// <summary>
    /// Creates the account folder if needed and fails the test unless sign-in succeeds. Pass an
    /// instance to give it settings of its own; otherwise a new one over SettingsPath is used.
    /// </summary>
    private async Task<FolderGamesServices> SignedIn(FolderGamesServices? services = null)
    {
        Directory.CreateDirectory(Account);
        services ??= new FolderGamesServices(SettingsPath);
        Assert.Equal(SignInStatus.Success, await services.SignInAsync(Account));
        return services;
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
