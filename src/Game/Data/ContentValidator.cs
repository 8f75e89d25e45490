using System.Globalization;
using Game.Data.Layout;
using Platform.Resources;

namespace Game.Data;

/// <summary>
/// The rules that the game model takes for granted about its content. Each one, broken, would
/// otherwise surface much later as a crash or a room that can never be bought.
/// </summary>
internal sealed class ContentValidator
{
    private readonly List<ContentError> _errors;
    private readonly Dictionary<int, RoomConfig> _rooms = [];

    public ContentValidator(List<ContentError> errors) => _errors = errors;

    public void CheckRooms(IReadOnlyList<ResourceAsset<RoomConfig>> standartRooms, IReadOnlyList<ResourceAsset<CinemaRoomConfig>> cinemaRooms)
    {
        // Both kinds share one index of rooms by id, so an id may not repeat across them either.
        var owners = new Dictionary<int, string>();
        var all = standartRooms.Select(asset => (asset.ResourcePath, (RoomConfig)asset.Value))
            .Concat(cinemaRooms.Select(asset => (asset.ResourcePath, (RoomConfig)asset.Value)))
            .ToList();

        foreach (var (path, room) in all)
        {
            if (owners.TryGetValue(room.Id, out var owner))
            {
                Add(path, $"room id {room.Id} is already used by {owner}.json");
                continue;
            }

            owners[room.Id] = path;
            _rooms[room.Id] = room;
        }

        foreach (var (path, room) in all)
        {
            CheckRoom(path, room);
        }
    }

    /// <summary>
    /// The layout may only name rooms the content has, each once, and only places and desks
    /// those rooms have items for; the scene would otherwise bind a room to nothing.
    /// </summary>
    public void CheckLayout(ResourceAsset<BuildingLayout>? asset)
    {
        if (asset is null)
        {
            return;
        }

        var path = asset.ResourcePath;
        var layout = asset.Value;
        var seen = new HashSet<int>();
        foreach (var room in layout.Rooms ?? [])
        {
            if (room is null)
            {
                Add(path, "has an empty room entry");
                continue;
            }

            if (!_rooms.TryGetValue(room.Id, out var config))
            {
                Add(path, $"names room {room.Id}, which no room file has");
                continue;
            }

            if (!seen.Add(room.Id))
            {
                Add(path, $"lays out room {room.Id} twice");
            }

            if (room.Rect is not { Length: 4 })
            {
                Add(path, $"room {room.Id} needs a rectangle of four numbers");
            }

            var placeIds = new List<int>();
            foreach (var place in room.Content?.Places ?? [])
            {
                placeIds.Add(place.Id);
            }

            if (room.Content?.Hall is { } hall)
            {
                placeIds.AddRange(Enumerable.Range(1, hall.Seats?.Length ?? 0));
                placeIds.AddRange((hall.Extras ?? []).Select(extra => extra.Id));
            }

            foreach (var id in placeIds)
            {
                if (!(config.Content ?? []).Any(item => item.Id == id))
                {
                    Add(path, $"room {room.Id} has a place {id} that is not among its items");
                }
            }

            foreach (var desk in room.Service?.Desks ?? [])
            {
                foreach (var id in desk.Ids ?? [])
                {
                    if (!(config.ServicePlaces ?? []).Any(item => item.Id == id))
                    {
                        Add(path, $"room {room.Id} has a desk {id} that is not among its service places");
                    }
                }
            }
        }
    }

    public void CheckMovies(IReadOnlyList<ResourceAsset<MovieConfig>> movies, ResourceAsset<MovieRatingGroupConfig>? ratings)
    {
        var owners = new Dictionary<int, string>();
        foreach (var asset in movies)
        {
            var movie = asset.Value;
            var path = asset.ResourcePath;
            if (!owners.TryAdd(movie.Id, path))
            {
                Add(path, $"film id {movie.Id} is already used by {owners[movie.Id]}.json");
            }

            if (movie.RatingType == MovieRatingType.NULL)
            {
                Add(path, $"film {movie.Id} has no rating");
            }
            else if (ratings is not null && !ratings.Value.Ratings.Any(rating => rating?.RatingType == movie.RatingType))
            {
                Add(ratings.ResourcePath, $"has no colour for rating {movie.RatingType} of film {movie.Id}");
            }

            if (movie.MaximumLevel < 0)
            {
                Add(path, $"film {movie.Id} has a negative maximum level");
            }

            if (movie.MaximumLevel > 0 && (movie.LevelPrice < 1 || movie.MultiplierLevelPrice < 1))
            {
                Add(path, $"film {movie.Id} needs a fragment price and multiplier of at least 1 to be levelled");
            }

            if (movie.Weight < 0)
            {
                Add(path, $"film {movie.Id} has a negative drop weight");
            }

            if (movie.TicketPrice <= 0)
            {
                Add(path, $"film {movie.Id} sells tickets for nothing");
            }
        }

        // The first start opens film 1 and the tutorial hands out films 1 to 4.
        for (var id = 1; id <= 4; id++)
        {
            if (!owners.ContainsKey(id))
            {
                Add(MovieConfig.ResourcePath, $"film {id} is missing; the first game needs films 1 to 4");
            }
        }
    }

    public void CheckMissions(int groupId, IReadOnlyList<ResourceAsset<MissionConfig>> missions)
    {
        var owners = new Dictionary<int, string>();
        foreach (var asset in missions)
        {
            var mission = asset.Value;
            var path = asset.ResourcePath;
            if (!owners.TryAdd(mission.Id, path))
            {
                Add(path, $"mission id {mission.Id} is already used by {owners[mission.Id]}.json");
            }

            if (mission.GroupId != groupId)
            {
                Add(path, $"mission {mission.Id} names group {mission.GroupId} but lies in the folder of group {groupId}");
            }

            CheckGoal(path, mission);
        }
    }

    public void CheckFillable<T>(ResourceAsset<T>? asset)
        where T : FillableConfig
    {
        if (asset is null)
        {
            return;
        }

        var config = asset.Value;
        if (config.Volume < 1)
        {
            Add(asset.ResourcePath, "the volume must be at least 1");
        }

        if (config.FillingTimeInterval.Min <= 0 || config.FillingTimeInterval.Max < config.FillingTimeInterval.Min)
        {
            Add(asset.ResourcePath, "the filling interval must be positive and run from Min up to Max");
        }

        if (config.ProfitCoef < 0)
        {
            Add(asset.ResourcePath, "the profit coefficient may not be negative");
        }
    }

    private void CheckRoom(string path, RoomConfig room)
    {
        if (!room.HasImprovement)
        {
            Add(path, $"room {room.Id} has no improvement");
        }
        else
        {
            CheckItem(path, $"room {room.Id} improvement", room.Improvement);
        }

        if (!room.HasAdministrator)
        {
            Add(path, $"room {room.Id} has no administrator");
        }
        else
        {
            CheckAdministrator(path, room);
        }

        if (room.OpenPrice < 0)
        {
            Add(path, $"room {room.Id} has a negative opening price");
        }

        CheckItems(path, room, "service place", room.ServicePlaces);
        CheckItems(path, room, "content item", room.Content);

        if (room is CinemaRoomConfig hall)
        {
            CheckHall(path, hall);
        }
    }

    private void CheckHall(string path, CinemaRoomConfig hall)
    {
        if (!hall.HasSchedule)
        {
            Add(path, $"cinema hall {hall.Id} has no schedule");
        }
        else if (hall.ScheduleConfig.Cycle <= 0 || hall.ScheduleConfig.StartTime < 0)
        {
            Add(path, $"cinema hall {hall.Id} needs a start time of 0 or later and a cycle above 0 minutes");
        }

        // Tickets cost film price × the hall's ticket bonus, and a hall with no bonus item sells them for 0.
        var items = hall.Content.Append(hall.HasImprovement ? hall.Improvement : null).OfType<ImprovedConfig>();
        if (!items.Any(item => item.BonusType == ImprovedBonusType.ProfitBonus && item.Bonus > 0))
        {
            Add(path, $"cinema hall {hall.Id} has no ticket-price bonus item, so its tickets would cost nothing");
        }
    }

    private void CheckAdministrator(string path, RoomConfig room)
    {
        var administrator = room.Administrator;
        if (administrator.MaximumLevel < 1)
        {
            Add(path, $"room {room.Id} administrator needs a maximum level of at least 1");
        }

        if (administrator.IsAvailable && administrator.MaximumLevel > 1 && administrator.Experience < 1)
        {
            Add(path, $"room {room.Id} administrator needs an experience scale of at least 1");
        }
    }

    private void CheckItems(string path, RoomConfig room, string kind, IReadOnlyList<ImprovedConfig> items)
    {
        var ids = new HashSet<int>();
        foreach (var item in items)
        {
            if (item is null)
            {
                Add(path, $"room {room.Id} has an empty {kind} entry");
                continue;
            }

            if (!ids.Add(item.Id))
            {
                Add(path, $"room {room.Id} has two {kind}s with id {item.Id}");
            }

            CheckItem(path, $"room {room.Id} {kind} {item.Id}", item);
        }
    }

    private void CheckItem(string path, string name, ImprovedConfig item)
    {
        var upgrade = item.UpgradeLevelData;
        if (upgrade.MaximumLevel < 1)
        {
            Add(path, $"{name} needs a maximum level of at least 1");
        }

        if (upgrade.StartLevel < 0 || upgrade.StartLevel > upgrade.MaximumLevel)
        {
            Add(path, $"{name} starts at level {upgrade.StartLevel}, outside 0 to {upgrade.MaximumLevel}");
        }

        if (upgrade.UpgradePrice < 0 || upgrade.CoefPrice <= 0)
        {
            Add(path, $"{name} needs a price of 0 or more and a price factor above 0");
        }

        if (item.Energy < 0 || item.IncreaseEnergy < 0)
        {
            Add(path, $"{name} has a negative energy cost");
        }

        if (upgrade.Levels.Count < upgrade.MaximumLevel)
        {
            Add(path, $"{name} has {upgrade.Levels.Count} level requirement(s) for maximum level {upgrade.MaximumLevel}; every level below the maximum needs one");
        }

        var count = Math.Min(upgrade.Levels.Count, upgrade.MaximumLevel);
        for (var level = 0; level < count; level++)
        {
            var requirement = upgrade.Levels[level];
            if (!_rooms.TryGetValue(requirement.TargetRoomId, out var target))
            {
                Add(path, $"{name} level {level.ToString(CultureInfo.InvariantCulture)} requires room {requirement.TargetRoomId}, which does not exist");
            }
            else if (target.HasImprovement && requirement.LevelTargetRoom > target.Improvement.UpgradeLevelData.MaximumLevel)
            {
                Add(path, $"{name} level {level.ToString(CultureInfo.InvariantCulture)} requires room {target.Id} at level {requirement.LevelTargetRoom}, above that room's maximum");
            }
        }
    }

    private void CheckGoal(string path, MissionConfig mission)
    {
        var name = $"mission {mission.Id}";
        switch (mission.MissionType)
        {
            case MissionType.Null:
                Add(path, $"{name} has no mission type");
                return;
            case MissionType.PlayTime:
                if (mission.TargetProgress < 1)
                {
                    Add(path, $"{name} needs a play time of at least one second");
                }

                return;
        }

        if (!_rooms.TryGetValue(mission.RoomId, out var room))
        {
            Add(path, $"{name} watches room {mission.RoomId}, which does not exist");
            return;
        }

        switch (mission.MissionType)
        {
            case MissionType.UpgradeRoom:
                if (room.HasImprovement && (mission.TargetProgress < 1 || mission.TargetProgress > room.Improvement.UpgradeLevelData.MaximumLevel))
                {
                    Add(path, $"{name} asks for room {room.Id} at level {mission.TargetProgress}, outside 1 to its maximum");
                }

                break;
            case MissionType.PurchaseServicePlace:
            case MissionType.UpgradeServicePlace:
                CheckWatchedItems(path, name, mission, room.ServicePlaces, "service places");
                break;
            case MissionType.PurchaseContent:
            case MissionType.UpgradeContent:
                CheckWatchedItems(path, name, mission, room.Content, "content items");
                break;
        }
    }

    private void CheckWatchedItems(string path, string name, MissionConfig mission, IReadOnlyList<ImprovedConfig> items, string kind)
    {
        var watched = items.Where(item => item is not null && mission.TotalContentIds.Contains(item.Id)).ToList();
        if (watched.Count == 0)
        {
            Add(path, $"{name} watches none of the {kind} of room {mission.RoomId}");
            return;
        }

        var isUpgrade = mission.MissionType is MissionType.UpgradeContent or MissionType.UpgradeServicePlace;
        var reachable = isUpgrade
            ? watched.Count(item => item.UpgradeLevelData.MaximumLevel >= mission.TargetProgress)
            : watched.Count;
        if (mission.ContentRequiredCount < 1 || mission.ContentRequiredCount > reachable)
        {
            Add(path, $"{name} asks for {mission.ContentRequiredCount} of {reachable} {kind} that can reach its goal");
        }
    }

    // A folder is named as it stands; an asset by its file.
    private void Add(string resourcePath, string message) =>
        _errors.Add(new ContentError(resourcePath.EndsWith('/') ? resourcePath : resourcePath + ".json", message));
}
