using System.Numerics;
using Game.Core.Saving;
using Game.GameWorld;
using Game.Interaction.Rest;

namespace Game.Tests.World;

/// <summary>
/// The visitors inside when the game quits come back where they were at the next start, through
/// the save file on disk: the quit path writes it, the loading scene reads and chooses it.
/// </summary>
public sealed class SavedVisitorsReloadTests
{
    private const int Cafe = 130;

    [Fact]
    public void VisitorsInQueuesAndOnSeatsAtQuitStandInTheSamePlacesAfterTheNextStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "marquee-reload-" + Guid.NewGuid().ToString("N"));
        try
        {
            Dictionary<(int Room, int Desk), int> desksAtQuit;
            Dictionary<int, int> roomsAtQuit;
            using (var first = LiveBuilding.Start(seed: 5, dataFolder: folder))
            {
                // A second desk room, so that more than the ticket line is saved.
                first.Do(() =>
                {
                    var cafe = first.World.Building.StandartRooms.GetItem(Cafe)!;
                    cafe.Improvement.Upgrade.Level.Value = 1;
                    cafe.Service.Places[0].Upgrade.Level.Value = 1;
                });
                first.Host.RunFor(150);
                desksAtQuit = DeskCounts(first);
                roomsAtQuit = RoomCounts(first);
                first.Host.Quit();
            }

            Assert.True(File.Exists(Path.Combine(folder, LocalSaveLoad.FileName)), "the quit wrote no save");
            Assert.True(desksAtQuit.Values.Sum() > 0, "nobody stood at a desk at the quit");
            Assert.True(roomsAtQuit.GetValueOrDefault(120) > 0, "nobody sat in the lobby at the quit");

            using var next = LiveBuilding.Start(seed: 9, dataFolder: folder);

            // The report counts the restored visitors a frame after the set-up, once they stand.
            next.Host.Step();
            Assert.Contains(next.Log.Lines, l => l.Message.Contains("Local save", StringComparison.Ordinal) && !l.Message.Contains("none usable", StringComparison.Ordinal));
            Assert.Equal(desksAtQuit, DeskCounts(next));
            Assert.Equal(roomsAtQuit, RoomCounts(next));
            Assert.Equal(desksAtQuit.Values.Sum() + roomsAtQuit.Values.Sum(), next.Find<HourlyReport>().LoadedTotal);

            next.Do(() =>
            {
                // Each restored visitor stands on his spot: on his queue point, or sitting on his seat.
                foreach (var room in next.Building)
                {
                    foreach (var desk in room.ServiceGroup ?? Enumerable.Empty<Game.GameWorld.Service.ServicePlace>())
                    {
                        foreach (var point in desk.Queue!.Points.Where(p => p.Visitor is not null))
                        {
                            AssertNear(point.Transform.Position, point.Visitor!.Transform.Position, $"a visitor of desk {desk.ServicePlaceState!.Id} of room {room.Id}");
                        }
                    }
                }

                var seated = next.FindAll<RestPoint>().Where(p => p.Visitor is not null).ToList();
                Assert.Equal(roomsAtQuit.Values.Sum(), seated.Count);
                Assert.All(seated, seat =>
                {
                    AssertNear(seat.RestPointTransform!.Position, seat.Visitor!.Transform.Position, "a seated visitor");
                    Assert.False(seat.Visitor.Movement.Agent.Enabled, "a restored visitor on a seat is walking");
                });
            });

            // And the restored ones carry on: the ticket line moves and the game keeps counting.
            next.Host.RunFor(60);
            Assert.True(next.Find<HourlyReport>().LeftTotal + next.Find<HourlyReport>().EnteredTotal > 0);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string who) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)) < 0.05f, $"{who} stands at {actual}, not at {expected}");

    private static Dictionary<(int Room, int Desk), int> DeskCounts(LiveBuilding game) => game.Do(() =>
        game.Building.Where(r => r.ServiceGroup is not null)
            .SelectMany(r => r.ServiceGroup!.Select(d => (Key: (r.Id, d.ServicePlaceState!.Id), d.VisitorCount)))
            .Where(x => x.VisitorCount > 0)
            .ToDictionary(x => x.Key, x => x.VisitorCount));

    private static Dictionary<int, int> RoomCounts(LiveBuilding game) => game.Do(() =>
        game.Building.Where(r => r.Content is not null && r.Content.VisitorCount > 0)
            .ToDictionary(r => r.Id, r => r.Content!.VisitorCount));
}
