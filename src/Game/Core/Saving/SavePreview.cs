/*
 * Condenses a save record into a few display figures by walking its two room lists once and
 * copying the rest, without changing the record.
 */
using Lumo.Saving;

namespace Game.Core.Saving;

/// <summary>What a saved game holds, in the figures a player recognises it by before loading it.</summary>
public readonly record struct SavePreview(double Money, int Gems, long PlayTimeSeconds, int RoomsOpen, int RoomsTotal, DateTime SavedLocal)
{
    public static SavePreview Of(GameInfoStateData record)
    {
        var building = record.World.Building;
        var open = 0;
        var total = 0;
        // A missing list counts as no rooms. Standard rooms at levels 0, 1 and 4 plus one hall at
        // level 2 give 3 open of 4.
        foreach (var room in building.StandartRooms.Content ?? [])
        {
            total++;
            open += room.Improvement.Upgrade.Level > 0 ? 1 : 0;
        }

        foreach (var hall in building.CinemaRooms.Content ?? [])
        {
            total++;
            open += hall.Room.Improvement.Upgrade.Level > 0 ? 1 : 0;
        }

        // Zero or less means no save date, so SavedLocal becomes DateTime.MinValue, which callers
        // must not show as a real date.
        var saved = record.SystemInfo.DateSaved;
        return new SavePreview(
            record.World.Currency.Money.ToDouble(),
            record.World.Currency.Gems,
            record.SystemInfo.TotalPlayTime,
            open,
            total,
            saved > 0 ? FileTime.ToLocalTime(saved) : DateTime.MinValue);
    }
}
