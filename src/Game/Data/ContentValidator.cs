/*
 * Checks loaded game assets against one another and against fixed limits, adding a ContentError to
 * the caller's list for each fault instead of stopping at the first. CheckRooms has to run before
 * CheckLayout and CheckMissions, because it builds the index of rooms by id that they look up.
 * CheckOfferSets and CheckManagers share a table of store products, so a product sold twice is
 * found whichever of them runs first. References to unknown rooms are gathered along the way, and
 * ReportMissingRoomsFirst, called last, turns them into a summary at the head of the list.
 */
using System.Globalization;
using Game.Data.Layout;
using Game.Purchasing.Data;
using Game.Purchasing.Data.Configs;
using Lumo.Ads.Disabling;
using Platform.Resources;

namespace Game.Data;

/// <summary>
/// The rules that the game model takes for granted about its content. Each one, broken, would
/// otherwise surface much later as a crash or a room that can never be bought.
/// </summary>
internal sealed class ContentValidator
{
    /// <summary>The product of the starter pack, sold by its own store display.</summary>
    public const string StarterPackProductId = "starter.pack.01";

    /// <summary>The dearest price a level may have: far past any balance, far from infinity.</summary>
    public const double MaxPrice = 1e250;

    // What the reward service can credit; any other type given as a reward would be paid as nothing.
    private static readonly RewardType[] _creditedRewards = [RewardType.Money, RewardType.Gems, RewardType.OfflineEaringsTimeHours, RewardType.DisablingAds];

    /// <summary>
    /// The caller's own list, not a copy: faults appear in it as the checks run, and
    /// ReportMissingRoomsFirst also shifts whatever the list already held.
    /// </summary>
    private readonly List<ContentError> _errors;

    // Store products across offers and managers: one product must credit one thing.
    private readonly Dictionary<string, string> _products = new(StringComparer.Ordinal)
    {
        [DisabledAds.ProductId] = "the removal of ads",
        [StarterPackProductId] = "the starter pack",
    };
    /// <summary>
    /// Filled by CheckRooms with the first room found for each id. Until then it is empty, and
    /// every room that a layout or a mission names would be reported as missing.
    /// </summary>
    private readonly Dictionary<int, RoomConfig> _rooms = [];

    // Rooms other files name but no room file has, with the files that name them.
    private readonly SortedDictionary<int, SortedSet<string>> _missingRooms = [];

    public ContentValidator(List<ContentError> errors) => _errors = errors;

    /// <summary>
    /// Puts one fault for each room that files refer to but no room file holds in front of all
    /// the others: a deleted room file otherwise shows only as the many faults of its references.
    /// </summary>
    public void ReportMissingRoomsFirst()
    {
        // The source dictionary is sorted, so the faults come out in ascending room id. The query
        // is lazy and does its work when it is spread into the insert below.
        var first = _missingRooms.Select(pair =>
        {
            var (id, referrers) = (pair.Key, pair.Value);
            // The id alone decides which folder the author is sent to, as there is no room object
            // to ask: 499 points to the ordinary rooms, 500 to the cinema halls.
            var folder = id >= 500 ? CinemaRoomConfig.ResourcePath : RoomConfig.ResourcePath;
            var count = referrers.Count == 1 ? "1 file refers" : $"{referrers.Count.ToString(CultureInfo.InvariantCulture)} files refer";
            // The file name is a pattern because only the id is known. Room 7 named by three files
            // gives a path ending in 7_*.json, the words "3 files refer", and the ordinally first
            // of the three as the example.
            return new ContentError(
                $"{folder.TrimEnd('/')}/{id.ToString(CultureInfo.InvariantCulture)}_*.json",
                $"no room file has Id {id.ToString(CultureInfo.InvariantCulture)} (deleted, or its Id changed), yet {count} to it, such as {referrers.Min}");
        });
        // Inserting the whole block at once keeps its ascending order; inserting one by one at
        // index 0 would reverse it. The missing rooms are not cleared, so a second call would add
        // the same block again.
        _errors.InsertRange(0, [.. first]);
    }

    /// <summary>
    /// Called beside the ordinary fault wherever a lookup in the room index fails: in the layout,
    /// in an item's level requirements and in a mission's goal. The set counts a file once, however
    /// many times it names the room.
    /// </summary>
    private void NoteMissingRoom(int id, string path)
    {
        if (!_missingRooms.TryGetValue(id, out var referrers))
        {
            _missingRooms[id] = referrers = new SortedSet<string>(StringComparer.Ordinal);
        }

        // Follows the same naming rule as Add, so the example file in the summary reads exactly
        // like the file in the detailed faults.
        referrers.Add(path.EndsWith('/') ? path : path + ".json");
    }

    /// <summary>
    /// Works in two passes: the first indexes rooms by id, the second checks each room. An item may
    /// require a room that comes later in the lists, so checking while indexing would report rooms
    /// as missing that are merely not reached yet.
    /// </summary>
    public void CheckRooms(IReadOnlyList<ResourceAsset<RoomConfig>> standartRooms, IReadOnlyList<ResourceAsset<CinemaRoomConfig>> cinemaRooms)
    {
        // Both kinds share one index of rooms by id, so an id may not repeat across them either.
        var owners = new Dictionary<int, string>();
        // The casts give both sequences the same tuple type so that they can be joined. Ordinary
        // rooms come first, so when an id is used by both kinds the fault falls on the cinema
        // hall's file.
        var all = standartRooms.Select(asset => (asset.ResourcePath, (RoomConfig)asset.Value))
            .Concat(cinemaRooms.Select(asset => (asset.ResourcePath, (RoomConfig)asset.Value)))
            .ToList();

        foreach (var (path, room) in all)
        {
            if (owners.TryGetValue(room.Id, out var owner))
            {
                Add(path, $"room id {room.Id} is already used by {owner}.json");
                // The repeated room stays out of the index, so references to its id resolve to the
                // first owner. It is still in the joined list, and the second pass checks its
                // contents.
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
        // Without a layout there is nothing to compare, and no fault is added here for its
        // absence.
        if (asset is null)
        {
            return;
        }

        var path = asset.ResourcePath;
        var layout = asset.Value;
        var seen = new HashSet<int>();
        // Place ids by laid-out room, collected during the loop and handed to CheckFillables
        // afterwards, so that a fillable can stand in any room whatever the order of the entries.
        var places = new Dictionary<int, List<int>>();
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
                NoteMissingRoom(room.Id, path);
                // The unknown room never reaches the table of places, so a fillable put in it gets
                // a fault of its own as well.
                continue;
            }

            // A repeated room is reported but still checked in full. Its places replace those of
            // the earlier entry, so fillables are compared with the last one.
            if (!seen.Add(room.Id))
            {
                Add(path, $"lays out room {room.Id} twice");
            }

            // The pattern fails for a null array as well as for one of the wrong length.
            if (room.Rect is not { Length: 4 })
            {
                Add(path, $"room {room.Id} needs a rectangle of four numbers");
            }

            var placeIds = new List<int>();
            foreach (var place in room.Content.Places ?? [])
            {
                placeIds.Add(place.Id);
            }

            // A hall's seats carry no ids of their own here: they are numbered from 1 by position,
            // and extras add their own ids. Three seats and an extra with id 10 give places 1, 2,
            // 3 and 10, each of which needs an item with that id in the room's content.
            if (room.Content.Hall is { } hall)
            {
                placeIds.AddRange(Enumerable.Range(1, hall.Seats?.Length ?? 0));
                placeIds.AddRange((hall.Extras ?? []).Select(extra => extra.Id));
            }

            places[room.Id] = placeIds;
            foreach (var id in placeIds)
            {
                if (!(config.Content ?? []).Any(item => item.Id == id))
                {
                    Add(path, $"room {room.Id} has a place {id} that is not among its items");
                }
            }

            CheckStanding(path, room);
            // Desk ids are matched against the service places, a separate list from the content
            // items, so the same number may be used in both.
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

        // Has to follow the loop, when the places of all the known rooms in the layout have been
        // gathered.
        CheckFillables(path, layout, places);
    }

    /// <summary>
    /// A lobby's standing spots: whole rows, inside the room clear of its walls, off the seats and
    /// exhibits (a visitor would stand in a bench or in the way of someone sitting down) and apart
    /// from each other.
    /// </summary>
    private void CheckStanding(string path, RoomLayout room)
    {
        // No rows at all is a valid layout, so the method ends before it asks what kind of room
        // this is.
        var rows = room.Content.Standing ?? [];
        if (rows.Length == 0)
        {
            return;
        }

        if (room.Content.Kind != ContentKind.Waiting)
        {
            Add(path, $"room {room.Id} has standing spots, but only a lobby (content kind Waiting) lets visitors stand");
            return;
        }

        // Spots of all whole rows in one list. The spot numbers in the messages below run on
        // across rows: after a first row of 4 spots, the second row begins at spot 5.
        var spots = new List<(float X, float Z)>();
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var name = $"room {room.Id} standing row {r + 1}";
            if (row is null)
            {
                Add(path, $"{name} is empty");
                continue;
            }

            // Covers just the values needed to work out coordinates. A wrong facing is reported
            // but leaves this true, so the row's spots are still tested for walls, seats and
            // overlaps.
            var isWhole = true;
            if (row.From is not { Length: 2 })
            {
                Add(path, $"{name} needs a first spot (From) of two numbers");
                isWhole = false;
            }

            if (row.Step is not { Length: 2 })
            {
                Add(path, $"{name} needs a step of two numbers");
                isWhole = false;
            }

            if (row.Count < 1)
            {
                Add(path, $"{name} needs a count of at least 1");
                isWhole = false;
            }

            if (row.Facing is not { Length: 2 } facing || (facing[0] == 0f && facing[1] == 0f))
            {
                Add(path, $"{name} needs a facing of two numbers, not both zero");
            }

            if (isWhole)
            {
                for (var i = 0; i < row.Count; i++)
                {
                    // Spots lie at From plus a whole number of steps: From (2, 3), Step (0.8, 0)
                    // and Count 3 give (2, 3), (2.8, 3) and (3.6, 3).
                    spots.Add((row.From[0] + (row.Step[0] * i), row.From[1] + (row.Step[1] * i)));
                }
            }
        }

        var taken = PlaceSpots(room);
        for (var i = 0; i < spots.Count; i++)
        {
            var (x, z) = spots[i];
            var at = $"room {room.Id} standing spot {i + 1} at {Xz(x, z)}";
            // Min and Max let the two corners be written in any order. For a rectangle 0, 0, 10, 6
            // a spot needs x strictly between 0.5 and 9.5 and z strictly between 0.5 and 5.5. A
            // malformed rectangle is passed over, since CheckLayout has already reported it.
            if (room.Rect is { Length: 4 } rect
                && !(x > Math.Min(rect[0], rect[2]) + StandingWallGap && x < Math.Max(rect[0], rect[2]) - StandingWallGap
                    && z > Math.Min(rect[1], rect[3]) + StandingWallGap && z < Math.Max(rect[1], rect[3]) - StandingWallGap))
            {
                Add(path, $"{at} is outside the room or against its wall");
            }

            foreach (var (placeId, px, pz) in taken)
            {
                if (Near(x, z, px, pz, StandingPlaceGap))
                {
                    Add(path, $"{at} is on a seat or exhibit of place {placeId} (keep {StandingPlaceGap.ToString(CultureInfo.InvariantCulture)} clear of it)");
                    // One fault per spot is enough here; a spot close to both a seat and its
                    // approach would otherwise be reported twice.
                    break;
                }
            }

            // Looking only at earlier spots tests each pair once and puts the fault on the later
            // one. It also catches a row whose step is too short, since its own spots are in the
            // list.
            for (var j = 0; j < i; j++)
            {
                if (Near(x, z, spots[j].X, spots[j].Z, StandingSpotGap))
                {
                    Add(path, $"{at} is on standing spot {j + 1}");
                    break;
                }
            }
        }
    }

    // How far a standing spot keeps from the walls, from a place's spots and from another standing spot.
    private const float StandingWallGap = 0.5f;
    /// <summary>
    /// Measured from the seat or viewing spot and also from the point in front of it that
    /// PlaceSpots adds.
    /// </summary>
    private const float StandingPlaceGap = 0.7f;
    /// <summary>
    /// A row whose step is shorter than this makes its neighbouring spots collide.
    /// </summary>
    private const float StandingSpotGap = 0.5f;

    /// <summary>Where a room's visitors sit or look, with the spot before a seat and the exhibit itself.</summary>
    private static List<(int PlaceId, float X, float Z)> PlaceSpots(RoomLayout room)
    {
        // Rows give two entries per spot, the spot itself and the point its reach away in the
        // facing direction. Kinds with a reach of 0 simply get the same point twice, which does
        // not change the result of the distance test.
        var spots = new List<(int, float, float)>();
        foreach (var place in room.Content.Places ?? [])
        {
            // The builder's offsets: a seat's approach is 0.75 before it, an exhibit 1.1 beyond its spot.
            var reach = place.Kind switch
            {
                PlaceKind.Rest => 0.75f,
                PlaceKind.Inspection => 1.1f,
                _ => 0f,
            };
            foreach (var row in place.Rows ?? [])
            {
                // A row that lacks two numbers in any of these arrays has no usable coordinates,
                // so it contributes no spots to keep clear of.
                if (row?.From is not { Length: 2 } from || row.Step is not { Length: 2 } step || row.Facing is not { Length: 2 } facing)
                {
                    continue;
                }

                // Facing is scaled to length 1 so that the reach is a true distance: spot (4, 1)
                // facing (0, 2) with reach 0.75 gives (4, 1.75), not (4, 2.5). A zero facing falls
                // back to (0, 1), because dividing by a zero length would give NaN, which no
                // distance test would ever find near.
                var length = MathF.Sqrt((facing[0] * facing[0]) + (facing[1] * facing[1]));
                var (fx, fz) = length > 0f ? (facing[0] / length, facing[1] / length) : (0f, 1f);
                for (var i = 0; i < row.Count; i++)
                {
                    var (x, z) = (from[0] + (step[0] * i), from[1] + (step[1] * i));
                    spots.Add((place.Id, x, z));
                    spots.Add((place.Id, x + (fx * reach), z + (fz * reach)));
                }
            }

            // A place may have a single point besides its rows or instead of them; it is added as
            // it stands, without a reach.
            if (place.At is { Length: 2 } at)
            {
                spots.Add((place.Id, at[0], at[1]));
            }
        }

        return spots;
    }

    /// <summary>
    /// Compares squared distances, which gives the same answer without a square root. The
    /// comparison is strict, so points exactly the given distance apart are not near.
    /// </summary>
    private static bool Near(float x1, float z1, float x2, float z2, float distance) =>
        ((x1 - x2) * (x1 - x2)) + ((z1 - z2) * (z1 - z2)) < distance * distance;

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine; with a decimal comma the two
    /// coordinates would be hard to tell apart.
    /// </summary>
    private static string Xz(float x, float z) =>
        string.Create(CultureInfo.InvariantCulture, $"({x:0.##}, {z:0.##})");

    private void CheckFillables(string path, BuildingLayout layout, Dictionary<int, List<int>> places)
    {
        // Kind and id together form the key, so two fillables of different kinds may both have id
        // 1.
        var ids = new HashSet<(FillableKind, int)>();
        foreach (var fillable in layout.Fillables ?? [])
        {
            if (fillable is null)
            {
                Add(path, "has an empty bin or machine entry");
                continue;
            }

            var name = $"{fillable.Kind} {fillable.Id}";
            if (!ids.Add((fillable.Kind, fillable.Id)))
            {
                Add(path, $"lays out {name} twice");
            }

            // The room is looked up among those the layout holds, not among all room files: a
            // fillable in a room that exists but is not laid out is a fault too. The place is
            // tested only once the room is found.
            if (!places.TryGetValue(fillable.Room, out var roomPlaces))
            {
                Add(path, $"puts {name} in room {fillable.Room}, which the layout does not have");
            }
            else if (!roomPlaces.Contains(fillable.Place))
            {
                Add(path, $"puts {name} beside place {fillable.Place} of room {fillable.Room}, which that room does not have");
            }

            if (fillable.At is not { Length: 2 })
            {
                Add(path, $"{name} needs a point of two numbers");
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
            // TryAdd keeps the first owner of an id, so the message can name that file while the
            // fault goes to the later one. The later film is still checked below.
            if (!owners.TryAdd(movie.Id, path))
            {
                Add(path, $"film id {movie.Id} is already used by {owners[movie.Id]}.json");
            }

            // A film without a rating is not looked up in the colour table, and without a rating
            // table the colour test is skipped. A missing colour is filed against the rating
            // table, because that is where it has to be added, once for each film that needs it.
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

            // Level prices matter only for a film that can be levelled; with a maximum level of 0
            // any price passes.
            if (movie.MaximumLevel > 0 && (movie.LevelPrice < 1 || movie.MultiplierLevelPrice < 1))
            {
                Add(path, $"film {movie.Id} needs a fragment price and multiplier of at least 1 to be levelled");
            }

            // A film of weight 0 is never drawn as a reward: it would sit in the list locked for good.
            if (!(movie.Weight > 0))
            {
                Add(path, $"film {movie.Id} needs a drop weight (Weight) above 0, not {movie.Weight}; without one it never drops");
            }

            if (movie.TicketPrice <= 0)
            {
                Add(path, $"film {movie.Id} sells tickets for nothing");
            }
        }

        // The first start opens film 1 and the tutorial hands out films 1 to 4; past those, films
        // are numbered without gaps, so a gap is a film file that went missing.
        var last = Math.Max(4, owners.Count == 0 ? 0 : owners.Keys.Max());
        // The range runs to the highest id present but at least to 4. Films 1, 2, 3 and 6 give
        // faults for 4, as a film the first game needs, and for 5, as a gap; no films at all give
        // four faults.
        for (var id = 1; id <= last; id++)
        {
            if (!owners.ContainsKey(id))
            {
                Add(MovieConfig.ResourcePath, id <= 4
                    ? $"film {id} is missing; the first game needs films 1 to 4"
                    : $"film {id} is missing: films are numbered 1 to {last} without gaps, so its file (Movie{id:00}.json) is gone or its Id changed");
            }
        }
    }

    /// <summary>
    /// Takes one group's missions at a time. The owners table is new for each call, so ids have to
    /// be unique within the group passed in, and two groups may use the same id.
    /// </summary>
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

            // The group is stated twice, in the mission and by the folder the caller read it from,
            // and the two must agree.
            if (mission.GroupId != groupId)
            {
                Add(path, $"mission {mission.Id} names group {mission.GroupId} but lies in the folder of group {groupId}");
            }

            CheckGoal(path, mission);
            CheckReward(path, $"mission {mission.Id}", mission.RewardType, mission.RewardCount);
            if (string.IsNullOrWhiteSpace(mission.Description))
            {
                Add(path, $"mission {mission.Id} has no description key");
            }
        }
    }

    public void CheckOfferSets(IReadOnlyList<OfferSetAssets> sets)
    {
        var owners = new Dictionary<int, string>();
        foreach (var (setAsset, offers) in sets)
        {
            var set = setAsset.Value;
            var path = setAsset.ResourcePath;
            if (!owners.TryAdd(set.Id, path))
            {
                Add(path, $"offer set id {set.Id} is already used by {owners[set.Id]}.json");
            }

            if (offers.Count == 0)
            {
                Add(path, $"offer set {set.Id} has no packs");
            }

            // Pack ids are compared within one set; the table starts afresh for the next. A
            // repeated id is filed against the set's file, not the pack's.
            var offerIds = new HashSet<int>();
            // Starting from 0 means that the first gem pack has to give at least 1 gem.
            var lastSize = 0;
            foreach (var offerAsset in offers)
            {
                var offer = offerAsset.Value;
                var offerPath = offerAsset.ResourcePath;
                var name = $"pack {offer.Id}";
                if (!offerIds.Add(offer.Id))
                {
                    Add(path, $"lists two packs with id {offer.Id}");
                }

                if (offer.OfferType != set.OfferType)
                {
                    Add(offerPath, $"{name} is of kind {offer.OfferType} but sits in a set of kind {set.OfferType}");
                }

                CheckProduct(offerPath, name, offer.ProductId);
                if (offer.Content.Count == 0)
                {
                    Add(offerPath, $"{name} gives nothing");
                    // An empty pack has no first reward, so going on would make the Content[0]
                    // lookup below throw.
                    continue;
                }

                foreach (var reward in offer.Content)
                {
                    CheckReward(offerPath, name, reward.RewardType, reward.Count);
                }

                // The store shows the first reward as the pack's size, and when gems run short the
                // first pack in order that covers the shortfall is offered, so sizes must grow.
                if (set.OfferType == OfferType.Gems)
                {
                    var first = offer.Content[0];
                    if (first.RewardType != RewardType.Gems)
                    {
                        Add(offerPath, $"{name} sits among the gem packs but its first reward is {first.RewardType}");
                    }
                    else if (first.Count <= lastSize)
                    {
                        Add(offerPath, $"{name} gives {first.Count} gems, not more than the pack before it ({lastSize})");
                    }
                    else
                    {
                        // Raised only by a pack that passes, so one bad pack does not lower the
                        // bar for the next: sizes 100, 80, 90 report both 80 and 90, each against
                        // 100.
                        lastSize = first.Count;
                    }
                }
            }
        }

        // Asked once over all the sets, after the loop, because no single set is at fault; the
        // message therefore names the sets' common path.
        if (!sets.Any(set => set.Set.Value.OfferType == OfferType.Gems))
        {
            Add(PromoOfferPatches.Sets, "has no offer set of gem packs; the store and the not-enough-gems window need one");
        }
    }

    public void CheckManagers(IReadOnlyList<ResourceAsset<ManagerOfferConfig>> managers)
    {
        var owners = new Dictionary<int, string>();
        foreach (var asset in managers)
        {
            var manager = asset.Value;
            var path = asset.ResourcePath;
            var name = $"manager {manager.Id}";
            if (!owners.TryAdd(manager.Id, path))
            {
                Add(path, $"manager id {manager.Id} is already used by {owners[manager.Id]}.json");
            }

            CheckProduct(path, name, manager.ProductId);

            // The store reads the bonuses by position: profit, offline hours, then the special one.
            if (manager.Bonuses.Count != ManagerOfferConfig.BonusCount)
            {
                Add(path, $"{name} has {manager.Bonuses.Count} bonuses; every manager has {ManagerOfferConfig.BonusCount}: profit, offline hours, special");
                // With the wrong number of bonuses the positions mean nothing and reading them by
                // index could throw, so the checks by position are skipped.
                continue;
            }

            if (manager.Bonuses[0].RewardType != RewardType.ManagerBonus)
            {
                Add(path, $"{name}'s first bonus must be the profit bonus ({RewardType.ManagerBonus}), not {manager.Bonuses[0].RewardType}");
            }

            if (manager.Bonuses[1].RewardType != RewardType.OfflineEaringsTimeHours)
            {
                Add(path, $"{name}'s second bonus must be the offline hours ({RewardType.OfflineEaringsTimeHours}), not {manager.Bonuses[1].RewardType}");
            }

            // The third bonus has no required type; it gets just the general checks below. Bonuses
            // are numbered from 0 in these messages, so "bonus 0" is the profit bonus.
            for (var i = 0; i < manager.Bonuses.Count; i++)
            {
                CheckManagerBonus(path, $"{name} bonus {i.ToString(CultureInfo.InvariantCulture)}", manager.Bonuses[i]);
            }
        }
    }

    /// <summary>
    /// Generic so that an asset of any type derived from FillableConfig can be passed as it is. A
    /// missing asset is passed over without a fault.
    /// </summary>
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

        // Min may equal Max, which makes a fixed interval: 30 to 30 passes, while 30 to 20 and 0
        // to 10 are refused.
        if (config.FillingTimeInterval.Min <= 0 || config.FillingTimeInterval.Max < config.FillingTimeInterval.Min)
        {
            Add(asset.ResourcePath, "the filling interval must be positive and run from Min up to Max");
        }

        if (config.ProfitCoef < 0)
        {
            Add(asset.ResourcePath, "the profit coefficient may not be negative");
        }
    }

    /// <summary>
    /// Runs in the second pass of CheckRooms, because the item checks look up other rooms in the
    /// finished index.
    /// </summary>
    private void CheckRoom(string path, RoomConfig room)
    {
        // Improvement and Administrator are read only after their Has flags say they are present;
        // an absent one is itself a fault.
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

        // The joined list holds every room as a RoomConfig, so the object's actual type tells
        // which ones need the cinema checks.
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
        // The hall's own improvement counts as well as its content, and OfType drops null entries,
        // including the null appended when there is no improvement. One item with a profit bonus
        // above 0 is enough.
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

        // The experience scale matters only where there is a level to gain, so an administrator
        // who is unavailable or has a single level may leave it at 0.
        if (administrator.IsAvailable && administrator.MaximumLevel > 1 && administrator.Experience < 1)
        {
            Add(path, $"room {room.Id} administrator needs an experience scale of at least 1");
        }
    }

    private void CheckItems(string path, RoomConfig room, string kind, IReadOnlyList<ImprovedConfig> items)
    {
        // A new set for each call, and each call covers one list, so a service place and a content
        // item of the same room may share an id.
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

    /// <summary>
    /// Serves room improvements, service places and content items alike; the name passed in tells
    /// them apart in the messages.
    /// </summary>
    private void CheckItem(string path, string name, ImprovedConfig item)
    {
        var upgrade = item.UpgradeLevelData;
        if (upgrade.MaximumLevel < 1)
        {
            Add(path, $"{name} needs a maximum level of at least 1");
        }

        // Level 0 is a valid start, and so is the maximum itself.
        if (upgrade.StartLevel < 0 || upgrade.StartLevel > upgrade.MaximumLevel)
        {
            Add(path, $"{name} starts at level {upgrade.StartLevel}, outside 0 to {upgrade.MaximumLevel}");
        }

        // The price test that follows needs these signs to be right. It takes the dearest level as
        // UpgradePrice × CoefPrice^(MaximumLevel − 1): price 100, factor 2 and maximum 3 give 400.
        // It is written as "not at most the limit", so a NaN, as from 0 times infinity, is refused
        // along with values that are too large.
        if (upgrade.UpgradePrice < 0 || upgrade.CoefPrice <= 0)
        {
            Add(path, $"{name} needs a price of 0 or more and a price factor above 0");
        }
        else if (!(upgrade.UpgradePrice * Math.Pow(upgrade.CoefPrice, Math.Max(0, upgrade.MaximumLevel - 1)) <= MaxPrice))
        {
            Add(path, $"{name}: UpgradePrice {upgrade.UpgradePrice} × CoefPrice {upgrade.CoefPrice} to the power of its levels passes {MaxPrice:0e0}; its last levels could never be priced");
        }

        if (item.Energy < 0 || item.IncreaseEnergy < 0)
        {
            Add(path, $"{name} has a negative energy cost");
        }

        if (upgrade.Levels.Count < upgrade.MaximumLevel)
        {
            Add(path, $"{name} has {upgrade.Levels.Count} level requirement(s) for maximum level {upgrade.MaximumLevel}; every level below the maximum needs one");
        }

        // Requirements beyond the maximum level are ignored, and a list that is too short, already
        // reported above, is read only as far as it goes.
        var count = Math.Min(upgrade.Levels.Count, upgrade.MaximumLevel);
        for (var level = 0; level < count; level++)
        {
            var requirement = upgrade.Levels[level];
            // A missing target room is reported in detail here and noted for the summary. The
            // level is compared only if the target has an improvement, since its maximum comes
            // from there; a target without one has its own fault from CheckRoom.
            if (!_rooms.TryGetValue(requirement.TargetRoomId, out var target))
            {
                Add(path, $"{name} level {level.ToString(CultureInfo.InvariantCulture)} requires room {requirement.TargetRoomId}, which does not exist");
                NoteMissingRoom(requirement.TargetRoomId, path);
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
        // Settles first the types that have no room to look up. Without these returns, a play-time
        // mission would go on and be reported for a room it does not use.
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
            NoteMissingRoom(mission.RoomId, path);
            return;
        }

        // Types not listed here need no more than an existing room, which the lookup above has
        // confirmed.
        switch (mission.MissionType)
        {
            case MissionType.UpgradeRoom:
                // A target of 1 up to the room's maximum level can be reached; beyond that the
                // mission could never be finished. Without an improvement there is no maximum to
                // compare with, and CheckRoom has already reported the room.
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
        // Listed ids that match no item are dropped without a fault of their own; they show up
        // when too few items are left for the required count.
        var watched = items.Where(item => item is not null && mission.TotalContentIds.Contains(item.Id)).ToList();
        if (watched.Count == 0)
        {
            Add(path, $"{name} watches none of the {kind} of room {mission.RoomId}");
            return;
        }

        var isUpgrade = mission.MissionType is MissionType.UpgradeContent or MissionType.UpgradeServicePlace;
        // An upgrade counts only items whose maximum level reaches the target. With watched
        // maximums of 5, 10 and 10 and a target of 8, two are reachable, so asking for 3 is a
        // fault. A purchase can be met by any watched item.
        var reachable = isUpgrade
            ? watched.Count(item => item.UpgradeLevelData.MaximumLevel >= mission.TargetProgress)
            : watched.Count;
        if (mission.ContentRequiredCount < 1 || mission.ContentRequiredCount > reachable)
        {
            Add(path, $"{name} asks for {mission.ContentRequiredCount} of {reachable} {kind} that can reach its goal");
        }
    }

    private void CheckManagerBonus(string path, string name, ManagerBonusData bonus)
    {
        if (bonus is null)
        {
            Add(path, $"{name} is empty");
            return;
        }

        if (string.IsNullOrWhiteSpace(bonus.BonusDescription))
        {
            Add(path, $"{name} has no description key");
        }

        if (!(bonus.BonusValue > 0))
        {
            Add(path, $"{name} has the value {bonus.BonusValue}; a bonus must be above 0");
        }

        // The guards are the failing conditions, so a sound value matches no case: 2.5 offline
        // hours are reported and 2 are not, an experience bonus of 1 is reported and 1.5 is not.
        switch (bonus.RewardType)
        {
            case RewardType.OfflineEaringsTimeHours when bonus.BonusValue != Math.Floor(bonus.BonusValue):
                Add(path, $"{name} gives {bonus.BonusValue} offline hours; only whole hours are credited");
                break;

            // Experience bonuses multiply the experience gained, so a value below 1 would slow it.
            case RewardType.ExperienceBonus when bonus.BonusValue <= 1:
                Add(path, $"{name} multiplies experience by {bonus.BonusValue}, which does not raise it");
                break;
        }
    }

    /// <summary>
    /// The table outlives a single call and begins with the ad removal and the starter pack, so a
    /// pack or manager using either of those products is refused as well. Its values are the words
    /// that complete the message, either a description or the file that claimed the product first.
    /// </summary>
    private void CheckProduct(string path, string name, string productId)
    {
        if (string.IsNullOrWhiteSpace(productId))
        {
            Add(path, $"{name} has no store product id");
        }
        else if (!_products.TryAdd(productId, path + ".json"))
        {
            Add(path, $"{name} sells the product '{productId}', which is already sold by {_products[productId]}");
        }
    }

    private void CheckReward(string path, string name, RewardType type, int count)
    {
        // The type is tested before the count, so a reward of the wrong type gets one fault,
        // whatever its count.
        if (!_creditedRewards.Contains(type))
        {
            Add(path, $"{name} rewards {type}, which is never credited; use one of {string.Join(", ", _creditedRewards)}");
        }
        else if (count < 1)
        {
            Add(path, $"{name} rewards {count} of {type}; a reward must be at least 1");
        }
    }

    // A folder is named as it stands; an asset by its file.
    public void CheckStarterPack(ResourceAsset<StarterPackConfig> asset)
    {
        var pack = asset.Value;
        // Zero is allowed for any of the three, even for all of them at once; only negative
        // numbers are refused.
        if (pack.Gems < 0 || pack.SMovies < 0 || pack.AMovies < 0)
        {
            Add(asset.ResourcePath, "the starter pack cannot give a negative number of gems or films");
        }
    }

    /// <summary>
    /// The checks report through here, which appends, so faults stand in the order they were found.
    /// ReportMissingRoomsFirst goes round it, because its faults belong at the front and carry a
    /// complete file pattern already.
    /// </summary>
    private void Add(string resourcePath, string message) =>
        _errors.Add(new ContentError(resourcePath.EndsWith('/') ? resourcePath : resourcePath + ".json", message));
}
