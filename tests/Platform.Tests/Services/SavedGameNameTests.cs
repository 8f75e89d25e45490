/*
 * Pins down how SavedGameName.TryGetFileStem turns a player-visible save name into a file stem
 * without dots or path separators. The tests cover the exact escapes, the names it refuses, and
 * the rule that two different names must not share a stem, since one save would then overwrite the
 * other.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class SavedGameNameTests
{
    /// <summary>
    /// Pairs of name and expected stem. An escaped character becomes ~ and two hex digits for each
    /// UTF-8 byte, so "К" gives ~D0~9A. The tilde is itself escaped, which is why "~7E" becomes
    /// "~7E7E". Windows device names get a ~~ prefix in either case, but only on a whole match:
    /// "CONSOLE" stays as it is.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "save_data", "save_data" },
        { "Save-2", "Save-2" },
        { "../../etc/passwd", "~2E~2E~2F~2E~2E~2Fetc~2Fpasswd" },
        { "..\\boot.ini", "~2E~2E~5Cboot~2Eini" },
        { "/abs", "~2Fabs" },
        { ".hidden", "~2Ehidden" },
        { "a b", "a~20b" },
        { "~7E", "~7E7E" },
        { "Кино", "~D0~9A~D0~B8~D0~BD~D0~BE" },
        { "🎬", "~F0~9F~8E~AC" },
        { "C:x", "C~3Ax" },
        { "CON", "~~CON" },
        { "nul", "~~nul" },
        { "COM1", "~~COM1" },
        { "CONSOLE", "CONSOLE" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TryGetFileStem_KeepsSafeCharactersAndEscapesTheRest(string name, string expected)
    {
        Assert.True(SavedGameName.TryGetFileStem(name, out var stem));

        Assert.Equal(expected, stem);
        Assert.DoesNotContain('.', stem);
        Assert.DoesNotContain('/', stem);
        Assert.DoesNotContain('\\', stem);
        // GetFileName returns its input unchanged only when the stem holds no directory part on
        // the platform running the test.
        Assert.Equal(stem, Path.GetFileName(stem));
    }

    /// <summary>
    /// The last name has 70 characters; null and empty are refused by returning false, not by
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789")]
    public void TryGetFileStem_RefusesEmptyAndOverlongNames(string? name)
    {
        Assert.False(SavedGameName.TryGetFileStem(name, out _));
    }

    [Fact]
    public void TryGetFileStem_GivesDifferentNamesDifferentStems()
    {
        // Near collisions: "a.b" gives a~2Eb while the literal "a~2Eb" gives a~7E2Eb, and "CON"
        // gives ~~CON while the literal "~~CON" gives ~7E~7ECON.
        string[] names = ["a.b", "a~2Eb", "a/b", "a_b", "CON", "~~CON", "con"];
        var stems = names.Select(n => SavedGameName.TryGetFileStem(n, out var s) ? s : throw new InvalidOperationException(n)).ToArray();

        // Seven stems leave six when case is ignored, because ~~CON and ~~con fold together.
        Assert.Equal(stems.Length, stems.Distinct(StringComparer.OrdinalIgnoreCase).Count() + 1);

        // Only "CON" and "con" may meet, and only on a file system that ignores case, as the device name does.
        Assert.Equal(stems.Length, stems.Distinct(StringComparer.Ordinal).Count());
    }
}
