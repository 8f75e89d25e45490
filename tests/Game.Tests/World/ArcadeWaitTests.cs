using System.Numerics;
using Game.GameWorld;
using Game.GameWorld.Rooms;
using Game.Interaction.Gathering;
using Game.Visitors;

namespace Game.Tests.World;

/// <summary>
/// The arcade's door: while the favourite cabinets are all taken, arriving visitors stand about in
/// the room, facing the machines, and go in as soon as one frees, or after five seconds whatever happens.
/// </summary>
public sealed class ArcadeWaitTests
{
    private const int Arcade = 160;

    [Fact]
    public void With_the_favourite_machines_taken_visitors_wait_in_the_room_at_most_five_seconds_and_all_get_through()
    {
        using var game = LiveBuilding.Start(seed: 9);
        var (wait, sent, arrivedAt, waited, left) = game.Do(() =>
        {
            var room = (ContentRoom)game.Room(Arcade);
            room.State!.Improvement.Upgrade.Level.Value = 1;
            foreach (var id in new[] { 1, 2, 3 })
            {
                room.State.Content.GetItem(id)!.Upgrade.Level.Value = 1;
            }

            var entrance = Assert.IsType<WaitGatheringPlace>(room.Entrance);
            Assert.IsType<RandomSquareGatheringPlace>(entrance.GatheringPlace);
            Assert.Same(room.Content!.InteractionPlaces.Single(place => place.Id == 1), entrance.NextPlace);
            var arrivedAt = new Dictionary<Visitor, double>();
            var waited = new List<double>();
            var left = new HashSet<Visitor>();
            entrance.GatheringPlace!.VisitorFreed += (visitor, _) => arrivedAt[visitor] = game.Host.Clock.MonotonicSeconds;
            entrance.VisitorFreed += (visitor, _) =>
            {
                if (arrivedAt.Remove(visitor, out var since))
                {
                    waited.Add(game.Host.Clock.MonotonicSeconds - since);
                }
            };
            room.VisitorFreed += (visitor, _) => left.Add(visitor);
            return (entrance, new List<Visitor>(), arrivedAt, waited, left);
        });

        // More visitors than machines, sent as fast as the room takes them.
        var end = game.Host.Clock.MonotonicSeconds + 150;
        while (game.Host.Clock.MonotonicSeconds < end && (sent.Count < 30 || !sent.All(left.Contains)))
        {
            if (sent.Count < 30)
            {
                game.Do(() =>
                {
                    var visitor = game.Find<VisitorCreator>().GetRandom(new Vector3(30f, 0f, -14f));
                    if (game.Find<BuildingStandartRooms>().TryGetRoom(visitor))
                    {
                        sent.Add(visitor);
                    }
                    else
                    {
                        Platform.Scenes.GameObject.Destroy(visitor.GameObject);
                    }
                });
            }

            game.Host.Step();
        }

        Assert.Equal(30, sent.Count);
        Assert.NotEmpty(waited);
        Assert.All(waited, seconds => Assert.InRange(seconds, 0, WaitGatheringPlace.WaitPlace.WaitSeconds + 0.2));
        Assert.All(sent, visitor => Assert.Contains(visitor, left));
        // The street's own visitors come too; of ours nobody is left standing in the room.
        Assert.DoesNotContain(arrivedAt.Keys, sent.Contains);
        Assert.InRange(wait.VisitorCount, 0, wait.Capacity);
    }
}
