/*
 * Builds a throwaway content folder under the system temp path for tests that load content and
 * expect it to pass or be refused. The static factories return small config objects whose ids and
 * room references agree with one another, and WriteValid serialises a linked set of them into the
 * folder tree the catalogue reads. A test then replaces a file with Write or WriteText, or changes
 * one in place with Edit, and points a loader at Root. Edit reads the file first, so it has to
 * follow a write. Disposing the fixture removes the folder with its contents.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Data;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;

namespace Game.Tests.Data;

/// <summary>A small, valid content folder on disk that each test bends into the fault it is about.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        // The fresh GUID gives each fixture its own folder, so tests running in parallel do not
        // see each other's files.
        Root = Path.Combine(Path.GetTempPath(), "marquee-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Levels gets exactly maximumLevel entries numbered from 1, so the default of 3 yields levels
    /// 1, 2 and 3, each aimed at targetRoomId. Keep the list and MaximumLevel in step when changing
    /// either. A maximum of 0 gives an empty list, and a negative one makes Enumerable.Range throw.
    /// </summary>
    public static ImprovedConfig Item(int id, ImprovedBonusType type, int maximumLevel = 3, int targetRoomId = 1, int startLevel = 0) => new()
    {
        Id = id,
        Name = "item_name",
        BonusType = type,
        Bonus = 1,
        IncreaseBonus = 1,
        Energy = 1,
        IncreaseEnergy = 1,
        UpgradeLevelData = new UpgradeLevelData
        {
            UpgradePrice = 10,
            CoefPrice = 1.1,
            StartLevel = startLevel,
            MaximumLevel = maximumLevel,
            Levels = [.. Enumerable.Range(0, maximumLevel).Select(level => new ImprovedLevelData { Number = level + 1, TargetRoomId = targetRoomId })],
        },
    };

    /// <summary>
    /// The three items may share id 1 because they sit in separate slots of the room. Each one
    /// targets the room's own id, and the improvement starts at level 1 while the place and the
    /// content start at level 0.
    /// </summary>
    public static RoomConfig Room(int id) => new()
    {
        Id = id,
        Name = "room_name",
        Improvement = Item(1, ImprovedBonusType.ServiceProfit, targetRoomId: id, startLevel: 1),
        ServicePlaces = [Item(1, ImprovedBonusType.Time, targetRoomId: id)],
        Content = [Item(1, ImprovedBonusType.ServiceProfit, targetRoomId: id)],
        Administrator = new AdministratorConfig { Name = "admin", IsAvailable = true, IncreaseBonus = 0.1, Experience = 10, MaximumLevel = 5 },
    };

    /// <summary>
    /// Unlike Room, a hall gets no service places, and its one content item is a Capacity item with
    /// a single level.
    /// </summary>
    public static CinemaRoomConfig Hall(int id) => new()
    {
        Id = id,
        Name = "hall_name",
        Improvement = Item(1, ImprovedBonusType.ProfitBonus, targetRoomId: id, startLevel: 1),
        Content = [Item(1, ImprovedBonusType.Capacity, maximumLevel: 1, targetRoomId: id)],
        Administrator = new AdministratorConfig { Name = "admin", IsAvailable = true, IncreaseBonus = 0.1, Experience = 10, MaximumLevel = 5 },
        ScheduleConfig = new ScheduleConfig { StartTime = 600, Cycle = 180 },
    };

    public static MovieConfig Movie(int id) => new()
    {
        Id = id,
        Name = "film_name",
        RatingType = MovieRatingType.D,
        TicketPrice = 10,
        BonusPerLevel = 0.1,
        MaximumLevel = 3,
        LevelPrice = 2,
        MultiplierLevelPrice = 2,
        Weight = 1,
    };

    public static PromoOfferConfig GemPack(int id, int gems) => new()
    {
        Id = id,
        ProductId = $"gems.{id}",
        Name = "pack_name",
        OfferType = OfferType.Gems,
        Content = [new RewardData { Name = "gems", RewardType = RewardType.Gems, Count = gems }],
    };

    /// <summary>
    /// SpecialRewardType follows the third bonus for AutoCollect alone; with another special, such
    /// as the default ExperienceBonus, it is Null and the bonus list carries the special by itself.
    /// Passing a productId lets two managers share one, while the default derives it from the id,
    /// as in "manager.1".
    /// </summary>
    public static ManagerOfferConfig Manager(int id, RewardType special = RewardType.ExperienceBonus, double specialValue = 1.5, string? productId = null) => new()
    {
        Id = id,
        ProductId = productId ?? $"manager.{id}",
        Name = "manager_name",
        SpecialRewardType = special == RewardType.AutoCollect ? RewardType.AutoCollect : RewardType.Null,
        Bonuses =
        [
            new ManagerBonusData { RewardType = RewardType.ManagerBonus, BonusValue = 0.5, BonusDescription = "profit" },
            new ManagerBonusData { RewardType = RewardType.OfflineEaringsTimeHours, BonusValue = 2, BonusDescription = "hours" },
            new ManagerBonusData { RewardType = special, BonusValue = specialValue, BonusDescription = "special" },
        ],
    };

    /// <summary>Writes a content folder that loads without a single error.</summary>
    public ContentFixture WriteValid()
    {
        Write("Data/StandartRooms/Room1.json", Room(1));
        Write("Data/CinemaRooms/Hall501.json", Hall(501));
        foreach (var id in new[] { 1, 2, 3, 4 })
        {
            Write($"Data/Movies/Movie{id:00}.json", Movie(id));
        }

        // The mission points at room 1 and content id 1, both supplied by Room(1) above, so
        // changing those ids means changing them here too.
        Write("Data/Missions/1/Mission01.json", new MissionConfig
        {
            GroupId = 1,
            Id = 1,
            MissionType = MissionType.PurchaseContent,
            RoomId = 1,
            TotalContentIds = [1],
            ContentRequiredCount = 1,
            TargetProgress = 1,
            Description = "mission_text",
            RewardType = RewardType.Money,
            RewardCount = 10,
        });
        // The offer paths leave out the .json extension: "Purchases/Gems/Gems01" stands for the
        // Gems01.json written next.
        Write("Purchases/GemsSet.json", new { Id = 1, Name = "set_name", OfferType = OfferType.Gems, OfferPaths = new[] { "Purchases/Gems/Gems01", "Purchases/Gems/Gems02" } });
        Write("Purchases/Gems/Gems01.json", GemPack(1, 100));
        Write("Purchases/Gems/Gems02.json", GemPack(2, 500));
        Write("Purchases/Managers/Manager01.json", Manager(1));
        var fillable = new { Volume = 5, FillingTimeInterval = new FloatRange(10, 20), ProfitCoef = 0.5 };
        Write("Data/RubishBinConfig.json", fillable);
        Write("Data/VendingMachineConfig.json", fillable);
        // The group lists rating D because that is the rating Movie gives its films.
        Write("Data/MovieRatingGroupConfig.json", new MovieRatingGroupConfig([new MovieRatingConfig { RatingType = MovieRatingType.D }]));
        Write("Data/MetricDescriptionConfig.json", new MetricDescriptionConfig([]));
        Write("Layout/Building.json", new Game.Data.Layout.BuildingLayout());
        return this;
    }

    /// <summary>
    /// Serialising by the runtime type lets anonymous objects be written as well as config classes.
    /// An existing file at the same path is replaced.
    /// </summary>
    public void Write(string relative, object asset) =>
        WriteText(relative, JsonSerializer.Serialize(asset, asset.GetType(), ContentJson.Options));

    /// <summary>
    /// Takes the text as it is, so malformed JSON can be written too. Missing parent folders are
    /// created first, because File.WriteAllText does not create them.
    /// </summary>
    public void WriteText(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Edits an already written asset as plain JSON, for faults the typed objects cannot express.</summary>
    public void Edit(string relative, Action<JsonObject> edit)
    {
        var path = Path.Combine(Root, relative);
        // AsObject throws when the root is an array or a plain value, so Edit suits object assets
        // only.
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }
}
