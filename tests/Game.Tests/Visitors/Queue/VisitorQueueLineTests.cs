/*
 * Checks the spots that VisitorQueueLine.GetSpots works out from a head, a facing, a spacing and a
 * count, without a scene. One test covers a straight line, one a line with a bend, and a theory
 * covers settings that must be refused. Rotations are checked by turning the unit z vector, which
 * is forward for a spot.
 */
using System.Numerics;
using Game.Visitors.Queue;

namespace Game.Tests.Visitors.Queue;

public sealed class VisitorQueueLineTests
{
    [Fact]
    public void Straight_line_runs_back_from_the_head_and_every_spot_faces_the_desk()
    {
        // The desk lies towards +x, so the line runs back along -x: x is 5, 4.2, 3.4 and 2.6.
        var line = new VisitorQueueLine { Head = new Vector3(5, 0, 5), Facing = new Vector3(1, 0, 0), Spacing = 0.8f, Count = 4 };

        var spots = line.GetSpots();

        Assert.Equal(4, spots.Length);
        for (var i = 0; i < spots.Length; i++)
        {
            AssertNear(new Vector3(5 - (0.8f * i), 0, 5), spots[i].Position);
            AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, spots[i].Rotation));
        }
    }

    [Fact]
    public void Bent_line_turns_after_the_given_spots_and_each_spot_faces_the_one_in_front()
    {
        var line = new VisitorQueueLine { Head = Vector3.Zero, Facing = Vector3.UnitZ, Spacing = 1f, Count = 5, BendAfter = 2, BendAngle = 90f };

        var spots = line.GetSpots();

        // Back along -z for two spots, then a quarter turn: on along -x.
        Vector3[] expected = [new(0, 0, 0), new(0, 0, -1), new(-1, 0, -1), new(-2, 0, -1), new(-3, 0, -1)];
        for (var i = 0; i < spots.Length; i++)
        {
            AssertNear(expected[i], spots[i].Position);
            if (i > 0)
            {
                // Spot 2 at (-1, 0, -1) looks at spot 1 at (0, 0, -1), so it faces +x. Spot 0 has
                // none in front and is left out.
                var towardsFront = Vector3.Normalize(spots[i - 1].Position - spots[i].Position);
                AssertNear(towardsFront, Vector3.Transform(Vector3.UnitZ, spots[i].Rotation));
            }
        }
    }

    /// <summary>
    /// Each row breaks one setting. NaN has its own row because it compares false with everything,
    /// so a plain test for zero or less would let it through; straight up gives no direction along
    /// the ground.
    /// </summary>
    public static TheoryData<int, float, Vector3> BadLines => new()
    {
        { 0, 1f, Vector3.UnitZ },
        { 3, 0f, Vector3.UnitZ },
        { 3, float.NaN, Vector3.UnitZ },
        { 3, 1f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Line_without_spots_spacing_or_direction_is_refused(int count, float spacing, Vector3 facing)
    {
        var line = new VisitorQueueLine { Count = count, Spacing = spacing, Facing = facing };

        // The refusal comes from GetSpots, not from setting the properties, and ThrowsAny also
        // accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => line.GetSpots());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
