/*
 * Checks how JSON and text resources are found and read below a root folder on disk. Each test
 * writes real files through Write, points a new loader at the same root, and compares what comes
 * back. The root lives as long as the test class instance: the constructor creates it and Dispose
 * deletes it with everything inside.
 */
using Platform.Resources;

namespace Platform.Tests.Resources;

public sealed class ResourceLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID keeps cases from seeing
    /// each other's files, even when they run at the same time.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "marquee-resources-" + Guid.NewGuid().ToString("N"));

    public ResourceLoaderTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class Sample
    {
        public int Id { get; init; }

        public string Name { get; init; } = "";
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        // WriteAllText does not create folders, so nested ones such as Data/Movies/Sub must exist
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Single_asset_is_read_by_path_without_extension()
    {
        Write("Data/RubishBinConfig.json", """{ "Id": 3, "Name": "bin" }""");
        var loader = new ResourceLoader(_root);

        var asset = loader.Load<Sample>("Data/RubishBinConfig");

        Assert.NotNull(asset);
        Assert.Equal(3, asset.Id);
        Assert.Equal("bin", asset.Name);
        // A missing single asset gives null rather than an exception.
        Assert.Null(loader.Load<Sample>("Data/VendingMachineConfig"));
    }

    [Fact]
    public void Folder_is_read_in_ordinal_file_name_order_and_only_its_own_files()
    {
        Write("Data/Movies/b.json", """{ "Id": 2 }""");
        Write("Data/Movies/B.json", """{ "Id": 1 }""");
        Write("Data/Movies/a.json", """{ "Id": 3 }""");
        // The text file and the one in the subfolder must both be passed over; Id 9 turning up
        // would mean the search went into Sub.
        Write("Data/Movies/notes.txt", "not data");
        Write("Data/Movies/Sub/c.json", """{ "Id": 9 }""");
        var loader = new ResourceLoader(_root);

        var assets = loader.LoadAllAssets<Sample>("Data/Movies/");

        // Ordinal: upper case before lower case, whatever the machine's culture.
        Assert.Equal([1, 3, 2], assets.Select(asset => asset.Value.Id));
        // Resource paths drop the extension and keep the file's own case, while FileName keeps the
        // extension.
        Assert.Equal(["Data/Movies/B", "Data/Movies/a", "Data/Movies/b"], assets.Select(asset => asset.ResourcePath));
        Assert.Equal("a.json", assets[1].FileName);
    }

    [Fact]
    public void Missing_folder_gives_an_empty_list()
    {
        var loader = new ResourceLoader(_root);

        Assert.Empty(loader.LoadAll<Sample>("Data/Nowhere/"));
    }

    /// <summary>
    /// The cases are cut-off JSON, a value of the wrong type, and valid JSON that holds no object.
    /// The last one parses without an error, so the loader has to reject the null result itself.
    /// </summary>
    [Theory]
    [InlineData("{ \"Id\": ")]
    [InlineData("{ \"Id\": \"three\" }")]
    [InlineData("null")]
    public void Broken_file_raises_an_error_naming_the_file(string text)
    {
        Write("Data/Movies/Movie02.json", text);
        var loader = new ResourceLoader(_root);

        var error = Assert.Throws<ResourceLoadException>(() => loader.LoadAll<Sample>("Data/Movies/"));

        Assert.Contains("Movie02.json", error.Message, StringComparison.Ordinal);
        Assert.Equal("Data/Movies/Movie02", error.ResourcePath);
    }

    /// <summary>
    /// The second path first goes down into Data and then up twice, so it ends one level above the
    /// root although it does not start with dots.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("Data/../../outside")]
    public void Paths_may_not_leave_the_content_folder(string path)
    {
        var loader = new ResourceLoader(_root);

        Assert.Throws<ArgumentException>(() => loader.Load<Sample>(path));
    }

    [Fact]
    public void Text_asset_is_found_with_either_extension()
    {
        Write("Localization/English.json", """{ "a": "b" }""");
        Write("Localization/Notes.txt", "hello");
        var loader = new ResourceLoader(_root);

        // The JSON comes back as its raw text, not parsed.
        Assert.Equal("""{ "a": "b" }""", loader.LoadText("Localization/English"));
        Assert.Equal("hello", loader.LoadText("Localization/Notes"));
        Assert.Null(loader.LoadText("Localization/Klingon"));
    }
}
