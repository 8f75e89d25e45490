using Game.Data.Layout;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Platform.Logging;
using Platform.Resources;

namespace Game.Data;

/// <summary>
/// Every authored configuration of the game, read once and checked as a whole. Collections keep
/// the orders the game model builds its state in: rooms and halls in loader order, films by
/// descending id, each mission group by ascending id.
/// </summary>
public sealed class ContentCatalogue
{
    /// <summary>The mission groups, each read from its own folder.</summary>
    public static readonly IReadOnlyList<int> MissionGroupIds = [1, 2, 3];

    private readonly Dictionary<int, IReadOnlyList<MissionConfig>> _missions;

    private ContentCatalogue(
        IReadOnlyList<RoomConfig> standartRooms,
        IReadOnlyList<CinemaRoomConfig> cinemaRooms,
        IReadOnlyList<MovieConfig> movies,
        Dictionary<int, IReadOnlyList<MissionConfig>> missions,
        VendingMachineConfig vendingMachineConfig,
        RubbishBinConfig rubbishBinConfig,
        MovieRatingGroupConfig movieRatings,
        MetricDescriptionConfig metricDescriptions,
        IReadOnlyList<PromoOffersSetConfig> offerSets,
        IReadOnlyList<ManagerOfferConfig> managerOffers,
        StarterPackConfig starterPack,
        BuildingLayout layout)
    {
        OfferSets = offerSets;
        StarterPack = starterPack;
        ManagerOffers = managerOffers;
        Layout = layout;
        StandartRooms = standartRooms;
        CinemaRooms = cinemaRooms;
        Movies = movies;
        _missions = missions;
        VendingMachineConfig = vendingMachineConfig;
        RubbishBinConfig = rubbishBinConfig;
        MovieRatings = movieRatings;
        MetricDescriptions = metricDescriptions;
    }

    public IReadOnlyList<RoomConfig> StandartRooms { get; }

    public IReadOnlyList<CinemaRoomConfig> CinemaRooms { get; }

    /// <summary>Descending id.</summary>
    public IReadOnlyList<MovieConfig> Movies { get; }

    public VendingMachineConfig VendingMachineConfig { get; }

    public RubbishBinConfig RubbishBinConfig { get; }

    public MovieRatingGroupConfig MovieRatings { get; }

    public MetricDescriptionConfig MetricDescriptions { get; }

    /// <summary>The store's offer sets in loader order, each with its packs read.</summary>
    public IReadOnlyList<PromoOffersSetConfig> OfferSets { get; }

    /// <summary>The store's gem packs: the first set of the gem kind.</summary>
    public PromoOffersSetConfig? GemsSet => OfferSets.FirstOrDefault(set => set.OfferType == OfferType.Gems);

    /// <summary>Ascending id.</summary>
    public IReadOnlyList<ManagerOfferConfig> ManagerOffers { get; }

    /// <summary>The starter pack's gems and films; a content without one sells a pack of the ad removal alone.</summary>
    public StarterPackConfig StarterPack { get; }

    /// <summary>The building the game scene is made from; a content folder without one does not load.</summary>
    public BuildingLayout Layout { get; }

    /// <summary>The furniture's models; none when the content folder has none, and then every piece is a crate.</summary>
    public Models.FurnitureModelSet? FurnitureModels { get; private set; }

    /// <summary>Standard rooms, then halls: the order in which the building lists every room.</summary>
    public IEnumerable<RoomConfig> AllRooms => StandartRooms.Concat(CinemaRooms);

    /// <summary>The group's missions by ascending id; an unknown group has none.</summary>
    public IReadOnlyList<MissionConfig> GetMissions(int groupId) =>
        _missions.TryGetValue(groupId, out var missions) ? missions : [];

    public RoomConfig? FindRoom(int id) => AllRooms.FirstOrDefault(room => room.Id == id);

    /// <summary>
    /// Every text key the content names, once each, in content order: rooms with their items and
    /// administrators, films, missions, the store's sets, packs and rewards, managers and their
    /// bonuses, and the metric captions. Empty keys are left out; they show nothing.
    /// </summary>
    public IReadOnlyList<string> GetTextKeys()
    {
        var keys = new List<string>();
        foreach (var room in AllRooms)
        {
            keys.AddRange([room.Name, room.Description, room.Administrator.Name]);
            foreach (var item in room.ServicePlaces.Concat(room.Content).Prepend(room.Improvement))
            {
                keys.AddRange([item.Name, item.Description]);
            }
        }

        keys.AddRange(Movies.Select(movie => movie.Name));
        keys.AddRange(MissionGroupIds.SelectMany(GetMissions).Select(mission => mission.Description));
        foreach (var set in OfferSets)
        {
            keys.Add(set.Name);
            foreach (var offer in set.Offers)
            {
                keys.Add(offer.Name);
                keys.AddRange(offer.Content.SelectMany(reward => new[] { reward.Name, reward.Description }));
            }
        }

        foreach (var manager in ManagerOffers)
        {
            keys.Add(manager.Name);
            keys.AddRange(manager.Bonuses.Select(bonus => bonus.BonusDescription));
        }

        foreach (var type in Enum.GetValues<ImprovedBonusType>())
        {
            var description = MetricDescriptions.Get(type);
            keys.AddRange([description.HeadName, description.ProfitName]);
        }

        return [.. keys.Where(key => !string.IsNullOrEmpty(key)).Distinct(StringComparer.Ordinal)];
    }

    /// <summary>The content of the current game's content folder.</summary>
    /// <exception cref="ContentValidationException">Something in the content would break the game.</exception>
    public static ContentCatalogue Load()
    {
        // A window start reads the content on a worker while the window opens (Scenes.StartWarmUp);
        // a fault found there is thrown here, as if read now.
        var runtime = Platform.Runtime.GameRuntime.Current;
        if (runtime.Statics.Get<PrefetchedContent>().Take(runtime.Folders.ContentPath) is { } prefetched)
        {
            return prefetched.GetAwaiter().GetResult();
        }

        return Load(ResourceLoader.ForCurrentGame(ContentJson.Options));
    }

    /// <exception cref="ContentValidationException">Something in the content would break the game.</exception>
    public static ContentCatalogue Load(string contentPath) => Load(new ResourceLoader(contentPath, ContentJson.Options));

    /// <summary>
    /// Reads and checks everything. All faults are gathered before anything is thrown, so an
    /// author mends a broken content folder in one pass rather than one crash at a time; each
    /// fault is also written to the log.
    /// </summary>
    /// <exception cref="ContentValidationException">Something in the content would break the game.</exception>
    public static ContentCatalogue Load(ResourceLoader loader) => Load(loader, BuildingLayout.ResourcePath);

    /// <summary>The game's content with the building laid out by another file of the content folder (a developer's larger building).</summary>
    /// <exception cref="ContentValidationException">Something in the content would break the game.</exception>
    public static ContentCatalogue LoadWithLayout(string layoutResourcePath) =>
        Load(ResourceLoader.ForCurrentGame(ContentJson.Options), layoutResourcePath);

    private static ContentCatalogue Load(ResourceLoader loader, string layoutResourcePath)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentException.ThrowIfNullOrEmpty(layoutResourcePath);
        loader = loader.WithOptions(ContentJson.Options);
        var errors = new List<ContentError>();

        var standartRooms = ReadFolder<RoomConfig>(loader, RoomConfig.ResourcePath, errors);
        var cinemaRooms = ReadFolder<CinemaRoomConfig>(loader, CinemaRoomConfig.ResourcePath, errors);
        var movies = OrderMovies(ReadFolder<MovieConfig>(loader, MovieConfig.ResourcePath, errors));
        var missions = new Dictionary<int, IReadOnlyList<ResourceAsset<MissionConfig>>>();
        foreach (var groupId in MissionGroupIds)
        {
            missions[groupId] = OrderMissions(ReadFolder<MissionConfig>(loader, MissionConfig.GetGroupPath(groupId), errors));
        }

        var vendingMachine = ReadSingle<VendingMachineConfig>(loader, VendingMachineConfig.ResourcePath, errors);
        var rubbishBin = ReadSingle<RubbishBinConfig>(loader, RubbishBinConfig.ResourcePath, errors);
        var ratings = ReadSingle<MovieRatingGroupConfig>(loader, MovieRatingGroupConfig.ResourcePath, errors);
        var metrics = ReadSingle<MetricDescriptionConfig>(loader, MetricDescriptionConfig.ResourcePath, errors);
        var offerSets = ReadOfferSets(loader, errors);
        var managerOffers = OrderManagers(ReadFolder<ManagerOfferConfig>(loader, ManagerOfferConfig.ResourcePath, errors));
        var starterPack = ReadStarterPack(loader, errors);

        // Without its layout the game would be an empty building that saves over the player's one.
        var layout = ReadSingle<BuildingLayout>(loader, layoutResourcePath, errors);

        var models = ReadModels(loader, layout?.Value, errors);

        var validator = new ContentValidator(errors);
        validator.CheckRooms(standartRooms, cinemaRooms);
        validator.CheckLayout(layout);
        validator.CheckMovies(movies, ratings);
        foreach (var (groupId, group) in missions)
        {
            validator.CheckMissions(groupId, group);
        }

        validator.CheckFillable(vendingMachine);
        validator.CheckFillable(rubbishBin);
        validator.CheckOfferSets(offerSets);
        validator.CheckManagers(managerOffers);
        if (starterPack is not null)
        {
            validator.CheckStarterPack(starterPack);
        }

        validator.ReportMissingRoomsFirst();

        if (errors.Count > 0)
        {
            foreach (var error in errors)
            {
                Log.Error("[Content] " + error);
            }

            throw new ContentValidationException(errors);
        }

        return new ContentCatalogue(
            [.. standartRooms.Select(asset => asset.Value)],
            [.. cinemaRooms.Select(asset => asset.Value)],
            [.. movies.Select(asset => asset.Value)],
            missions.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<MissionConfig>)[.. pair.Value.Select(asset => asset.Value)]),
            vendingMachine!.Value,
            rubbishBin!.Value,
            ratings!.Value,
            metrics!.Value,
            [.. offerSets.Select(set => set.Set.Value)],
            [.. managerOffers.Select(asset => asset.Value)],
            starterPack?.Value ?? new StarterPackConfig(),
            layout!.Value)
        {
            FurnitureModels = models,
        };
    }

    /// <summary>The furniture's models, checked box by box and against the pieces the layout names.</summary>
    private static Models.FurnitureModelSet? ReadModels(ResourceLoader loader, BuildingLayout? layout, List<ContentError> errors)
    {
        const string path = Models.FurnitureModelSet.ResourcePath;
        if (!loader.Exists(path))
        {
            return null;
        }

        var models = TryRead<Models.FurnitureModelSet>(loader, path, errors)?.Value;
        if (models is null)
        {
            return null;
        }

        var faults = models.Check().ToList();
        if (layout is not null)
        {
            foreach (var room in layout.Rooms)
            {
                var places = room.Content.Places.Concat(room.Content.Hall?.Extras ?? []);
                foreach (var place in places)
                {
                    var rows = place.Kind == PlaceKind.Rest;
                    if (rows ? !models.Rows.ContainsKey(place.Furniture) : !models.Pieces.ContainsKey(place.Furniture))
                    {
                        faults.Add($"room {room.Id} place {place.Id} names the {(rows ? "seat row" : "piece")} '{place.Furniture}', which has no model");
                    }
                }

                if (room.Content.Hall is not null && !models.Rows.ContainsKey(HallSeatRow))
                {
                    faults.Add($"the hall {room.Id} needs the seat row '{HallSeatRow}', which has no model");
                }

                foreach (var desk in room.Service?.Desks ?? [])
                {
                    if (!models.Pieces.ContainsKey(desk.Furniture))
                    {
                        faults.Add($"room {room.Id} desks {string.Join(",", desk.Ids)} name the piece '{desk.Furniture}', which has no model");
                    }
                }
            }
        }

        errors.AddRange(faults.Select(fault => new ContentError(path + ".json", fault)));
        return models;
    }

    /// <summary>The seat row every hall's rows are made of.</summary>
    public const string HallSeatRow = "HallSeat";

    /// <summary>Standard rooms in loader order, unchecked.</summary>
    public static IReadOnlyList<RoomConfig> LoadStandartRooms(ResourceLoader loader) =>
        ArgumentNullThen(loader).WithOptions(ContentJson.Options).LoadAll<RoomConfig>(RoomConfig.ResourcePath);

    /// <summary>Cinema halls in loader order, unchecked.</summary>
    public static IReadOnlyList<CinemaRoomConfig> LoadCinemaRooms(ResourceLoader loader) =>
        ArgumentNullThen(loader).WithOptions(ContentJson.Options).LoadAll<CinemaRoomConfig>(CinemaRoomConfig.ResourcePath);

    /// <summary>Films by descending id, unchecked.</summary>
    public static IReadOnlyList<MovieConfig> LoadMovies(ResourceLoader loader) =>
        [.. OrderMovies(ArgumentNullThen(loader).WithOptions(ContentJson.Options).LoadAllAssets<MovieConfig>(MovieConfig.ResourcePath))
            .Select(asset => asset.Value)];

    /// <summary>One mission group by ascending id, unchecked.</summary>
    public static IReadOnlyList<MissionConfig> LoadMissions(ResourceLoader loader, int groupId) =>
        [.. OrderMissions(ArgumentNullThen(loader).WithOptions(ContentJson.Options).LoadAllAssets<MissionConfig>(MissionConfig.GetGroupPath(groupId)))
            .Select(asset => asset.Value)];

    /// <summary>The store's offer sets in loader order with their packs, unchecked.</summary>
    public static IReadOnlyList<PromoOffersSetConfig> LoadOfferSets(ResourceLoader loader) =>
        [.. ReadOfferSets(ArgumentNullThen(loader).WithOptions(ContentJson.Options), errors: null).Select(set => set.Set.Value)];

    /// <summary>The managers by ascending id, unchecked.</summary>
    public static IReadOnlyList<ManagerOfferConfig> LoadManagerOffers(ResourceLoader loader) =>
        [.. OrderManagers(ArgumentNullThen(loader).WithOptions(ContentJson.Options).LoadAllAssets<ManagerOfferConfig>(ManagerOfferConfig.ResourcePath))
            .Select(asset => asset.Value)];

    // A set names its packs by path; each is read once per set, and a path that cannot be read is
    // reported (or, unchecked, skipped) so the rest of the set still loads.
    private static List<OfferSetAssets> ReadOfferSets(ResourceLoader loader, List<ContentError>? errors)
    {
        var sink = errors ?? [];
        var sets = new List<OfferSetAssets>();
        foreach (var set in ReadFolder<PromoOffersSetConfig>(loader, PromoOfferPatches.Sets, sink))
        {
            var offers = new List<ResourceAsset<PromoOfferConfig>>();
            foreach (var path in set.Value.OfferPaths)
            {
                // A hand-edited list may hold a null or an empty entry; it names no file to read.
                if (string.IsNullOrWhiteSpace(path))
                {
                    sink.Add(new ContentError(set.ResourcePath + ".json", "lists a pack without a path"));
                    continue;
                }

                if (!IsInside(loader, path))
                {
                    sink.Add(new ContentError(set.ResourcePath + ".json", $"lists the pack '{path}', which lies outside the content folder"));
                    continue;
                }

                if (!loader.Exists(path))
                {
                    sink.Add(new ContentError(set.ResourcePath + ".json", $"lists the pack '{path}', which does not exist"));
                    continue;
                }

                var offer = TryRead<PromoOfferConfig>(loader, path, sink);
                if (offer is not null)
                {
                    offers.Add(offer);
                }
            }

            set.Value.Offers = [.. offers.Select(offer => offer.Value)];
            sets.Add(new OfferSetAssets(set, offers));
        }

        return sets;
    }

    private static ResourceAsset<StarterPackConfig>? ReadStarterPack(ResourceLoader loader, List<ContentError> errors)
    {
        if (!loader.Exists(StarterPackConfig.ResourcePath))
        {
            Log.Warning($"[Content] No {StarterPackConfig.ResourcePath}.json: the starter pack gives the removal of ads alone");
            return null;
        }

        return TryRead<StarterPackConfig>(loader, StarterPackConfig.ResourcePath, errors);
    }

    private static IReadOnlyList<ResourceAsset<ManagerOfferConfig>> OrderManagers(IEnumerable<ResourceAsset<ManagerOfferConfig>> managers) =>
        [.. managers.OrderBy(asset => asset.Value.Id)];

    // Ascending, then reversed: the film collection's order is defined that way round.
    private static IReadOnlyList<ResourceAsset<MovieConfig>> OrderMovies(IEnumerable<ResourceAsset<MovieConfig>> movies) =>
        [.. movies.OrderBy(asset => asset.Value.Id).Reverse()];

    private static IReadOnlyList<ResourceAsset<MissionConfig>> OrderMissions(IEnumerable<ResourceAsset<MissionConfig>> missions) =>
        [.. missions.OrderBy(asset => asset.Value.Id)];

    /// <summary>A path from a content file that stays inside the content folder; the loader refuses any other.</summary>
    private static bool IsInside(ResourceLoader loader, string path)
    {
        try
        {
            loader.Exists(path);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static ResourceLoader ArgumentNullThen(ResourceLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader;
    }

    private static List<ResourceAsset<T>> ReadFolder<T>(ResourceLoader loader, string folderPath, List<ContentError> errors)
        where T : class
    {
        var assets = new List<ResourceAsset<T>>();
        foreach (var path in loader.GetAssetPaths(folderPath))
        {
            var asset = TryRead<T>(loader, path, errors);
            if (asset is not null)
            {
                assets.Add(asset);
            }
        }

        return assets;
    }

    private static ResourceAsset<T>? ReadSingle<T>(ResourceLoader loader, string path, List<ContentError> errors)
        where T : class
    {
        if (!loader.Exists(path))
        {
            errors.Add(new ContentError(path + ".json", $"the {typeof(T).Name} asset is missing"));
            return null;
        }

        return TryRead<T>(loader, path, errors);
    }

    private static ResourceAsset<T>? TryRead<T>(ResourceLoader loader, string path, List<ContentError> errors)
        where T : class
    {
        try
        {
            return loader.LoadAsset<T>(path);
        }
        catch (ResourceLoadException exception)
        {
            var reason = exception.InnerException?.Message ?? exception.Message;
            errors.Add(new ContentError(path + ".json", "cannot be read: " + reason));
            return null;
        }
    }
}
