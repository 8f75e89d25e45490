/*
 * Runs FileSaveLoad against a real folder on disk. xUnit creates the class anew for each test
 * case, so each gets its own SaveFolder and disposes it afterwards. Listing the file names after a
 * save is how a leftover temporary file would be noticed.
 */
using System.Text;
using Lumo.Saving;

namespace Lumo.Tests.Saving;

public sealed class FileSaveLoadTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Save_ReplacesTheFile_WithUtf8WithoutByteOrderMark_AndLeavesNothingElse(bool isAsync)
    {
        var files = new FileSaveLoad(_folder.Path);
        const string text = "Кинотеатр «Марки»";

        // The first text is the longer one, so writing over it without cutting the file would
        // leave its tail behind.
        await Save(files, "first version, longer than the second one", "save.txt", isAsync);
        await Save(files, text, "save.txt", isAsync);

        // Bytes are compared because reading the file as text would silently drop a byte order
        // mark.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(_folder["save.txt"]));
        Assert.Equal(text, isAsync ? await files.LoadAsync("save.txt") : files.Load("save.txt"));
        Assert.Equal(["save.txt"], _folder.FileNames());
    }

    [Fact]
    public async Task Load_OfAFileOrFolderThatDoesNotExist_IsNull()
    {
        var inFolder = new FileSaveLoad(_folder.Path);
        // A missing folder must answer just like a missing file, with null and not an exception.
        var noFolder = new FileSaveLoad(_folder["not-there"]);

        Assert.Null(inFolder.Load("absent.txt"));
        Assert.Null(await inFolder.LoadAsync("absent.txt"));
        Assert.Null(noFolder.Load("absent.txt"));
        Assert.Null(await noFolder.LoadAsync("absent.txt"));
    }

    [Fact]
    public void Save_CreatesAMissingFolder()
    {
        var files = new FileSaveLoad(Path.Combine(_folder.Path, "new", "deeper"));

        files.Save("text", "save.txt");

        Assert.Equal("text", File.ReadAllText(Path.Combine(_folder.Path, "new", "deeper", "save.txt")));
    }

    [Fact]
    public void GetPath_JoinsFolderAndNameWithASlash()
    {
        Assert.Equal("/data/game/saved.data.lumo", new FileSaveLoad("/data/game").GetPath("saved.data.lumo"));
    }

    [Fact]
    public void DefaultFolder_IsThePersistentDataFolderOfTheCurrentGame()
    {
        // The parameterless constructor takes its folder from the current game, so it has to run
        // inside the entered runtime.
        using (_folder.Runtime.Enter())
        {
            new FileSaveLoad().Save("text", "save.txt");
        }

        Assert.Equal("text", File.ReadAllText(_folder["save.txt"]));
    }

    [Fact]
    public void AWriterThatFailsHalfway_LeavesThePreviousFileWholeAndNoTemporaryFile()
    {
        var files = new FileSaveLoad(_folder.Path);
        files.Save("the previous save", "save.txt");

        var failure = Assert.Throws<IOException>(() => files.Save("save.txt", stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("half of the new sa"));
            // Flushing pushes the partial data out before the failure, so the test covers a write
            // that really got halfway. The writer's own exception must reach the caller.
            stream.Flush();
            throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", failure.Message);
        Assert.Equal("the previous save", files.Load("save.txt"));
        Assert.Equal(["save.txt"], _folder.FileNames());
    }

    [Fact]
    public async Task SaveAsync_ThatCannotReplaceTheTarget_EndsItsTaskWithTheError()
    {
        var files = new FileSaveLoad(_folder.Path);
        // A folder already holding the target name makes the replacement fail. The error type
        // depends on the platform, hence the two accepted below. FileNames leaves the folder out,
        // so an empty list means the temporary file is gone.
        Directory.CreateDirectory(_folder["save.txt"]);

        var failure = await Record.ExceptionAsync(() => files.SaveAsync("text", "save.txt"));

        Assert.True(failure is IOException or UnauthorizedAccessException, failure?.ToString());
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>
    /// Lets one test body cover both variants. In the synchronous branch the file is already
    /// written when the completed task is returned.
    /// </summary>
    private static Task Save(FileSaveLoad files, string data, string fileName, bool isAsync)
    {
        if (isAsync)
        {
            return files.SaveAsync(data, fileName);
        }

        files.Save(data, fileName);
        return Task.CompletedTask;
    }
}
