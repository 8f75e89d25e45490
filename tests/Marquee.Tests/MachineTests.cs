/*
 * Checks how the game behaves when its surroundings are unusual: no display, an unusable data
 * folder, no sound card, no save yet, a shifted clock or a save from a newer version. Each case
 * prepares a folder or an environment, starts the game through GameProcess, and then reads the
 * exit code, the output and sometimes the files left on disk. The last test instead holds the
 * README, the help text, the ExitCodes constants and the command-line parser against one another,
 * with two helpers that find the repository and cut out a README section.
 */
using System.Text.RegularExpressions;
using Game.Core;
using Lumo.Saving;

namespace Marquee.Tests;

/// <summary>The game started on a machine that is not as expected, the way a player would start it.</summary>
public sealed class MachineTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void WithoutADisplay_TheWindowIsNotOpened_AndTheMessageSuggestsXvfb()
    {
        var data = GameProcess.NewDataFolder();
        // Both variables are removed from the child, since either one alone could still lead the
        // game to a display.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var (exitCode, output) = GameProcess.Run(noDisplay, _timeout, "--run-for", "3", "--data-dir", data);

        Assert.True(exitCode == ExitCodes.Machine, $"exit code {exitCode}: {output}");
        Assert.Contains("xvfb-run -a", output, StringComparison.Ordinal);
        // The reason must reach the log as well as the console, so logging has to be running
        // before the game gives up.
        Assert.Contains("no display", File.ReadAllText(Path.Combine(data, "logs", "marquee.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void ADataFolderThatIsAFile_GivesAMessageNamingIt_AndAClearExit()
    {
        var file = Path.Combine(GameProcess.NewDataFolder(), "not-a-folder");
        File.WriteAllText(file, "the player's notes");

        var (exitCode, output) = GameProcess.Run(_timeout, "--headless", "--run-for", "1", "--data-dir", file);

        Assert.True(exitCode == ExitCodes.Machine, $"exit code {exitCode}: {output}");
        Assert.Contains($"The data folder {file} is a file", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        // The refusal must leave the file in the way with its content unchanged.
        Assert.Equal("the player's notes", File.ReadAllText(file));
    }

    [Fact]
    public void AReadOnlyDataFolder_GivesAMessageNamingIt_AndAClearExit()
    {
        // The super-user writes through any mode bits, so there the folder is one the system itself keeps read-only.
        var readOnly = "/sys";
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            readOnly = GameProcess.NewDataFolder();
            // The owner may list and enter the folder but not create anything in it.
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var (exitCode, output) = GameProcess.Run(_timeout, "--headless", "--run-for", "1", "--data-dir", readOnly);

        Assert.True(exitCode == ExitCodes.Machine, $"exit code {exitCode}: {output}");
        Assert.Contains($"The data folder {readOnly} cannot be written", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutASoundCard_TheConsoleHasTheGamesOwnLineOnly()
    {
        var data = GameProcess.NewDataFolder();

        // There is no --headless here, so the window and the sound are really started.
        var (exitCode, output) = GameProcess.Run(_timeout, "--run-for", "2", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO: Failed", output, StringComparison.Ordinal);
        // A machine with a sound card prints the line not at all and one without prints it once,
        // so the test holds on both.
        Assert.InRange(Regex.Count(output, "No audio device could be opened"), 0, 1);
    }

    [Fact]
    public void AFirstStart_SaysThereIsNoSaveYet_AndNoCloudFolderChosen()
    {
        var data = GameProcess.NewDataFolder();

        var (exitCode, output) = GameProcess.Run(_timeout, "--headless", "--run-for", "1", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Local save: no saved game yet, a new game starts", output, StringComparison.Ordinal);
        Assert.Contains("Starting a new game (no cloud folder chosen)", output, StringComparison.Ordinal);
        // A missing save and an unchosen cloud folder are normal on a first start, so neither may
        // be reported in the words of a failure.
        Assert.DoesNotContain("none usable", output, StringComparison.Ordinal);
        Assert.DoesNotContain("AuthenticationError", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheClockAheadFlag_MovesTheHeadlessClockToo()
    {
        var data = GameProcess.NewDataFolder();
        // Taken before the start, while the upper limit is read after the exit, so the moment of
        // saving lies between the two however long the run takes.
        var before = DateTime.UtcNow;

        var (exitCode, output) = GameProcess.Run(_timeout, "--headless", "--run-for", "2", "--clock-ahead", "48", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        Assert.Contains("The clock runs 48 h ahead", output, StringComparison.Ordinal);
        var saved = new LocalSaveLoad<GameInfoStateData>(Game.Core.Saving.LocalSaveLoad.FileName, new FileSaveLoad(data)).Load();
        // Six minutes of slack are left on each side. For a start at 12:00, the earliest date
        // accepted is 11:54 two days later.
        Assert.InRange(DateTime.FromFileTimeUtc(saved.SystemInfo.DateSaved), before.AddHours(47.9), DateTime.UtcNow.AddHours(48.1));
    }

    [Fact]
    public void AHeadlessRunThatRefusesToStart_ExitsNonZero_AndLeavesTheSaveAsItWas()
    {
        var data = GameProcess.NewDataFolder();
        var newer = GameInfoStateData.CreateNew(new Platform.Time.ManualClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc)));
        newer.IsNew = false;
        newer.SystemInfo.IsNew = false;
        newer.SystemInfo.TotalPlayTime = 5_000;
        // One above this build's own number, so the save counts as newer whatever the current
        // version is.
        newer.SystemInfo.BundleVersionCode = SystemInfo.BundleVersionCode + 1;
        new LocalSaveLoad<GameInfoStateData>(Game.Core.Saving.LocalSaveLoad.FileName, new FileSaveLoad(data)).Save(newer);
        var primary = Path.Combine(data, Game.Core.Saving.LocalSaveLoad.FileName);
        // The bytes are read after the save is written and before the game starts, as the measure
        // for the comparison below.
        var bytes = File.ReadAllBytes(primary);

        var (exitCode, output) = GameProcess.Run(_timeout, "--headless", "--run-for", "30", "--data-dir", data);

        Assert.True(exitCode == ExitCodes.StartRefused, $"exit code {exitCode}: {output}");
        Assert.Contains("newer version", output, StringComparison.Ordinal);
        // Compared byte for byte, so even rewriting the same game in another form would fail.
        Assert.Equal(bytes, File.ReadAllBytes(primary));
        Assert.False(File.Exists(Path.Combine(data, Game.Core.Saving.LocalSaveLoad.BackupFileName)));
        Assert.DoesNotContain("Saved at quit", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReadmeFlagTableAndExitCodes_AreWhatHelpPrints()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var (exitCode, help) = GameProcess.Run(_timeout, "--help");
        Assert.Equal(0, exitCode);

        // Takes the flag that opens each help line indented by two spaces; a line starting "
        // --run-for" gives "--run-for".
        var helpFlags = Regex.Matches(help, @"^\s{2}(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        var flagTable = Section(readme, "## Command-line flags");
        var readmeFlags = Regex.Matches(flagTable, @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        // Two empty lists would be equal, so a pattern that no longer matches has to fail here.
        Assert.NotEmpty(helpFlags);
        // The lists are compared in order, so the README table must keep the sequence of the help.
        Assert.Equal(helpFlags, readmeFlags);

        // The pattern takes a single digit followed by a space, so a code of two digits would not
        // be found.
        var helpCodes = Regex.Matches(help, @"^\s{2}(\d) ", RegexOptions.Multiline).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var readmeCodes = Regex.Matches(flagTable, @"^\| (\d) \|", RegexOptions.Multiline).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Reads the public fields by reflection, so each must be an int constant. The codes are
        // sorted, which means the help and the README have to list them in ascending order.
        var codes = typeof(ExitCodes).GetFields().Select(f => (int)f.GetRawConstantValue()!).Order().ToList();
        Assert.Equal(codes, helpCodes);
        Assert.Equal(codes, readmeCodes);

        // Every flag of the developers' table is one the game reads, and none of them is in the help.
        var hidden = Regex.Matches(Section(readme, "Flags for looking at the game"), @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(hidden);
        Assert.Empty(hidden.Intersect(helpFlags));
        foreach (var flag in hidden)
        {
            // The flag is parsed without a value, so an error about a missing value is accepted;
            // only an unknown option fails.
            CommandLine.Parse([flag], out var error);
            Assert.False(error is not null && error.StartsWith("Unknown option", StringComparison.Ordinal), flag);
        }
    }

    /// <summary>The text from a heading to the next heading.</summary>
    private static string Section(string text, string heading)
    {
        // The heading is found as plain text at its first occurrence, so callers may leave out the
        // leading hashes.
        var start = text.IndexOf(heading, StringComparison.Ordinal);
        Assert.True(start >= 0, heading);
        // Only a second-level heading ends the section: "### " does not match, so subsections stay
        // inside. Without a later heading the section runs to the end of the text.
        var end = text.IndexOf("\n## ", start + heading.Length, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..end];
    }

    private static string RepositoryRoot()
    {
        // Climbs from the tests' output folder until the solution file is found; above the root
        // the parent is null, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marquee.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository: Marquee.sln is not above them.");
    }
}
