using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>A cinema hall: a room with a daily timetable of film sessions.</summary>
public sealed class CinemaRoomConfig : RoomConfig
{
    public new const string ResourcePath = "Data/CinemaRooms/";

    private readonly ScheduleConfig? _scheduleConfig;

    /// <exception cref="InvalidOperationException">The asset has none; the content check reports this at load.</exception>
    public ScheduleConfig ScheduleConfig
    {
        get => _scheduleConfig ?? throw new InvalidOperationException($"Cinema hall {Id} has no schedule");
        init => _scheduleConfig = value;
    }

    [JsonIgnore]
    internal bool HasSchedule => _scheduleConfig is not null;
}
