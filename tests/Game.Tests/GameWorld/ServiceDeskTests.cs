/*
 * Checks how the ticket office's ServiceGroup shares visitors among its desks and how a desk works
 * through its line. Visitors are put straight into a desk's line with TryLoadVisitor, or sent
 * towards the group with TryAddVisitor, which reserves a spot before they join a line. With the
 * street flow at 0, lines change only through the test's own visitors. Desks must be opened before
 * they are loaded, since a closed desk counts no free spots.
 */
using Game.Core.World.Rooms;
using Game.GameWorld.Service;
using Game.Tests.Fixtures;
using Game.Visitors;

namespace Game.Tests.GameWorld;

/// <summary>The ticket office's desks in the running game scene, with the street kept empty so only the test's visitors queue.</summary>
public sealed class ServiceDeskTests
{
    private const int TicketOffice = 110;

    // Open desks, visitors already in each desk's line (by desk id), and the desk chosen (0: none).
    public static TheoryData<int[], int[], int> Choices => new()
    {
        { [1, 2], [1, 0], 2 },
        { [1, 2], [1, 1], 1 },
        { [1, 2], [0, 0], 1 },
        { [1, 2, 3], [2, 1, 1], 2 },
        { [1, 2, 3], [2, 2, 1], 3 },
        { [1, 2], [2, 2, 0], 1 },   // desk 3 is closed: never chosen, empty as it is
    };

    /// <summary>
    /// With lines of 2, 1 and 1, desks 2 and 3 tie for the shortest and the lower id, 2, wins. In
    /// the last case desk 3 is closed and stays empty, so the tie at 2 is between desks 1 and 2,
    /// and desk 1 is chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void AnArrivingVisitorGoesToTheLeastCrowdedOpenDeskTheEarlierOneOnATie(int[] open, int[] queued, int expected)
    {
        using var game = EmptyStreetGame();
        var group = TicketGroup(game);
        OpenDesks(group, open);
        for (var i = 0; i < queued.Length; i++)
        {
            // Desk ids start at 1, so index 0 of the queued array belongs to desk 1.
            var desk = group.GetServicePlace(i + 1)!;
            for (var n = 0; n < queued[i] && desk.IsOpen; n++)
            {
                Assert.True(desk.TryLoadVisitor(NewVisitor(game)));
            }
        }

        var found = group.TryGetFreeServicePlace(out var place);

        Assert.True(found);
        Assert.Equal(expected, place!.Id);
    }

    [Fact]
    public void AFullLeastCrowdedDeskMeansNoDeskAndClosedDesksCountNoFreeSpots()
    {
        using var game = EmptyStreetGame();
        var group = TicketGroup(game);
        var first = group.GetServicePlace(1)!;
        var closed = group.GetServicePlace(2)!;
        var spots = first.Queue!.Points.Length;
        Assert.False(closed.IsOpen);
        Assert.Equal(0, closed.GetFreePlacesCount());

        // Leaves exactly one spot open. The group then reports 1, which shows that the closed desk
        // adds nothing.
        for (var i = 0; i < spots - 1; i++)
        {
            Assert.True(first.TryLoadVisitor(NewVisitor(game)));
        }

        Assert.Equal(1, group.GetFreePlacesCount());
        Assert.False(group.IsBusy);

        // One more on his way to the area in front of the desks takes the last spot.
        Assert.True(group.TryAddVisitor(NewVisitor(game)));
        // Visitors on their way count as well as those in line: the spots, less the spots - 1 in
        // line, less one walking, is 0.
        Assert.Equal(0, group.GetFreePlacesCount());
        Assert.True(group.IsBusy);
        Assert.False(group.TryAddVisitor(NewVisitor(game)));

        // The group's reservation does not block the desk itself, whose line still has one real
        // gap. Filling it leaves no open desk to offer.
        Assert.True(first.TryLoadVisitor(NewVisitor(game)));
        Assert.False(group.TryGetFreeServicePlace(out _));
    }

    [Fact]
    public void AServedHeadLeavesTheLineMovesUpAndTheServiceIsPaidWhenItEnds()
    {
        using var game = EmptyStreetGame();
        var group = TicketGroup(game);
        var desk = group.GetServicePlace(1)!;
        var queue = desk.Queue!;
        var line = new[] { NewVisitor(game), NewVisitor(game), NewVisitor(game) };
        foreach (var visitor in line)
        {
            Assert.True(desk.TryLoadVisitor(visitor));
        }

        Assert.Equal(3, desk.VisitorCount);
        var room = game.World.Building.StandartRooms.GetItem(TicketOffice)!;
        var price = room.Content.Profit.Value;
        var moneyBefore = game.Money;
        var freed = new List<Visitor>();
        group.VisitorFreed += (v, _) => freed.Add(v);
        // Keeps the balance from the first service only, so later payments cannot disturb the
        // comparison with one price. The handler reads it during the event, which shows the money
        // is already paid by then.
        double? moneyAtService = null;
        room.Service.Serviced += () => moneyAtService ??= game.Money;

        Assert.True(game.RunUntil(() => freed.Count > 0, maxSeconds: 20));

        Assert.Equal(moneyBefore + price, moneyAtService);
        Assert.Same(line[0], freed[0]);
        // Everyone behind the served head has moved up one point, leaving no gap: the second
        // visitor is at index 0 and the third at index 1.
        Assert.Same(line[1], queue.Points[0].Visitor);
        Assert.Same(line[2], queue.Points[1].Visitor);
        Assert.All(queue.Points.Skip(2), p => Assert.False(p.IsBusy));
        Assert.Equal(2, desk.VisitorCount);
        Assert.Equal(2, desk.ServicePlaceState!.VisitorCount);

        // The new head is served in his turn, and the line keeps closing up behind him.
        Assert.True(game.RunUntil(() => freed.Count > 1, maxSeconds: 20));
        Assert.Same(line[1], freed[1]);
        Assert.Same(line[2], queue.Points[0].Visitor);
        Assert.Equal(1, desk.ServicePlaceState.VisitorCount);
    }

    [Fact]
    public void WithInstantServiceEachHeadIsServedTheMomentHeFacesTheDesk()
    {
        using var game = EmptyStreetGame();
        var group = TicketGroup(game);
        var desk = group.GetServicePlace(1)!;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(desk.TryLoadVisitor(NewVisitor(game)));
        }

        var served = 0;
        desk.ServicePlaceState!.Serviced += () => served++;
        ServicePlaceState.IsInstantService = true;

        // Each new head walks one spot forward and turns; no desk countdown runs between them.
        Assert.True(game.RunUntil(() => served == 3, maxSeconds: desk.ServicePlaceState.Bonus.Value));
        Assert.False(desk.Timer!.IsActive);
        Assert.Equal(0, desk.VisitorCount);
    }

    private static SceneGame EmptyStreetGame() => new(beforeScene: g => SceneGame.ScaleStreetFlow(g, 0));

    private static ServiceGroup TicketGroup(SceneGame game)
    {
        var service = game.World.Building.StandartRooms.GetItem(TicketOffice)!.Service;
        // Several groups can exist in the scene, so the right one is found by sharing the very
        // same state object as the ticket office.
        return game.FindAll<ServiceGroup>().Single(g => ReferenceEquals(g.State, service));
    }

    private static void OpenDesks(ServiceGroup group, int[] ids)
    {
        foreach (var id in ids)
        {
            var state = group.GetServicePlace(id)!.ServicePlaceState!;
            // Only a desk at level 0 is raised; one that is already open keeps its level.
            if (state.Level == 0)
            {
                state.Upgrade.Level.Value = 1;
            }
        }
    }

    private static Visitor NewVisitor(SceneGame game) => game.Find<VisitorCreator>().GetRandom();
}
