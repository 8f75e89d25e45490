/*
 * Sends men and women through the restrooms of the running building and records who stands at
 * which sinks. OpenRestrooms has to come first: it opens the room, buys the chosen sinks and
 * returns the points of both sides. Run then feeds visitors in, steps the game frame by frame and
 * collects the genders seen at those points until everybody sent has left. The tests compare what
 * was seen on each side with the gender that belongs there.
 */
using System.Numerics;
using Game.GameWorld;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Common;

namespace Game.Tests.World;

/// <summary>
/// The restrooms of the real building: after his stall each visitor washes his hands on his own
/// side, men at the men's sinks and women at the women's, and a side without sinks sends him on.
/// </summary>
public sealed class GenderRestroomsTests
{
    private const int Restrooms = 140;
    /// <summary>
    /// The sink numbers serve twice, as ids of the content items to buy and as ids of the
    /// interaction places, so both must agree in the room.
    /// </summary>
    private const int MenSinks = 1;
    private const int WomenSinks = 4;

    [Fact]
    public void Men_wash_at_the_mens_sinks_and_women_at_the_womens_then_go_on()
    {
        using var game = LiveBuilding.Start(seed: 5);
        var sides = OpenRestrooms(game, buyMen: true, buyWomen: true);
        var (visitors, seen) = Run(game, sides, [GenderType.Male, GenderType.Female, GenderType.Male, GenderType.Female, GenderType.Female, GenderType.Male], seconds: 180);

        // A check over all entries passes on an empty list, so the two Contains checks below are
        // needed to prove that each side was used at all.
        Assert.All(seen[MenSinks], gender => Assert.Equal(GenderType.Male, gender));
        Assert.All(seen[WomenSinks], gender => Assert.Equal(GenderType.Female, gender));
        Assert.Contains(GenderType.Male, seen[MenSinks]);
        Assert.Contains(GenderType.Female, seen[WomenSinks]);
        Assert.All(visitors, visitor => Assert.Contains(Restrooms, visitor.State.VisitedRooms.Rooms));
        game.Do(() => Assert.Equal(0, game.Room(Restrooms).Content!.VisitorCount));
    }

    [Fact]
    public void With_only_the_mens_sinks_bought_women_leave_after_their_stall_without_washing()
    {
        using var game = LiveBuilding.Start(seed: 5);
        var sides = OpenRestrooms(game, buyMen: true, buyWomen: false);
        var (_, seen) = Run(game, sides, [GenderType.Female, GenderType.Female, GenderType.Male], seconds: 180);

        // The women's side keeps its entry although its sinks are not bought, so the list exists
        // and an empty one means that nobody stood there.
        Assert.Empty(seen[WomenSinks]);
        // A man is noted once for each frame he stands at a sink, so repeats are dropped first.
        // The comparison also fails on an empty list, which proves that the man did wash.
        Assert.Equal([GenderType.Male], seen[MenSinks].Distinct());
    }

    private static Dictionary<int, InteractionPoint[]> OpenRestrooms(LiveBuilding game, bool buyMen, bool buyWomen) => game.Do(() =>
    {
        var room = game.Room(Restrooms);
        room.State!.Improvement.Upgrade.Level.Value = 1;
        // A side that is not bought is set to 0 outright, so the outcome does not depend on the
        // level it started with.
        room.State.Content.GetItem(MenSinks)!.Upgrade.Level.Value = buyMen ? 1 : 0;
        room.State.Content.GetItem(WomenSinks)!.Upgrade.Level.Value = buyWomen ? 1 : 0;
        // Both places must be of the kind that exposes its points; the cast throws for any other.
        return room.Content!.InteractionPlaces
            .Where(place => place.Id is MenSinks or WomenSinks)
            .ToDictionary(place => place.Id, place => ((PointsInteractionPlace)place).InteractionPoints);
    });

    /// <summary>
    /// Sends the visitors in one after another, each as soon as the restrooms have room, and notes
    /// who stands at each side's sinks frame by frame until all of them have been and gone.
    /// </summary>
    private static (List<Visitor> Visitors, Dictionary<int, List<GenderType>> Seen) Run(LiveBuilding game, Dictionary<int, InteractionPoint[]> sides, GenderType[] genders, double seconds)
    {
        var sent = new List<Visitor>();
        var left = new HashSet<Visitor>();
        // Attached before the first visitor is sent. The street's own visitors may land in this
        // set too, so the end of the run asks for those sent and not for a count.
        game.Do(() => game.Room(Restrooms).VisitorFreed += (visitor, _) => left.Add(visitor));
        var seen = sides.Keys.ToDictionary(id => id, _ => new List<GenderType>());
        var end = game.Host.Clock.MonotonicSeconds + seconds;
        while (game.Host.Clock.MonotonicSeconds < end)
        {
            if (sent.Count < genders.Length)
            {
                game.Do(() =>
                {
                    var visitor = game.Find<VisitorCreator>().GetRandom(new Vector3(18f, 0f, -12f));
                    // The gender is set before a room is sought, since the side depends on it. The
                    // index grows only when a visitor is accepted, so after a refusal the next
                    // frame tries the same gender again.
                    visitor.GenderType = genders[sent.Count];
                    if (game.Find<BuildingStandartRooms>().TryGetRoom(visitor))
                    {
                        sent.Add(visitor);
                    }
                    else
                    {
                        // A refused visitor is removed at once; otherwise one more would be left
                        // standing for each frame the restrooms are full.
                        Platform.Scenes.GameObject.Destroy(visitor.GameObject);
                    }
                });
            }

            game.Host.Step();
            foreach (var (id, points) in sides)
            {
                // An empty point has no visitor, and OfType drops those nulls.
                seen[id].AddRange(points.Select(point => point.Visitor).OfType<Visitor>().Select(visitor => visitor.GenderType));
            }

            // Both conditions are needed: the first visitor may have left before the second is
            // sent, and then all those sent so far are out already.
            if (sent.Count == genders.Length && sent.All(left.Contains))
            {
                return (sent, seen);
            }
        }

        var stuck = sent.Where(visitor => !left.Contains(visitor)).Select(visitor => $"{visitor.GenderType} at {visitor.Transform.Position}");
        Assert.Fail($"{sent.Count} of {genders.Length} visitors were sent and {left.Count} came out of the restrooms in {seconds} s; still in: {string.Join("; ", stuck)}");
        // Not reached, as Assert.Fail throws, but the compiler asks for a return value here.
        return (sent, seen);
    }
}
