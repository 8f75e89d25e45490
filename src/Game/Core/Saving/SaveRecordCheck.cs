using Game.Core.World;
using Game.Core.World.Rooms.Data;
using Game.Improved;
using Lumo.ScientificNotation;

namespace Game.Core.Saving;

/// <summary>
/// The one look over a save record that was read whole, before the game is built from it:
/// every number is held to its range. A number that can be brought back into range without
/// losing anything the player owns (a negative count, a bonus past any the game can give) is
/// clamped and the repair is reported; a record that cannot be trusted (no identity, no world,
/// a play time or date that no game writes, money that is not a number) is damaged, so the
/// caller uses the other copy and keeps this one aside; a record written by a later version of
/// the game is reported as such, to be kept as it is.
/// </summary>
public static class SaveRecordCheck
{
    /// <summary>A hundred years of play, far beyond any real game and far from the end of the counter.</summary>
    public const long MaxPlayTime = 100L * 365 * 24 * 3600;

    /// <summary>Money beyond this would turn into infinity as soon as anything is added to it.</summary>
    public const double MaxMoney = 1e300;

    /// <summary>The largest permanent addition to the away-income multiplier a record may hold.</summary>
    public const float MaxOfflineMultiplier = 100f;

    /// <summary>The largest permanent addition to the hours away income covers: a year.</summary>
    public const int MaxOfflineHours = 24 * 365;

    private static readonly long _maxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    /// <summary>The world clock's latest allowed moment: about a thousand years of play before the calendar ends.</summary>
    public static DateTime MaxWorldTime => new(9000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Checks <paramref name="record"/>; the result's record carries every clamp already made.</summary>
    public static SaveRecordCheckResult Check(GameInfoStateData record)
    {
        var repairs = new List<string>();
        var system = record.SystemInfo;

        if (system.BundleVersionCode > SystemInfo.BundleVersionCode)
        {
            return SaveRecordCheckResult.Newer(record, system.BundleVersionCode);
        }

        if (Damage(record) is { } problem)
        {
            return SaveRecordCheckResult.Damaged(record, problem);
        }

        if (system.TotalPlayTime > MaxPlayTime)
        {
            repairs.Add($"SystemInfo.TotalPlayTime {system.TotalPlayTime} is past {MaxPlayTime}; clamped");
            record.SystemInfo.TotalPlayTime = MaxPlayTime;
        }

        ref var currency = ref record.World.Currency;
        var money = currency.Money.ToDouble();
        // Money that is no finite number has always read as none: the game model does the same.
        if (money < 0 || !double.IsFinite(money))
        {
            repairs.Add($"World.Currency.Money {money} is negative or no finite number; set to 0");
            currency.Money = new ScientificNotationData(0);
        }
        else if (money > MaxMoney)
        {
            repairs.Add($"World.Currency.Money {money} is past {MaxMoney}; clamped");
            currency.Money = new ScientificNotationData(MaxMoney);
        }

        if (currency.Gems < 0)
        {
            repairs.Add($"World.Currency.Gems {currency.Gems} is negative; set to 0");
            currency.Gems = 0;
        }

        var maxWorldTime = MaxWorldTime.ToFileTimeUtc();
        if (record.World.WorldTime.Value > maxWorldTime)
        {
            repairs.Add($"World.WorldTime.Value {record.World.WorldTime.Value} is past {MaxWorldTime:yyyy-MM-dd}; clamped");
            record.World.WorldTime.Value = maxWorldTime;
        }

        ref var offline = ref record.OfflineEarnings;
        if (!float.IsFinite(offline.Multiplier) || offline.Multiplier < 0 || offline.Multiplier > MaxOfflineMultiplier)
        {
            var clamped = float.IsFinite(offline.Multiplier) ? Math.Clamp(offline.Multiplier, 0f, MaxOfflineMultiplier) : 0f;
            repairs.Add($"OfflineEarnings.Multiplier {offline.Multiplier} is outside 0 to {MaxOfflineMultiplier}; set to {clamped}");
            offline.Multiplier = clamped;
        }

        if (offline.TimeHours < 0 || offline.TimeHours > MaxOfflineHours)
        {
            var clamped = Math.Clamp(offline.TimeHours, 0, MaxOfflineHours);
            repairs.Add($"OfflineEarnings.TimeHours {offline.TimeHours} is outside 0 to {MaxOfflineHours}; set to {clamped}");
            offline.TimeHours = clamped;
        }

        // A latest clock no clock gives would hold every later absence at nothing; 0 means none.
        if (offline.LatestTime < 0 || offline.LatestTime > _maxFileTime)
        {
            repairs.Add($"OfflineEarnings.LatestTime {offline.LatestTime} is not a date; set to 0 (none)");
            offline.LatestTime = 0;
        }

        CheckBuilding(ref record.World.Building, repairs);
        CheckMissions(record.World, repairs);
        return SaveRecordCheckResult.Usable(record, repairs);
    }

    /// <summary>What makes the record unusable, or null when nothing does.</summary>
    private static string? Damage(GameInfoStateData record)
    {
        var system = record.SystemInfo;
        if (system.BundleVersionCode < 0)
        {
            return $"SystemInfo.BundleVersionCode {system.BundleVersionCode} is negative";
        }

        if (!Guid.TryParse(system.Guid, out _))
        {
            return system.Guid is null ? "SystemInfo is missing (the record has no game identity)" : "SystemInfo.Guid is not an identity";
        }

        if (system.TotalPlayTime < 0)
        {
            return $"SystemInfo.TotalPlayTime {system.TotalPlayTime} is negative";
        }

        if (system.DateSaved < 0 || system.DateSaved > _maxFileTime)
        {
            return $"SystemInfo.DateSaved {system.DateSaved} is not a date";
        }

        // A new game's own record holds no world yet; any record a running game saved does.
        if (record.IsNew || system.TotalPlayTime < SaveLoadDataConvertor.MinimumPlayTime)
        {
            return null;
        }

        if (record.World.WorldTime.Value <= 0)
        {
            return "World is missing (the record has no world clock)";
        }

        return null;
    }

    private static void CheckBuilding(ref BuildingStateData building, List<string> repairs)
    {
        if (building.StandartRooms.Content is { } rooms)
        {
            for (var i = 0; i < rooms.Count; i++)
            {
                var room = rooms[i];
                if (CheckRoom(ref room, $"World.Building.StandartRooms[{i}]", repairs))
                {
                    rooms[i] = room;
                }
            }
        }

        if (building.CinemaRooms.Content is { } halls)
        {
            for (var i = 0; i < halls.Count; i++)
            {
                var hall = halls[i];
                if (CheckRoom(ref hall.Room, $"World.Building.CinemaRooms[{i}].Room", repairs))
                {
                    halls[i] = hall;
                }
            }
        }

        if (building.Movies.Content is { } movies)
        {
            for (var i = 0; i < movies.Count; i++)
            {
                var movie = movies[i];
                var changed = NotNegative(ref movie.Level, $"World.Building.Movies[{i}].Level", repairs)
                    | NotNegative(ref movie.FragmentCount, $"World.Building.Movies[{i}].FragmentCount", repairs);
                if (changed)
                {
                    movies[i] = movie;
                }
            }
        }

        CheckFillables(building.VendingMachines.Content, "World.Building.VendingMachines", repairs);
        CheckFillables(building.RubbishBins.Content, "World.Building.RubbishBins", repairs);
    }

    private static bool CheckRoom(ref RoomStateData room, string path, List<string> repairs)
    {
        var changed = CheckImproved(ref room.Improvement, path + ".Improvement", repairs)
            | NotNegative(ref room.Content.VisitorCount, path + ".Content.VisitorCount", repairs)
            | NotNegative(ref room.Administrator.Level, path + ".Administrator.Level", repairs);
        var experience = room.Administrator.Experience;
        if (!double.IsFinite(experience) || experience < 0)
        {
            repairs.Add($"{path}.Administrator.Experience {experience} is not a count of points; set to 0");
            room.Administrator.Experience = 0;
            changed = true;
        }

        if (room.Content.Content is { } items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (CheckImproved(ref item, $"{path}.Content.Content[{i}]", repairs))
                {
                    items[i] = item;
                }
            }
        }

        if (room.Service.Content is { } places)
        {
            for (var i = 0; i < places.Count; i++)
            {
                var place = places[i];
                var placeChanged = CheckImproved(ref place.Improved, $"{path}.Service.Content[{i}].Improved", repairs)
                    | NotNegative(ref place.VisitorCount, $"{path}.Service.Content[{i}].VisitorCount", repairs);
                if (!double.IsFinite(place.Timer.LeftTime) || place.Timer.LeftTime < 0)
                {
                    repairs.Add($"{path}.Service.Content[{i}].Timer.LeftTime {place.Timer.LeftTime} is not a time left; set to 0");
                    place.Timer = place.Timer with { LeftTime = 0 };
                    placeChanged = true;
                }

                if (placeChanged)
                {
                    places[i] = place;
                    changed = true;
                }
            }
        }

        return changed;
    }

    private static bool CheckImproved(ref ImprovedStateData improved, string path, List<string> repairs) =>
        NotNegative(ref improved.Upgrade.Level, path + ".Upgrade.Level", repairs);

    private static void CheckFillables(List<Game.Core.World.Fillable.Data.FillableStateData>? fillables, string path, List<string> repairs)
    {
        if (fillables is null)
        {
            return;
        }

        for (var i = 0; i < fillables.Count; i++)
        {
            var fillable = fillables[i];
            if (NotNegative(ref fillable.Progress, $"{path}[{i}].Progress", repairs))
            {
                fillables[i] = fillable;
            }
        }
    }

    private static void CheckMissions(WorldStateData world, List<string> repairs)
    {
        if (world.Missions.Groups is not { } groups)
        {
            return;
        }

        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (NotNegative(ref group.Mission.Progress, $"World.Missions.Groups[{i}].Mission.Progress", repairs))
            {
                groups[i] = group;
            }
        }
    }

    private static bool NotNegative(ref int value, string path, List<string> repairs)
    {
        if (value >= 0)
        {
            return false;
        }

        repairs.Add($"{path} {value} is negative; set to 0");
        value = 0;
        return true;
    }
}
