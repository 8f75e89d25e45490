namespace Lumo.Time;

/// <summary>How a duration is written on screen.</summary>
public enum TimeFormat
{
    /// <summary>Whole minutes as a bare number: 5.</summary>
    OnlyMinutes = 0,

    /// <summary>The two largest units: 1d : 01h, 01h : 02m, 00m : 59s.</summary>
    TwoValuesWithText = 1,

    /// <summary>Three units: 1d : 01h : 02m, 01h : 02m : 05s.</summary>
    ThreeValuesWithText = 2,

    /// <summary>Whole minutes with the unit: 5m.</summary>
    MinutesWithText = 3,

    /// <summary>As <see cref="TwoValuesWithText"/>, but bare seconds under a minute: 42s.</summary>
    UpToTwoValuesWithText = 4,

    /// <summary>A clock face of total hours: 25:00.</summary>
    OnlyHoursMinutes = 5,

    /// <summary>Total hours and minutes with units: 25h : 00m.</summary>
    HoursMinutesWithText = 6,
}
