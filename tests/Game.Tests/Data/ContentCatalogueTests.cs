/*
 * Checks that the game's content files load into a ContentCatalogue in the right order and that
 * faulty content is refused with a message naming the file. ContentFixture provides a content
 * folder, which WriteValid() fills with a complete and valid set. For the failure tests, Break
 * damages that set in one named way, and ContentCatalogue.Load must throw a
 * ContentValidationException that lists the faults. Other tests call single loaders such as
 * LoadMovies, which read one kind of content without the checks of the full load.
 */
using Game.Data;
using Game.Purchasing.Data;
using Platform.Resources;

namespace Game.Tests.Data;

public sealed class ContentCatalogueTests
{
    /// <summary>
    /// The first value has to match a case label in Break. The file is compared exactly, so a fault
    /// that belongs to no single file is listed under its folder with a closing slash; the last
    /// value need only occur in the message, with the same upper and lower case.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        // case, the file that must be named, a word the message must hold
        { "duplicate room id", "Data/StandartRooms/Room9.json", "already used" },
        { "duplicate id across rooms and halls", "Data/CinemaRooms/Hall501.json", "Room9.json" },
        { "missing administrator", "Data/StandartRooms/Room1.json", "administrator" },
        { "missing improvement", "Data/StandartRooms/Room1.json", "improvement" },
        { "short levels", "Data/StandartRooms/Room1.json", "level requirement" },
        { "unknown target room", "Data/CinemaRooms/Hall501.json", "does not exist" },
        { "malformed json", "Data/Movies/Movie03.json", "cannot be read" },
        { "misspelt field", "Data/Movies/Movie02.json", "cannot be read" },
        { "mission on a missing room", "Data/Missions/1/Mission01.json", "does not exist" },
        { "missing film 4", "Data/Movies/", "film 4" },
        { "missing rubbish bin config", "Data/RubishBinConfig.json", "missing" },
        { "hall without schedule", "Data/CinemaRooms/Hall501.json", "schedule" },
        { "duplicate mission id", "Data/Missions/1/Mission02.json", "already used" },
        { "mission reward never credited", "Data/Missions/1/Mission01.json", "never credited" },
        { "mission without reward amount", "Data/Missions/1/Mission01.json", "at least 1" },
        { "set lists a missing pack", "Purchases/GemsSet.json", "does not exist" },
        { "gem packs shrinking", "Purchases/Gems/Gems02.json", "not more than" },
        { "pack giving nothing", "Purchases/Gems/Gems01.json", "gives nothing" },
        { "product sold twice", "Purchases/Managers/Manager01.json", "already sold" },
        { "pack selling the ad removal", "Purchases/Gems/Gems01.json", "removal of ads" },
        { "no gem set", "Purchases/", "gem packs" },
        { "duplicate manager id", "Purchases/Managers/Manager02.json", "already used" },
        { "manager with two bonuses", "Purchases/Managers/Manager01.json", "every manager has 3" },
        { "manager bonuses out of place", "Purchases/Managers/Manager01.json", "first bonus must be the profit bonus" },
        { "fractional offline hours", "Purchases/Managers/Manager01.json", "whole hours" },
        { "experience bonus that slows", "Purchases/Managers/Manager01.json", "does not raise it" },
    };

    /// <summary>
    /// Applies one fault to a folder that is valid until then, so the error found can be traced to
    /// that change. Edit changes a field of an existing file, while Write and WriteText supply the
    /// whole content. A new case needs a row in BrokenContent as well, or the theory never runs it.
    /// </summary>
    private static void Break(ContentFixture content, string fault)
    {
        switch (fault)
        {
            case "duplicate room id":
                // Room1.json already holds id 1. The blame falls on Room9.json, the later of the
                // two.
                content.Write("Data/StandartRooms/Room9.json", ContentFixture.Room(1));
                break;
            case "duplicate id across rooms and halls":
                // Rooms and halls share one range of ids. The standard room claims 501 first, so
                // the error is listed under the hall and its message points back to Room9.json.
                content.Write("Data/StandartRooms/Room9.json", ContentFixture.Room(501));
                break;
            case "missing administrator":
                content.Edit("Data/StandartRooms/Room1.json", room => room.Remove("Administrator"));
                break;
            case "missing improvement":
                content.Edit("Data/StandartRooms/Room1.json", room => room.Remove("Improvement"));
                break;
            case "short levels":
                // Takes the third entry out of the level list of the first content item, leaving
                // it too short for the levels the item can reach.
                content.Edit("Data/StandartRooms/Room1.json", room => room["Content"]![0]!["UpgradeLevelData"]!["Levels"]!.AsArray().RemoveAt(2));
                break;
            case "unknown target room":
                // Only the second level points to room 77, so the check has to look at the levels
                // one by one and not just at the first.
                content.Edit("Data/CinemaRooms/Hall501.json", hall => hall["Improvement"]!["UpgradeLevelData"]!["Levels"]![1]!["TargetRoomId"] = 77);
                break;
            case "malformed json":
                // The object is cut off after a comma, so parsing fails before any field can be
                // checked.
                content.WriteText("Data/Movies/Movie03.json", "{ \"Id\": 3, ");
                break;
            case "misspelt field":
                // An unknown field name makes the whole file unreadable instead of being skipped,
                // so a typing error cannot silently leave a default value in place.
                content.Edit("Data/Movies/Movie02.json", movie => movie["TiketPrice"] = 12);
                break;
            case "mission on a missing room":
                content.Edit("Data/Missions/1/Mission01.json", mission => mission["RoomId"] = 42);
                break;
            case "missing film 4":
                // No file is left to blame, so the error names the folder and the message says
                // which film is absent.
                File.Delete(Path.Combine(content.Root, "Data/Movies/Movie04.json"));
                break;
            case "missing rubbish bin config":
                File.Delete(Path.Combine(content.Root, "Data/RubishBinConfig.json"));
                break;
            case "hall without schedule":
                content.Edit("Data/CinemaRooms/Hall501.json", hall => hall.Remove("ScheduleConfig"));
                break;
            case "duplicate mission id":
                // The copy keeps the id of Mission01.json. File.Copy throws if the target exists,
                // so this relies on the valid set having one mission in the group.
                File.Copy(Path.Combine(content.Root, "Data/Missions/1/Mission01.json"), Path.Combine(content.Root, "Data/Missions/1/Mission02.json"));
                break;
            case "mission reward never credited":
                // ManagerBonus is a known reward type, so the file can be read; it is refused
                // because a mission cannot pay it out.
                content.Edit("Data/Missions/1/Mission01.json", mission => mission["RewardType"] = "ManagerBonus");
                break;
            case "mission without reward amount":
                // Zero is the nearest value below the allowed minimum of 1.
                content.Edit("Data/Missions/1/Mission01.json", mission => mission["RewardCount"] = 0);
                break;
            case "set lists a missing pack":
                // Offer paths are written without the .json ending. The set is blamed, as the pack
                // it lists has no file.
                content.Edit("Purchases/GemsSet.json", set => set["OfferPaths"]!.AsArray().Add("Purchases/Gems/Gems09"));
                break;
            case "gem packs shrinking":
                // The first pack holds 100 gems, so a second one with 50 breaks the rule that each
                // pack must give more than the one before it.
                content.Write("Purchases/Gems/Gems02.json", ContentFixture.GemPack(2, 50));
                break;
            case "pack giving nothing":
                content.Edit("Purchases/Gems/Gems01.json", pack => pack["Content"]!.AsArray().Clear());
                break;
            case "product sold twice":
                // The id gems.2 already belongs to a gem pack. Product ids must be unique across
                // packs and managers, and the manager is the one reported.
                content.Edit("Purchases/Managers/Manager01.json", manager => manager["ProductId"] = "gems.2");
                break;
            case "pack selling the ad removal":
                content.Edit("Purchases/Gems/Gems01.json", pack => pack["ProductId"] = "disable.ads");
                break;
            case "no gem set":
                // The set file stays in place and can be read, but with another offer type no set
                // of gems remains, so the error is listed under the folder.
                content.Edit("Purchases/GemsSet.json", set => set["OfferType"] = "AirplaneChest");
                break;
            case "duplicate manager id":
                // The different product id keeps this case to the clash of manager ids; with a
                // shared one the product check could fail too.
                content.Write("Purchases/Managers/Manager02.json", ContentFixture.Manager(1, productId: "manager.other"));
                break;
            case "manager with two bonuses":
                content.Edit("Purchases/Managers/Manager01.json", manager => manager["Bonuses"]!.AsArray().RemoveAt(2));
                break;
            case "manager bonuses out of place":
                // The position of a bonus carries meaning: the count is still three, but the first
                // one is no longer the profit bonus.
                content.Edit("Purchases/Managers/Manager01.json", manager => manager["Bonuses"]![0]!["RewardType"] = "ExperienceBonus");
                break;
            case "fractional offline hours":
                // The second bonus is the one that holds the offline hours, and 1.5 is not a whole
                // number.
                content.Edit("Purchases/Managers/Manager01.json", manager => manager["Bonuses"]![1]!["BonusValue"] = 1.5);
                break;
            case "experience bonus that slows":
                // The value works as a factor on experience, so 0.5 would halve it, and a bonus
                // has to raise it.
                content.Write("Purchases/Managers/Manager01.json", ContentFixture.Manager(1, RewardType.ExperienceBonus, 0.5));
                break;
            default:
                // Raised outside Assert.Throws, so a row with a mistyped case name fails the test
                // instead of loading undamaged content.
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    [Fact]
    public void Valid_fixture_loads_without_errors()
    {
        using var content = new ContentFixture().WriteValid();

        // Proves the starting point of the failure cases: without a call to Break the same folder
        // loads. A group with no missions, such as 2, gives an empty list.
        var catalogue = ContentCatalogue.Load(content.Root);

        Assert.Equal([1], catalogue.StandartRooms.Select(room => room.Id));
        Assert.Equal([501], catalogue.CinemaRooms.Select(room => room.Id));
        Assert.Equal(600, catalogue.CinemaRooms[0].ScheduleConfig.StartTime);
        Assert.Single(catalogue.GetMissions(1));
        Assert.Empty(catalogue.GetMissions(2));
        Assert.Equal(5, catalogue.RubbishBinConfig.Volume);
        Assert.Equal(new FloatRange(10, 20), catalogue.VendingMachineConfig.FillingTimeInterval);
    }

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_is_reported_at_load_with_the_file(string fault, string file, string hint)
    {
        using var content = new ContentFixture().WriteValid();
        Break(content, fault);

        var error = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(content.Root));

        // Other errors may be listed beside the expected one, since one fault can cause several.
        // The file and the hint must belong to the same entry.
        Assert.Contains(error.Errors, found => found.File == file && found.Message.Contains(hint, StringComparison.Ordinal));
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_fault_is_gathered_before_the_load_fails()
    {
        using var content = new ContentFixture().WriteValid();
        Break(content, "malformed json");
        Break(content, "missing administrator");
        Break(content, "unknown target room");

        var error = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(content.Root));

        // The unreadable film also leaves the film folder without film 3; the unknown room 77 is
        // named as the room file that would hold it.
        Assert.Equal(
            ["Data/CinemaRooms/Hall501.json", "Data/Movies/", "Data/Movies/Movie03.json", "Data/StandartRooms/77_*.json", "Data/StandartRooms/Room1.json"],
            error.Errors.Select(found => found.File).Distinct().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Films_are_ordered_by_descending_id_whatever_the_file_order()
    {
        using var content = new ContentFixture();
        content.Write("Data/Movies/a.json", ContentFixture.Movie(7));
        content.Write("Data/Movies/b.json", ContentFixture.Movie(2));
        content.Write("Data/Movies/c.json", ContentFixture.Movie(5));

        // Calling the loader directly avoids the check for absent films, which would refuse a
        // folder holding only 7, 2 and 5. Read by file name they come in that order, so the result
        // 7, 5, 2 needs a real sort.
        var movies = ContentCatalogue.LoadMovies(new ResourceLoader(content.Root));

        Assert.Equal([7, 5, 2], movies.Select(movie => movie.Id));
    }

    [Fact]
    public void Missions_are_ordered_by_ascending_id_within_their_group()
    {
        using var content = new ContentFixture().WriteValid();
        // The file names run against the ids, a.json with 3 and b.json with 1, so sorting by name
        // would give the wrong order. The folder number is the same as the GroupId set in
        // PlayTime.
        content.Write("Data/Missions/2/a.json", PlayTime(3));
        content.Write("Data/Missions/2/b.json", PlayTime(1));

        var catalogue = ContentCatalogue.Load(content.Root);

        Assert.Equal([1, 3], catalogue.GetMissions(2).Select(mission => mission.Id));
    }

    [Fact]
    public void Offer_sets_carry_their_packs_in_listed_order_and_managers_come_by_id()
    {
        using var content = new ContentFixture().WriteValid();
        content.Edit("Purchases/GemsSet.json", set => set["OfferPaths"] = new System.Text.Json.Nodes.JsonArray("Purchases/Gems/Gems01", "Purchases/Gems/Gems02"));
        // A.json comes before Manager01.json by name but holds id 7, so the expected 1, 7 shows
        // that managers are sorted by id. The packs keep the order of OfferPaths.
        content.Write("Purchases/Managers/A.json", ContentFixture.Manager(7));

        var catalogue = ContentCatalogue.Load(content.Root);

        Assert.Equal([100, 500], catalogue.GemsSet!.Offers.Select(offer => offer.Content[0].Count));
        Assert.Equal([1, 7], catalogue.ManagerOffers.Select(manager => manager.Id));
    }

    [Fact]
    public void Missing_folders_give_empty_collections()
    {
        // WriteValid() is left out on purpose: the single loaders treat an absent folder as empty
        // and do not throw, and it is the full load that insists on required content.
        using var content = new ContentFixture();
        var loader = new ResourceLoader(content.Root);

        Assert.Empty(ContentCatalogue.LoadStandartRooms(loader));
        Assert.Empty(ContentCatalogue.LoadCinemaRooms(loader));
        Assert.Empty(ContentCatalogue.LoadMovies(loader));
        Assert.Empty(ContentCatalogue.LoadMissions(loader, 1));
        Assert.Empty(ContentCatalogue.LoadOfferSets(loader));
        Assert.Empty(ContentCatalogue.LoadManagerOffers(loader));
    }

    /// <summary>
    /// A mission that passes the full validation: it names no room, its reward type can be credited
    /// and its count is the minimum of 1.
    /// </summary>
    private static MissionConfig PlayTime(int id) => new()
    {
        GroupId = 2,
        Id = id,
        MissionType = MissionType.PlayTime,
        TargetProgress = 60,
        Description = "mission_text",
        RewardType = RewardType.Gems,
        RewardCount = 1,
    };

    [Fact]
    public void Metric_description_of_an_absent_bonus_type_is_the_empty_record()
    {
        var energy = new MetricDescriptionData { BonusType = ImprovedBonusType.Energy, HeadName = "metric_energy_head", IsScnFormat = true };
        // Two entries share the type Energy; the last assertion of the test shows that the first
        // one wins.
        var config = new MetricDescriptionConfig([energy, energy with { HeadName = "second" }]);

        var absent = config.Get(ImprovedBonusType.Capacity);

        // The record is a value type, so a missing entry is its default and not null. Its texts
        // still read as empty strings, which lets callers use them without a null check.
        Assert.Equal(default, absent);
        Assert.Equal("", absent.Icon);
        Assert.Equal("", absent.HeadName);
        Assert.Equal("", absent.ProfitName);
        Assert.Equal("", absent.StringFormat);
        Assert.False(absent.IsScnFormat);
        Assert.Equal("metric_energy_head", config.Get(ImprovedBonusType.Energy).HeadName);
    }

    [Fact]
    public void Rating_colour_is_the_first_of_its_rating_and_an_absent_rating_raises()
    {
        using var content = new ContentFixture();
        content.WriteText("Data/MovieRatingGroupConfig.json", """{ "Ratings": [ { "RatingType": "S", "Color": "#FF800040" }, { "RatingType": "S", "Color": "#000000" } ] }""");

        var ratings = new ResourceLoader(content.Root, ContentJson.Options).Load<MovieRatingGroupConfig>(MovieRatingGroupConfig.ResourcePath)!;

        // The digits are read as red, green, blue, alpha: FF gives 1, 80 gives 128 / 255, 00 gives
        // 0 and 40 gives 64 / 255. The second S entry, black, is ignored.
        var color = ratings.GetConfig(MovieRatingType.S).Color;
        Assert.Equal(1f, color.R);
        Assert.Equal(128 / 255f, color.G, 5);
        Assert.Equal(0f, color.B);
        Assert.Equal(64 / 255f, color.A, 5);
        Assert.Throws<KeyNotFoundException>(() => ratings.GetConfig(MovieRatingType.A));
    }
}
