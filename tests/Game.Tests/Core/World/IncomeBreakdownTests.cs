using Game.Core;
using Game.Core.World.Income;
using Game.Tests.Fixtures;
using Game.UI.Windows.Income;
using Lumo.Localization;

namespace Game.Tests.Core.World;

public sealed class IncomeBreakdownTests
{
    private sealed class English : ILocalization
    {
        private readonly Dictionary<string, string> _values = LocalizationFile.Parse(
            File.ReadAllText(Path.Combine(Platform.Resources.GameFolders.DefaultContentPath(), "Localization", "English.json")))
            .Values.ToDictionary(node => node.Key!, node => node.Value ?? string.Empty);

        public event Action<ILocalization>? LanguageChanged
        {
            add { }
            remove { }
        }

        public string? GetValue(string key) => _values.GetValueOrDefault(key);
    }

    [Fact]
    public void The_bottleneck_sentence_names_the_place_that_holds_the_cinema_back_with_its_live_figures()
    {
        using var game = new ModelGame();
        var building = game.Start(GameInfoStateData.CreateNew(game.Clock)).World!.Building;
        var texts = new English();
        var street = building.StandartRooms.GetItem(IncomeBreakdown.StreetId)!;
        var office = building.StandartRooms.GetItem(IncomeBreakdown.TicketOfficeId)!;
        var hall = building.CinemaRooms.Halls[0];

        // A new cinema: the one desk keeps up with the street, but the Red Hall has nothing to show.
        Assert.Equal("The Red Hall shows no film: set one on its sessions and it sells tickets again.", BottleneckText.Sentence(IncomeBreakdown.Find(building), texts));
        Assert.Equal(0.8, IncomeBreakdown.Rooms(building).Single(r => r.Room.Id == office.Id).Busy!.Value, 6);

        building.Movies.CheckStartMovies();
        hall.Schedule.Sessions[0].SetMovie(building.Movies.Movies.First(film => film.IsOpen));
        var calm = IncomeBreakdown.Find(building);
        Assert.Equal((BottleneckKind.Street, IncomeBreakdown.StreetId), (calm.Kind, calm.RoomId));
        Assert.Equal("Every desk keeps up with the 8 visitors a minute the street brings; upgrading the street brings more.", BottleneckText.Sentence(calm, texts));

        // The street raised to level 10 brings 12.5 a minute; a second desk (10 more) lets all of them in.
        street.Improvement.Upgrade.Level.Set(10);
        var queue = IncomeBreakdown.Find(building);
        Assert.Equal(IncomeBreakdown.TicketOfficeId, queue.RoomId);
        Assert.Equal("Visitors wait at the Ticket Office: 1 desks serve 10 a minute while 13 arrive; one more desk would let 25% more in.", BottleneckText.Sentence(queue, texts));
        Assert.Equal(1.0, IncomeBreakdown.Rooms(building).Single(r => r.Room.Id == office.Id).Busy);

        // Four desks serve 40 a minute, more than the street at its top level brings: the street is the limit again.
        foreach (var desk in office.Service.Places)
        {
            desk.Upgrade.Level.Set(1);
        }

        street.Improvement.Upgrade.Level.Set(street.Improvement.Upgrade.Level.MaxValue.Value);
        Assert.Equal("Every desk keeps up with the 28 visitors a minute the street brings; upgrading the street brings more.", BottleneckText.Sentence(IncomeBreakdown.Find(building), texts));

        // Rooms come highest earner first, and every open room is there.
        var rooms = IncomeBreakdown.Rooms(building);
        Assert.Equal(rooms.OrderByDescending(r => r.PerMinute).Select(r => r.Room.Id), rooms.Select(r => r.Room.Id));
        Assert.Contains(rooms, r => r.Room.Id == hall.Id && r.Busy > 0);
    }
}
