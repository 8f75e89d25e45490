/*
 * Tests LocalizationCheck, which compares the language files of a content folder with the text
 * keys in use and returns its findings as a list of errors. Each fault row gives one faulty file,
 * the used keys and the message expected; the test writes that file beside a sound one in an
 * otherwise empty ContentFixture folder and runs the check. Sound and Json produce the file texts,
 * and Write places them under Localization. Two more tests confirm that sound files give no errors
 * and that keys taken from loaded rooms are checked as well.
 */
using System.Text.Json;
using Game.Data;
using Lumo.Settings;
using Platform.Resources;

namespace Game.Tests.Data;

public sealed class LocalizationCheckTests
{
    private static readonly SystemLanguage[] _languages = [SystemLanguage.English, SystemLanguage.Russian];

    /// <summary>
    /// The second key's text carries a {0}, which the rows about placeholders need.
    /// </summary>
    private static readonly string[] _used = ["room_cafe_name", "metric_hourly_value"];

    /// <summary>
    /// Both texts hold exactly the keys in _used with the same placeholder, so a pair of them
    /// passes the check. A language other than English gets the Russian text.
    /// </summary>
    private static string Sound(string language) => language == "English"
        ? Json(("room_cafe_name", "Café"), ("metric_hourly_value", "{0} per hour"))
        : Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0} в час"));

    /// <summary>A fault, the language file it is in (null: the folder has none), the used keys, and what the report must say.</summary>
    public static TheoryData<string, string, string?, string[], string> Faults => new()
    {
        { "a used key missing in one language", "Localization/Russian.json", Json(("room_cafe_name", "Кафе")), _used, "has no text for \"metric_hourly_value\"" },
        { "a used key missing in English", "Localization/English.json", Json(("room_cafe_name", "Café")), _used, "has no text for \"metric_hourly_value\"" },
        { "a blank text", "Localization/Russian.json", Json(("room_cafe_name", " "), ("metric_hourly_value", "{0} в час")), _used, "has no text for \"room_cafe_name\"" },
        { "a key twice", "Localization/Russian.json", Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0} в час"), ("room_cafe_name", "Кофейня")), _used, "the key \"room_cafe_name\" is already on line" },
        { "a key twice by case", "Localization/Russian.json", Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0} в час"), ("Room_Cafe_Name", "Кофейня")), _used, "the key \"Room_Cafe_Name\" is already on line" },
        {
            "a member twice in one entry", "Localization/Russian.json",
            """{ "Values": [ { "Key": "room_cafe_name", "Value": "Кафе", "Value": "Кофейня" }, { "Key": "metric_hourly_value", "Value": "{0} в час" } ] }""",
            _used, "the member \"Value\" appears twice in one entry"
        },
        {
            "a second list of values", "Localization/Russian.json",
            """{ "Values": [ { "Key": "room_cafe_name", "Value": "Кафе" }, { "Key": "metric_hourly_value", "Value": "{0} в час" } ], "Values": [] }""",
            _used, "the member \"Values\" appears twice"
        },
        { "an entry without a key", "Localization/Russian.json", """{ "Values": [ { "Key": "room_cafe_name", "Value": "Кафе" }, { "Key": "metric_hourly_value", "Value": "{0} в час" }, { "Value": "Кофейня" } ] }""", _used, "an entry has no \"Key\"" },
        { "malformed JSON", "Localization/Russian.json", """{ "Values": [ { "Key": "room_cafe_name", "Value": "Кафе" }, """, _used, "is not valid JSON" },
        { "a flat object of texts", "Localization/Russian.json", """{ "room_cafe_name": "Кафе" }""", _used, "has no \"Values\" list" },
        { "a missing language file", "Localization/Russian.json", null, _used, "is missing; Russian would show English" },
        { "a key only a translation has", "Localization/Russian.json", Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0} в час"), ("room_cafe_nmae", "Кафе")), _used, "has \"room_cafe_nmae\", which English lacks" },
        { "a placeholder English never fills", "Localization/Russian.json", Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0} за {1} час")), _used, "uses {1}, which the English text never fills" },
        { "a broken placeholder", "Localization/Russian.json", Json(("room_cafe_name", "Кафе"), ("metric_hourly_value", "{0 в час")), _used, "has a broken placeholder" },
        { "a used key with capitals", "content", Sound("Russian"), ["Room_Cafe_Name", "metric_hourly_value"], "has capitals" },
    };

    /// <summary>
    /// The parameter russian holds the text of the file under test, which is the English one when
    /// file says so; the other language then gets its sound text. The row whose file is "content"
    /// leaves both files sound, as its fault lies in the used keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_of_the_language_files_is_reported_with_its_file(string fault, string file, string? russian, string[] used, string message)
    {
        using var folder = new ContentFixture();
        // A null text makes Write skip the file, which is how the row about a missing language
        // file comes about.
        Write(folder, "English", file == "Localization/English.json" ? russian : Sound("English"));
        Write(folder, "Russian", file == "Localization/English.json" ? Sound("Russian") : russian);

        var errors = LocalizationCheck.Check(new ResourceLoader(folder.Root), used, _languages);

        // The file and the message must match in the same error, so a right message blamed on the
        // wrong file fails. Other errors are tolerated and printed when the test fails.
        Assert.True(
            errors.Any(error => error.File == file && error.Message.Contains(message, StringComparison.Ordinal)),
            $"{fault}: expected '{file}: …{message}…' in [{string.Join("; ", errors)}]");
    }

    /// <summary>
    /// The counterpart to the fault rows: without it, a check that complained about sound files
    /// would go unnoticed.
    /// </summary>
    [Fact]
    public void Sound_files_pass()
    {
        using var folder = new ContentFixture();
        Write(folder, "English", Sound("English"));
        Write(folder, "Russian", Sound("Russian"));

        Assert.Empty(LocalizationCheck.Check(new ResourceLoader(folder.Root), _used, _languages));
    }

    /// <summary>
    /// Takes the key from a room file loaded from disk instead of a fixed list, so the path from
    /// content to language check is covered.
    /// </summary>
    [Fact]
    public void A_key_a_room_names_is_checked_in_every_language()
    {
        using var folder = new ContentFixture();
        // Loading the rooms alone needs no other assets, so WriteValid is not called. The fixture
        // names the room "room_name", whatever its id.
        folder.Write("Data/StandartRooms/Cafe.json", ContentFixture.Room(130));
        var catalogueKeys = ContentCatalogue.LoadStandartRooms(new ResourceLoader(folder.Root)).Select(room => room.Name).ToList();
        Assert.Equal(["room_name"], catalogueKeys);
        Write(folder, "English", Json(("room_name", "Café"), ("metric_hourly_value", "{0} per hour")));
        // Russian lacks just the room's key. The metric key is present in both files, so it adds
        // no error of its own.
        Write(folder, "Russian", Json(("metric_hourly_value", "{0} в час")));

        var errors = LocalizationCheck.Check(new ResourceLoader(folder.Root), catalogueKeys, _languages);

        // Compares the whole list, so a second error would fail the test, and it also pins the
        // printed form of an error as file, colon and message.
        Assert.Equal(["Localization/Russian.json: has no text for \"room_name\""], errors.Select(error => error.ToString()));
    }

    /// <summary>
    /// Writes the raw text without serialising it, since several rows need malformed JSON. A null
    /// text leaves the file out, and the folder is not created for it either.
    /// </summary>
    private static void Write(ContentFixture folder, string language, string? json)
    {
        if (json is null)
        {
            return;
        }

        var directory = Path.Combine(folder.Root, "Localization");
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, language + ".json"), json);
    }

    /// <summary>
    /// Writes the entries as a list of Key and Value objects rather than a dictionary, so the same
    /// key can appear twice, as the duplicate rows require. Letters outside ASCII are written as
    /// escapes by default and read back as the same text.
    /// </summary>
    private static string Json(params (string Key, string Value)[] entries) =>
        JsonSerializer.Serialize(new { Values = entries.Select(entry => new { entry.Key, entry.Value }) });
}
