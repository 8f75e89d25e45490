/*
 * Checks the state kept for each visitor and the creator that builds visitors from templates. The
 * room list and the point counter are tested bare, without a scene. The creator test needs a
 * StreetFixture, because new visitors are placed under a parent transform.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Lumo.Common;

namespace Game.Tests.Visitors;

public sealed class VisitorStateTests
{
    [Fact]
    public void Visited_rooms_are_full_with_two_entries_duplicates_counting()
    {
        var rooms = new VisitedRooms();
        Assert.False(rooms.IsFull());

        rooms.Add(7);
        Assert.False(rooms.IsFull());

        rooms.Add(7);
        Assert.True(rooms.IsFull());
        Assert.Equal([7, 7], rooms.Rooms);
    }

    /// <summary>
    /// Columns are target, starting count, calls to Add, and expected completion. The row 2, 5, 0
    /// starts past its target and is complete, so an equality test in IsCompleted would fail it.
    /// </summary>
    public static TheoryData<int, int, int, bool> Counters => new()
    {
        { 3, 0, 2, false },
        { 3, 0, 3, true },
        { 0, 0, 0, true },
        { 2, 5, 0, true },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Point_counter_is_complete_once_the_wanted_places_are_used(int target, int current, int adds, bool completed)
    {
        var counter = new PointCounter();
        counter.SetCountVisitsTarget(target, current);
        for (var i = 0; i < adds; i++)
        {
            counter.Add();
        }

        Assert.Equal(completed, counter.IsCompleted());
        Assert.Equal(current + adds, counter.Current);
    }

    [Fact]
    public void Creator_makes_visitors_from_its_templates_under_its_parent()
    {
        var street = new StreetFixture();
        var creator = street.Create<VisitorCreator>("Creator", Vector3.Zero, c =>
        {
            c.Templates.Add(new VisitorTemplate { GenderType = GenderType.Female });
            c.ParentVisitors = street.Visitors;
        });
        // The parent moves only after the creator is set up, so GetRandom without a position must
        // read it at call time.
        street.Visitors.Position = new Vector3(3, 0, 4);

        var atParent = creator.GetRandom();
        var placed = creator.GetRandom(new Vector3(9, 0, 9));

        Assert.Equal(new Vector3(3, 0, 4), atParent.Transform.Position);
        Assert.Equal(new Vector3(9, 0, 9), placed.Transform.Position);
        Assert.Equal(Quaternion.Identity, placed.Transform.Rotation);
        Assert.Same(street.Visitors, placed.Transform.Parent);
        Assert.Equal(GenderType.Female, placed.GenderType);
        // Both visitors come from one template; with a shared state, rooms visited by one would
        // count for the other.
        Assert.NotSame(atParent.State, placed.State);
        Assert.Empty(placed.State.VisitedRooms.Rooms);

        creator.Templates.Clear();
        Assert.Throws<InvalidOperationException>(() => creator.GetRandom());
    }
}
