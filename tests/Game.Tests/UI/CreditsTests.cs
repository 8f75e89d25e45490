using Game.UI;

namespace Game.Tests.UI;

/// <summary>The credits name every third-party file the game ships, and the licences they point to are shipped too.</summary>
public sealed class CreditsTests
{
    private static readonly string _contentPath = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_shipped_font_and_icon_set_is_credited_with_its_licence_file()
    {
        var credits = Credits.Load(_contentPath);
        Assert.NotEmpty(credits);
        Assert.All(credits, line => Assert.False(string.IsNullOrWhiteSpace(line.Licence), $"{line.Work} names no licence"));
        // Each row's page button opens a real web page; a row without one shows no button.
        Assert.All(credits, line => Assert.NotNull(Platform.Runtime.SystemBrowser.WebAddress(line.Url)));
        foreach (var line in credits.Where(line => line.Files.Length > 0))
        {
            Assert.True(File.Exists(Path.Combine(_contentPath, line.Files)), $"{line.Work}: {line.Files} is not shipped");
        }

        // Every licence file beside the fonts and the icons belongs to a credited work.
        var licences = Directory.EnumerateFiles(Path.Combine(_contentPath, "Fonts"), "*.txt")
            .Concat(Directory.EnumerateFiles(Path.Combine(_contentPath, "Icons"), "*.txt"))
            .Select(path => Path.GetRelativePath(_contentPath, path).Replace('\\', '/'))
            .ToList();
        Assert.NotEmpty(licences);
        var credited = credits.Select(line => line.Files).ToHashSet(StringComparer.Ordinal);
        Assert.All(licences, licence => Assert.Contains(licence, credited));

        // And every font file has a licence beside it, named after its family.
        foreach (var font in Directory.EnumerateFiles(Path.Combine(_contentPath, "Fonts")).Where(path => path.EndsWith(".ttf", StringComparison.Ordinal) || path.EndsWith(".otf", StringComparison.Ordinal)))
        {
            var family = Path.GetFileNameWithoutExtension(font).Split('-')[0];
            Assert.Contains(licences, licence => licence.StartsWith("Fonts/" + family + "-", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_missing_credits_file_gives_an_empty_list_not_a_crash()
    {
        var folder = Directory.CreateTempSubdirectory("marquee-credits-");
        try
        {
            Assert.Empty(Credits.Load(folder.FullName));
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Credits"));
            File.WriteAllText(Path.Combine(folder.FullName, Credits.ResourcePath), "{ not json");
            Assert.Empty(Credits.Load(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
