using Game.GameWorld.Seats;
using Game.Tests.Fixtures;
using Game.UI;
using Marquee.DevTools.Scenarios;

namespace Game.Tests.UI.Windows;

/// <summary>
/// A seat row's own bonus is 0, since the hall counts the row's seats into its capacity itself;
/// the room window's details still tell the player how many seats the row holds or would add.
/// </summary>
public sealed class SeatRowDetailsTests
{
    private const int RedHall = 501;
    private const string Green = UiFormats.IncreaseColor;

    [Fact]
    public void A_seat_rows_details_show_its_seats_bought_or_to_come_and_the_capacity_counts_them_once()
    {
        // The evening show has the Red Hall's first two rows bought and the other three not.
        using var game = new SceneGame(beforeScene: g => DeveloperScenario.Apply(g, DeveloperScenario.EveningShow));
        var windows = game.Find<GameWindows>();
        var hall = game.World.Building.CinemaRooms.GetItem(RedHall)!;
        var rows = game.FindAll<CinemaSeats>().Single(s => s.Room!.Id == RedHall).SeatsPlaces.Select(p => p.RestPlace!).ToList();
        int SeatsOfRow(int id) => rows.Single(r => r.Id == id).PlaceCount;
        Assert.Equal(SeatsOfRow(1) + SeatsOfRow(2), hall.Capacity.Metric.Value);

        // Slot 0 is the hall's own level, slot N its row N (a hall has no service desks).
        string Shown(int row)
        {
            windows.RoomWindow?.Close();
            game.Run(0.5);
            Assert.True(windows.Open($"room:{RedHall}:{row}"));
            game.Run(0.5);
            var selected = windows.RoomWindow!.ContentTab!.SelectedContentDisplay!;
            Assert.Same(hall.Content.Content.GetItem(row), selected.ImprovedState);
            return selected.StateDisplay!.BonusDisplay!.Content;
        }

        Assert.Equal($"{SeatsOfRow(2)}", Shown(2));
        Assert.Equal($"0 <color={Green}>+{SeatsOfRow(3)}</color>", Shown(3));

        // Bought while its details are up, the row shows its seats and the hall counts them once.
        var third = hall.Content.Content.GetItem(3)!;
        third.Upgrade.Level.Value = 1;
        game.Run(0.2);
        Assert.Equal($"{SeatsOfRow(3)}", windows.RoomWindow!.ContentTab!.SelectedContentDisplay!.StateDisplay!.BonusDisplay!.Content);
        Assert.Equal(SeatsOfRow(1) + SeatsOfRow(2) + SeatsOfRow(3), hall.Capacity.Metric.Value);
        Assert.Equal(0, third.Bonus.Value);

        // The rows differ in length, so a row showing another row's seats would not pass.
        Assert.Equal(rows.Count, rows.Select(r => r.PlaceCount).Distinct().Count());
    }
}
