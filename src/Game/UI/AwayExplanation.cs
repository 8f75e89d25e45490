using System.Globalization;
using Game.Core;
using Game.Core.World;
using Lumo.Localization;
using Lumo.Time;

namespace Game.UI;

/// <summary>
/// The welcome-back window's words: how the clock moved if it moved oddly, what held the
/// earnings down (the hours the cinema runs alone, closed halls, halls without films) and the
/// one thing that would raise them most. Built from the live building when the window opens.
/// </summary>
public static class AwayExplanation
{
    public const string ClockBackKey = "offline.clock_back";
    public const string CapKey = "offline.limit_cap";
    public const string ClosedHallsKey = "offline.limit_halls";
    public const string NoFilmKey = "offline.limit_films";
    public const string RaiseHoursKey = "offline.raise_hours";
    public const string RaiseFilmsKey = "offline.raise_films";
    public const string RaiseHallsKey = "offline.raise_halls";
    public const string RaiseRoomsKey = "offline.raise_rooms";

    public static IReadOnlyList<string> Keys { get; } =
        [ClockBackKey, CapKey, ClosedHallsKey, NoFilmKey, RaiseHoursKey, RaiseFilmsKey, RaiseHallsKey, RaiseRoomsKey];

    /// <summary>The halls that are shut, and the open ones with no film on any session.</summary>
    public static (int Closed, int WithoutFilm, int Total) Halls(BuildingState? building)
    {
        if (building is null)
        {
            return (0, 0, 0);
        }

        var closed = 0;
        var withoutFilm = 0;
        var halls = building.CinemaRooms.Halls;
        foreach (var hall in halls)
        {
            if (!hall.Content.IsOpen)
            {
                closed++;
                continue;
            }

            var anyFilm = false;
            foreach (var session in hall.Schedule.Sessions)
            {
                anyFilm |= session.MovieState is not null;
            }

            withoutFilm += anyFilm ? 0 : 1;
        }

        return (closed, withoutFilm, halls.Count);
    }

    /// <summary>The lines in the player's language, the clock's first.</summary>
    public static IReadOnlyList<string> Lines(AwayTime away, BuildingState? building, ILocalization? localization)
    {
        var lines = new List<string>(4);
        var (closed, withoutFilm, total) = Halls(building);
        if (away.Jump == ClockJump.Backwards)
        {
            lines.Add(Text(localization, ClockBackKey, TimeConvertor.GetStringTime(WholeMinutes(away.JumpSeconds))));
        }
        else if (away.Jump == ClockJump.BeyondCap)
        {
            lines.Add(Text(localization, CapKey, TimeConvertor.GetStringTime(WholeMinutes(away.JumpSeconds)), TimeConvertor.GetStringTime(away.LimitSeconds)));
        }

        if (withoutFilm > 0)
        {
            lines.Add(Text(localization, NoFilmKey, Count(withoutFilm)));
        }

        if (closed > 0)
        {
            lines.Add(Text(localization, ClosedHallsKey, Count(closed), Count(total)));
        }

        var raise = away.Jump == ClockJump.BeyondCap ? RaiseHoursKey
            : withoutFilm > 0 ? RaiseFilmsKey
            : closed > 0 ? RaiseHallsKey
            : RaiseRoomsKey;
        lines.Add(Text(localization, raise));
        return lines;
    }

    // The seconds the game took to start are no part of what the player did to the clock.
    private static double WholeMinutes(double seconds) => Math.Round(seconds / 60) * 60;

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(ILocalization? localization, string key, params string[] values)
    {
        var format = localization?.GetValue(key);
        if (string.IsNullOrEmpty(format))
        {
            format = key;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            // A translation whose braces do not fit its values shows as written, as every label does.
            return format;
        }
    }
}
