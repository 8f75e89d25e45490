/*
 * Pins down the text language of play-through scripts and of the checks inside them, which read a
 * game record held as JSON. PlaythroughCheck.Read turns a path into a number or null, and a parsed
 * check compares such numbers through Holds. PlaythroughScript.Parse turns a whole script into
 * commands or throws a FormatException that names the line. The tests feed these steps separately,
 * from data tables and from the scripts in the repository, so no game runs here.
 */
using System.Text.Json.Nodes;
using Marquee.DevTools.Playthrough;

namespace Game.Tests.Playthrough;

public sealed class PlaythroughScriptTests
{
    // A record shaped as the game writes it, cut down to what the checks walk through.
    private static readonly JsonNode _record = JsonNode.Parse("""
        {
          "TutorialInfo": { "IsTutorialCompleted": true },
          "World": {
            "Currency": { "Money": { "Mantissa": 1.5, "Order": 3 }, "Gems": 80 },
            "Building": {
              "Movies": { "Content": [ { "Id": 24, "Level": 1, "IsOpen": true }, { "Id": 23, "Level": 2, "IsOpen": false }, { "Id": 22, "Level": 0, "IsOpen": true } ] },
              "StandartRooms": { "Content": [
                { "Id": 100, "Improvement": { "Upgrade": { "Level": 1 } } },
                { "Id": 110, "Improvement": { "Upgrade": { "Level": 4 } } } ] }
            }
          }
        }
        """)!;

    /// <summary>
    /// The expected value is null where the path leads nowhere. Brackets pick an element by
    /// position, by a field such as Id=110, or all of them with *, which adds up: levels 1 + 2 + 0
    /// = 3, and two open films out of three give 2. The short names gems and money stand for
    /// entries under World.Currency.
    /// </summary>
    public static TheoryData<string, double?> Paths => new()
    {
        { "gems", 80 },
        // Money keeps its size apart: 1.5e3.
        { "money", 1500 },
        { "TutorialInfo.IsTutorialCompleted", 1 },
        { "World.Building.StandartRooms.Content[Id=110].Improvement.Upgrade.Level", 4 },
        { "World.Building.StandartRooms.Content[0].Improvement.Upgrade.Level", 1 },
        // Every film's level added up; true counts one.
        { "World.Building.Movies.Content[*].Level", 3 },
        { "World.Building.Movies.Content[*].IsOpen", 2 },
        { "World.Building.StandartRooms.Content[Id=999].Improvement.Upgrade.Level", null },
        { "World.Building.StandartRooms.Content[7].Id", null },
        { "World.Nothing", null },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_check_reads_the_record_by_path(string path, double? expected)
    {
        Assert.Equal(expected, PlaythroughCheck.Read(_record, path));
    }

    /// <summary>
    /// Columns are the check, the value at the step's start, the value now, and the verdict. The
    /// words up, down and same compare with the start, while a comparison with a literal ignores
    /// it. A missing current value fails even gems &lt;= 3, so null is not taken as 0.
    /// </summary>
    public static TheoryData<string, double?, double?, bool> Comparisons => new()
    {
        { "money up", 100, 150, true },
        { "money up", 150, 150, false },
        { "money down", 150, 100, true },
        { "gems same", 80, 80, true },
        // Against the step's start, a record missing then (the game still loading) never holds.
        { "money up", null, 150, false },
        { "gems >= 80", null, 80, true },
        { "gems > 80", null, 80, false },
        { "TutorialInfo.IsTutorialCompleted = true", null, 1, true },
        { "TutorialInfo.IsTutorialCompleted = false", null, 1, false },
        { "gems <= 3", null, null, false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void A_check_holds_only_when_the_record_shows_it(string argument, double? start, double? now, bool holds)
    {
        Assert.Equal(holds, PlaythroughCheck.Parse(argument).Holds(start, now));
    }

    /// <summary>
    /// The first three fail in the comparison, the last three in the path: an empty segment between
    /// two dots, a filter without a value, and a bracket that is neither a position, a filter nor
    /// *.
    /// </summary>
    [Theory]
    [InlineData("money", "is no check")]
    [InlineData("money sideways", "is no check")]
    [InlineData("gems >= lots", "'lots' is no number")]
    [InlineData("World..Gems up", "is no record path")]
    [InlineData("Content[Id=] up", "is no record path")]
    [InlineData("Content[x] up", "is no record path")]
    public void A_check_that_cannot_be_read_says_why(string argument, string reason)
    {
        var error = Assert.Throws<FormatException>(() => PlaythroughCheck.Parse(argument));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("step one\nclick-the-button Store", "Line 2: 'click-the-button' is no play-through command")]
    [InlineData("step one\n\nexpect money upwards", "Line 3: 'money upwards' is no check")]
    [InlineData("time-scale 40", "Line 1: 'time-scale' runs the game from more than 0 to 16 times")]
    [InlineData("time-scale 0", "Line 1: 'time-scale' runs the game from more than 0 to 16 times")]
    [InlineData("wait-clock 25:00", "Line 1: 'wait-clock' needs a time of day as HH:MM")]
    [InlineData("wait-clock", "Line 1: 'wait-clock' needs an argument")]
    [InlineData("step a\nwhile-not Store max 3\nstep b\nend", "Line 3: a step cannot start inside a while-not block")]
    [InlineData("while-not Store\nclick Store", "Line 1: 'while-not' without an 'end'")]
    [InlineData("step Open the store", "Line 1: a step name is letters, digits and '-'")]
    public void A_script_with_a_line_it_cannot_read_is_refused_before_anything_plays(string script, string reason)
    {
        var error = Assert.Throws<FormatException>(() => PlaythroughScript.Parse(script));

        Assert.StartsWith(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_scripts_read()
    {
        var folder = Path.Combine(RepositoryRoot(), "tools", "playthrough");
        var scripts = Directory.GetFiles(folder, "*.txt");

        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(scripts);
        foreach (var script in scripts)
        {
            var commands = PlaythroughScript.Parse(File.ReadAllText(script));
            Assert.Equal(PlaythroughVerb.Step, commands[0].Verb);
            Assert.Equal(PlaythroughVerb.Quit, commands[^1].Verb);
        }
    }

    [Fact]
    public void Matches_are_numbered_and_comments_are_dropped()
    {
        // The '#' notes vanish, but '#6' stays in the click argument until SplitIndex takes it off
        // as a number.
        var commands = PlaythroughScript.Parse("""
            # the first line is a comment
            step pick   # so is this
            click ScheduleWindow>Session #6
            wait-clock 00:01
            """);

        Assert.Equal([PlaythroughVerb.Step, PlaythroughVerb.Click, PlaythroughVerb.WaitClock], commands.Select(c => c.Verb));
        Assert.Equal("pick", commands[0].Argument);
        Assert.Equal(("ScheduleWindow>Session", 6), PlaythroughScript.SplitIndex(commands[1].Argument));
        Assert.Equal(TimeSpan.FromMinutes(1), PlaythroughScript.ClockTime(commands[2].Argument));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Marquee.sln, so the scripts are
    /// found wherever below the repository the build puts its output. Above the drive's root Parent
    /// is null, and the search ends in the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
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
