/*
 * Tests searches over a row of places, each open or closed and free or busy. Build turns a string
 * of letters into Place objects and returns them beside the array, so a result can be matched by
 * reference to its index in the string. A search succeeds only on a place of the wanted state, and
 * otherwise returns false with a null point. The random search is predicted by replaying the
 * runtime's seed.
 */
using Lumo.Common.Occupied;
using Platform.Runtime;

namespace Lumo.Tests.Common.Occupied;

public class OccupiedGroupArrayTests
{
    // F: open and free, B: open and busy, C: closed.
    [Theory]
    [InlineData("FFFF", 0, 1)]
    [InlineData("FFFF", 3, 0)]
    [InlineData("BBFB", 3, 2)]
    [InlineData("FBBB", 1, 0)]
    [InlineData("FCBC", 0, 0)]
    [InlineData("BCFB", 2, 2)]
    [InlineData("CBCB", 1, -1)]
    [InlineData("F", 0, 0)]
    [InlineData("B", 0, -1)]
    public void TrySearechNeares_WalksRoundAndTriesTheStartLast(string places, int start, int expected)
    {
        // The walk begins one past the start and wraps round. For "BBFB" from 3 it tries 0, 1 and
        // then 2, which is free. In "FCBC" from 0 nothing else is free, so the start itself is
        // taken last.
        var array = Build(places, out var points);

        var found = array.TrySearechNeares(start, out var point);

        Assert.Equal(expected >= 0, found);
        Assert.Same(expected >= 0 ? points[expected] : null, point);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void TrySearechNeares_RejectsAStartOutsideTheRow(int start)
    {
        var array = Build("FFFF", out _);

        // In a row of four, 4 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.TrySearechNeares(start, out _));
    }

    [Theory]
    [InlineData("BBFF")]
    [InlineData("FCBFBB")]
    [InlineData("CCCCCCCCF")]
    [InlineData("BBBB")]
    public void TryGetRandomFreePoint_TakesTheFirstFreePlaceAtOrAfterARandomStart(string places)
    {
        const int seed = 2024;
        var array = Build(places, out var points);
        var replay = new GameRandom(seed);
        using var scope = new GameRuntime(randomSeed: seed).Enter();

        for (var draw = 0; draw < 50; draw++)
        {
            // One draw over the whole row per call, closed and busy places included; any other
            // number of draws would break the replay. Unlike the nearest search, the start is
            // tried first. In "BBFF" starts 0, 1 and 2 all lead to index 2 and only start 3 to
            // index 3, so free places are not equally likely.
            var start = replay.Range(0, places.Length);
            var expected = Enumerable.Range(0, places.Length)
                .Select(step => (start + step) % places.Length)
                .Where(index => places[index] == 'F')
                .Select(index => points[index])
                .FirstOrDefault();

            var found = array.TryGetRandomFreePoint(out var point);

            Assert.Equal(expected is not null, found);
            Assert.Same(expected, point);
        }
    }

    [Fact]
    public void TryGetRandomFreePoint_FailsOnEmptyAndOnALoneBusyPlace()
    {
        // An empty row has no index to draw, yet the search must return false and not throw.
        Assert.False(Build("", out _).TryGetRandomFreePoint(out var none));
        Assert.Null(none);
        Assert.False(Build("B", out _).TryGetRandomFreePoint(out var busy));
        Assert.Null(busy);
    }

    [Fact]
    public void TryGetOccupiedPoint_GivesTheFirstBusyPlace()
    {
        var array = Build("FCBFB", out var points);

        Assert.True(array.TryGetOccupiedPoint(out var busy));
        // Index 1 is closed and passed over, so the first busy place is at 2.
        Assert.Same(points[2], busy);

        Assert.False(Build("FCF", out _).TryGetOccupiedPoint(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Enumeration_KeepsTheRowOrder()
    {
        var array = Build("FBC", out var points);

        Assert.Equal(points, array.ToArray());
    }

    private static OccupiedGroupArray<Place> Build(string places, out Place[] points)
    {
        // Only C closes a place and only B makes it busy, so any other letter means open and free.
        points = places.Select(state => new Place(state != 'C', state == 'B')).ToArray();
        return new OccupiedGroupArray<Place>(points);
    }

    /// <summary>
    /// Its state is fixed when built. The event accessors are empty, so handlers are dropped and
    /// the array can learn the state only from IsOpen and IsBusy.
    /// </summary>
    private sealed class Place(bool isOpen, bool isBusy) : IOccupied
    {
        public event Action<bool>? OpenChanged { add { } remove { } }

        public event Action<bool>? BusyChanged { add { } remove { } }

        public bool IsOpen { get; } = isOpen;

        public bool IsBusy { get; } = isBusy;
    }
}
