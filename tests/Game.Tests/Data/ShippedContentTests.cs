using Game.Data;
using Game.Data.Layout;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Lumo.Localization;

namespace Game.Tests.Data;

/// <summary>The content the game ships with: it loads, and it keeps the promises the economy is built on.</summary>
public sealed class ShippedContentTests
{
    private static readonly string _contentPath = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<ContentCatalogue> _catalogue = new(() => ContentCatalogue.Load(_contentPath));

    private static ContentCatalogue Catalogue => _catalogue.Value;

    private static IEnumerable<ImprovedConfig> ItemsOf(RoomConfig room) =>
        room.ServicePlaces.Concat(room.Content).Prepend(room.Improvement);

    [Fact]
    public void Shipped_content_loads_with_no_errors()
    {
        Assert.NotEmpty(Catalogue.StandartRooms);
        Assert.Equal([501, 502, 503, 504, 505, 506], Catalogue.CinemaRooms.Select(hall => hall.Id));
        Assert.True(Catalogue.Movies.Count >= 12);
        Assert.All(ContentCatalogue.MissionGroupIds, group => Assert.NotEmpty(Catalogue.GetMissions(group)));
        Assert.Equal(
            [MovieRatingType.D, MovieRatingType.C, MovieRatingType.B, MovieRatingType.A, MovieRatingType.S],
            Catalogue.Movies.Select(movie => movie.RatingType).Distinct().Order());
    }

    [Fact]
    public void Every_room_earns_by_the_same_kind_as_its_own_improvement()
    {
        // The room level's bonus is added to the content profit, so both must mean the same thing.
        foreach (var room in Catalogue.StandartRooms)
        {
            Assert.NotEmpty(room.Content);
            Assert.Equal(room.Content[0].BonusType, room.Improvement.BonusType);
        }

        // Halls earn through sessions only: an hourly kind would pay them a second time.
        Assert.All(Catalogue.CinemaRooms, hall => Assert.NotEqual(ImprovedBonusType.EveryMinuteProfit, hall.Content[0].BonusType));
    }

    [Fact]
    public void A_purchase_asks_for_exactly_the_energy_it_adds()
    {
        // The energy check of an item asks for IncreaseEnergy; when the first level costs more, the
        // building would run over its generation on the very purchase the check allowed.
        foreach (var room in Catalogue.AllRooms)
        {
            foreach (var item in room.ServicePlaces.Concat(room.Content))
            {
                Assert.True(item.Energy == item.IncreaseEnergy, $"room {room.Id} item {item.Id}: energy {item.Energy}, increase {item.IncreaseEnergy}");
            }
        }
    }

    [Fact]
    public void The_power_room_can_outgrow_everything_else()
    {
        var generators = Catalogue.StandartRooms.Where(room => room.Content[0].BonusType == ImprovedBonusType.Energy).ToList();
        var power = Assert.Single(generators);
        var generation = ItemsOf(power).Sum(item => item.Bonus + (item.IncreaseBonus * (item.UpgradeLevelData.MaximumLevel - 1)));
        var demand = Catalogue.AllRooms
            .Where(room => room.Improvement.Energy != 0 && room.Content[0].BonusType is not (ImprovedBonusType.Flow or ImprovedBonusType.Energy))
            .SelectMany(ItemsOf)
            .Sum(item => item.Energy + (item.IncreaseEnergy * (item.UpgradeLevelData.MaximumLevel - 1)));

        Assert.True(generation > demand * 1.2, $"generation {generation} against demand {demand}");
        Assert.Equal(1, power.Improvement.UpgradeLevelData.StartLevel);
        Assert.Contains(power.Content, item => item.UpgradeLevelData.StartLevel == 1);
    }

    [Fact]
    public void Prices_grow_geometrically_by_a_little_above_one()
    {
        foreach (var room in Catalogue.AllRooms)
        {
            foreach (var item in ItemsOf(room).Where(item => item.UpgradeLevelData.MaximumLevel > 1))
            {
                Assert.InRange(item.UpgradeLevelData.CoefPrice, 1.05, 1.2);
            }
        }
    }

    [Fact]
    public void Bins_and_machines_are_worth_a_tap_but_never_outearn_the_building()
    {
        // Every fill step pays ProfitCoef minutes of the building's profit figure. Emptied as fast as
        // they fill (an attentive player, or the manager who empties them), all of them together
        // must stay a side income beside the building's own; a full one must still be worth a tap.
        var layout = Assert.IsType<BuildingLayout>(Catalogue.Layout);
        var kinds = new (FillableKind Kind, FillableConfig Config)[]
        {
            (FillableKind.RubbishBin, Catalogue.RubbishBinConfig),
            (FillableKind.VendingMachine, Catalogue.VendingMachineConfig),
        };
        var minutesAMinute = 0.0;
        foreach (var (kind, config) in kinds)
        {
            var count = layout.Fillables.Count(fillable => fillable.Kind == kind);
            Assert.True(count > 0, $"no {kind} in the building");
            var secondsAStep = (config.FillingTimeInterval.Min + config.FillingTimeInterval.Max) / 2;
            minutesAMinute += count * config.ProfitCoef * 60 / secondsAStep;
            Assert.True(config.Volume * config.ProfitCoef >= 0.5, $"a full {kind} pays only {config.Volume * config.ProfitCoef} minutes of profit");
        }

        Assert.InRange(minutesAMinute, 0.1, 0.4);
    }

    [Fact]
    public void Rooms_bought_in_play_open_for_the_price_of_their_first_level()
    {
        // The room-opening window takes OpenPrice while the tutorial tops money up by the first level's price.
        foreach (var room in Catalogue.AllRooms.Where(room => room.IsCanOpen))
        {
            Assert.Equal(0, room.Improvement.UpgradeLevelData.StartLevel);
            Assert.Equal(room.OpenPrice, room.Improvement.UpgradeLevelData.UpgradePrice);
        }

        // The building starts with a street, a ticket office, a lobby, power and one hall already running.
        var open = Catalogue.AllRooms.Where(room => room.Improvement.UpgradeLevelData.StartLevel > 0).Select(room => room.Id).Order();
        Assert.Equal([100, 110, 120, 190, 501], open);
    }

    [Fact]
    public void Every_text_key_in_the_data_has_an_english_text()
    {
        var english = LocalizationFile.Parse(File.ReadAllText(Path.Combine(_contentPath, "Localization", "English.json")));
        Assert.Empty(english.Errors);
        var texts = english.Values.ToDictionary(node => node.Key!, node => node.Value);
        var keys = Catalogue.GetTextKeys();

        // The gathering must reach every kind of content, or the check below proves little.
        Assert.Contains(Catalogue.StandartRooms[0].Name, keys);
        Assert.Contains(Catalogue.Movies[0].Name, keys);
        Assert.Contains(Catalogue.GetMissions(1)[0].Description, keys);
        Assert.Contains(Catalogue.ManagerOffers[0].Bonuses[0].BonusDescription, keys);
        Assert.Contains(Catalogue.GemsSet!.Offers[0].Name, keys);

        var missing = keys.Where(key => !texts.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
        Assert.True(missing.Count == 0, "no English text for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_shipped_language_has_every_key_once_with_placeholders_english_fills()
    {
        var errors = LocalizationCheck.Check(_contentPath, Game.UI.UiTextKeys.All);
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void Every_group_has_a_dozen_missions_and_together_they_use_every_goal()
    {
        Assert.All(ContentCatalogue.MissionGroupIds, group => Assert.True(Catalogue.GetMissions(group).Count >= 12, $"group {group}"));
        var used = ContentCatalogue.MissionGroupIds.SelectMany(Catalogue.GetMissions).Select(mission => mission.MissionType).ToHashSet();
        Assert.Equal(Enum.GetValues<MissionType>().Where(type => type != MissionType.Null).Order(), used.Order());
    }

    [Fact]
    public void The_store_sells_growing_gem_packs_and_managers_with_their_three_bonuses()
    {
        var gems = Catalogue.GemsSet;
        Assert.NotNull(gems);
        Assert.True(gems.Offers.Count >= 3);

        // When gems run short the first pack that covers the shortfall is offered, so sizes grow in order.
        var sizes = gems.Offers.Select(offer => offer.Content[0].Count).ToList();
        Assert.Equal(sizes.Order(), sizes);

        Assert.True(Catalogue.ManagerOffers.Count >= 4);
        Assert.Contains(Catalogue.ManagerOffers, manager => manager.SpecialRewardType == RewardType.AutoCollect);
        Assert.All(Catalogue.ManagerOffers, manager =>
        {
            Assert.Equal(ManagerOfferConfig.BonusCount, manager.Bonuses.Count);
            Assert.Equal(RewardType.ManagerBonus, manager.Bonuses[0].RewardType);
            Assert.Equal(RewardType.OfflineEaringsTimeHours, manager.Bonuses[1].RewardType);
        });

        // Each dearer manager is worth more than the one before on both bonuses the store lists.
        var managers = Catalogue.ManagerOffers;
        for (var i = 1; i < managers.Count; i++)
        {
            Assert.True(managers[i].Bonuses[0].BonusValue > managers[i - 1].Bonuses[0].BonusValue);
            Assert.True(managers[i].Bonuses[1].BonusValue > managers[i - 1].Bonuses[1].BonusValue);
        }
    }
}
