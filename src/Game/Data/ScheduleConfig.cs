namespace Game.Data;

/// <summary>A hall's daily timetable: the first session and the minutes between session starts.</summary>
public sealed class ScheduleConfig
{
    /// <summary>Minutes after midnight of the first session of the day.</summary>
    public int StartTime { get; init; }

    /// <summary>Minutes between two session starts.</summary>
    public int Cycle { get; init; }
}
