/*
 * Runs the built game as a child process from a damaged copy of its own install and checks that
 * the start is refused. The constructor copies the test output folder to a temporary one, the test
 * deletes a layout file there and starts the copy against a data folder that already holds a save,
 * and Dispose removes the copy.
 */
using Game.Core;
using Lumo.Saving;
using SaveFiles = Game.Core.Saving.LocalSaveLoad;

namespace Marquee.Tests;

/// <summary>The executable installed with a content folder that is not whole.</summary>
public sealed class RefusedStartTests : IDisposable
{
    private readonly string _install = Directory.CreateTempSubdirectory("marquee-install-").FullName;

    public RefusedStartTests()
    {
        // A copy of the built game, so its content can be damaged without touching the other tests'.
        var built = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(built, file);
            // The test is on the relative path, so it skips top-level entries whose names begin
            // this way; a deeper one is still copied.
            if (relative.StartsWith("playthrough", StringComparison.Ordinal))
            {
                continue;
            }

            var copy = Path.Combine(_install, relative);
            // File.Copy does not create folders, so the target's folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_install, recursive: true);

    [Fact]
    public void AHeadlessRunWithAMissingLayout_ExitsNonZero_NamingTheFile_AndTheSaveIsUntouched()
    {
        File.Delete(Path.Combine(_install, "content", "Layout", "Building.json"));
        var data = GameProcess.NewDataFolder();
        var record = GameInfoStateData.CreateNew(new Platform.Time.ManualClock(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc)));
        record.IsNew = false;
        record.SystemInfo.IsNew = false;
        record.SystemInfo.TotalPlayTime = 4_000;
        new LocalSaveLoad<GameInfoStateData>(SaveFiles.FileName, new FileSaveLoad(data)).Save(record);
        var save = Path.Combine(data, SaveFiles.FileName);
        // Read before the run, so that any rewrite that changes the content shows in the
        // comparison below.
        var bytes = File.ReadAllBytes(save);

        var (exitCode, output) = GameProcess.Run(Path.Combine(_install, "Marquee.dll"), TimeSpan.FromMinutes(2), "--headless", "--run-for", "30", "--data-dir", data);

        Assert.True(exitCode == ExitCodes.StartRefused, $"exit code {exitCode}: {output}");
        Assert.Contains("Layout/Building.json", output, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(save));
        Assert.False(File.Exists(Path.Combine(data, SaveFiles.BackupFileName)));
    }
}
