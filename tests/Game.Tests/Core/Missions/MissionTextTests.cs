/*
 * Compares the mission sentences of the shipped content with what each mission counts, in four
 * languages. Describe puts a group on one mission and returns its sentence, Items lists the names
 * of the items that count, and Table loads the texts of a language. The first test checks the rule
 * on the missions that name several items, and the second pins three English sentences word for
 * word.
 */
using System.Text.Json;
using Game.Core.World;
using Game.Core.World.Missions;
using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Views;
using Game.Data;
using Game.Tests.Fixtures;
using Game.Tests.Purchasing;
using Lumo.Localization;
using Platform.Hosting;
using Platform.Resources;

namespace Game.Tests.Core.Missions;

/// <summary>The shipped missions' sentences in the shipped languages, against what the missions really count.</summary>
public sealed class MissionTextTests
{
    public static TheoryData<string> Languages => new() { "English", "Russian", "German", "Spanish" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void AMissionOverSeveralKindsOfItemNamesEveryOneThatCounts_AndSaysWhenAnyOfThemWill(string language)
    {
        using var scope = new HeadlessHost().Enter();
        var content = ModelGame.ShippedContent;
        var table = Table(language);
        var building = new BuildingState(default, content);
        var checkedMissions = 0;
        foreach (var groupId in ContentCatalogue.MissionGroupIds)
        {
            foreach (var config in content.GetMissions(groupId))
            {
                // A mission with a single item has no choice to word, and one whose room is
                // missing has no items to look up.
                if (config.TotalContentIds.Count < 2 || !building.Rooms.TryGetItem(config.RoomId, out var room))
                {
                    continue;
                }

                var names = Items(room, config).Select(name => table.GetValue(name)!).ToList();
                var text = Describe(content, building, table, groupId, config.Id);
                Assert.DoesNotContain("{", text, StringComparison.Ordinal);
                Assert.All(names, name => Assert.Contains(name, text, StringComparison.Ordinal));
                var anyKey = config.ContentRequiredCount == 1 ? "mission_items_one" : "mission_items_any";
                // Formatting with an empty list of names and trimming the end leaves just the
                // opening words, such as "any 2 of:" in English, which can then be searched for in
                // the sentence.
                var anyOf = string.Format(System.Globalization.CultureInfo.InvariantCulture, table.GetValue(anyKey)!, config.ContentRequiredCount, "").TrimEnd();
                var severalKinds = names.Distinct(StringComparer.Ordinal).Count() > 1;
                // The comparison works both ways: the wording must appear when fewer items are
                // needed than exist and their names differ, and must be absent otherwise. Any 2 of
                // 3 different upgrades needs it; 2 of 2 does not.
                Assert.True(
                    (severalKinds && config.ContentRequiredCount < names.Count) == text.Contains(anyOf, StringComparison.Ordinal),
                    $"{groupId}/{config.Id}: \"{text}\"");
                checkedMissions++;
            }
        }

        // Without this floor the test would pass even if the filter above skipped every mission.
        Assert.True(checkedMissions >= 4, $"only {checkedMissions} missions over several items were checked");
    }

    [Fact]
    public void TheEnglishSentencesReadAsWhatCounts()
    {
        using var scope = new HeadlessHost().Enter();
        var content = ModelGame.ShippedContent;
        var table = Table("English");
        var building = new BuildingState(default, content);

        // Two of the hall's three upgrades to level 10, any two; one of the street's two signs.
        Assert.Equal("Raise any 2 of: Big Screen, Surround Sound, Plush Seats in the Red Hall to level 10", Describe(content, building, table, 2, 9));
        Assert.Equal("Buy one of: Poster Wall, Neon Sign in the Street Front", Describe(content, building, table, 2, 3));
        // Both items are required here, so the names are joined by "and" with no word of choice.
        Assert.Equal("Raise Coffee Tables and Cake Display in the Café to level 5", Describe(content, building, table, 2, 4));
    }

    /// <summary>
    /// The mission type decides whether ids refer to service places or to content, since the same
    /// id can occur in both. Ids the room does not have are dropped, so they are neither expected
    /// in the sentence nor counted.
    /// </summary>
    private static IEnumerable<string> Items(Game.Core.World.Rooms.RoomState room, MissionConfig config) =>
        config.TotalContentIds
            .Select(id => config.MissionType is MissionType.PurchaseServicePlace or MissionType.UpgradeServicePlace
                ? (Game.Improved.ImprovedState?)room.Service.Places.FirstOrDefault(p => p.Id == id)
                : room.Content.Contents.FirstOrDefault(c => c.Id == id))
            .Where(item => item is not null)
            .Select(item => item!.Config.Name);

    private static string Describe(ContentCatalogue content, BuildingState building, ILocalization table, int groupId, int missionId)
    {
        var state = new MissionCollectionStateData { Groups = [new MissionGroupStateData { GroupId = groupId, MissionId = missionId }] };
        var missions = new MissionCollection(state, content.GetMissions, new BuildingMissionRooms(building.Rooms), new RecordingRewards(), table);
        var group = missions.GetItem(groupId)!;
        group.SetMission();
        // A group whose saved mission is missing moves on to another one, so without this check a
        // wrong id would quietly return a different sentence.
        Assert.Equal(missionId, group.Mission.Config!.Id);
        return group.Mission.GetDescription();
    }

    private static TextTable Table(string language)
    {
        var path = Path.Combine(GameFolders.DefaultContentPath(), "Localization", language + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.GetProperty("Values").EnumerateArray())
        {
            // Keys are stored in lower case to match the lookup in TextTable, which makes it
            // ignore case. If a key occurs twice, the later entry wins.
            values[entry.GetProperty("Key").GetString()!.ToLowerInvariant()] = entry.GetProperty("Value").GetString()!;
        }

        return new TextTable(values);
    }

    private sealed class TextTable(Dictionary<string, string> values) : ILocalization
    {
        public event Action<ILocalization>? LanguageChanged
        {
            add { }
            remove { }
        }

        public string? GetValue(string key) => values.TryGetValue(key.ToLowerInvariant(), out var text) ? text : key;
    }
}
