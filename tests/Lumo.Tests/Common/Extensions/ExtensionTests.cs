/*
 * Exercises small helpers on transforms, graphics, vectors and number ranges. Tests that build
 * scene objects first enter a HeadlessHost, while those that draw random numbers enter a
 * GameRuntime with a fixed seed, so their results repeat. The float test also runs a second
 * GameRandom from the same seed and expects both sequences to match draw by draw.
 */
using System.Numerics;
using Lumo.Common.Extensions;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.Common.Extensions;

public class ExtensionTests
{
    /// <summary>
    /// Columns are the setter, the expected world position and the expected local position. World
    /// is parent + 2 · local, so SetX(5) needs local x = (5 - 10) / 2 = -2.5, and SetLocalX(4)
    /// gives world x = 10 + 2 · 4 = 18.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> AxisMoves => new()
    {
        // The parent sits at (10, 20, 30) scaled by 2; the child starts at local (1, 2, 3), world (12, 24, 36).
        { "SetX", new(5, 24, 36), new(-2.5f, 2, 3) },
        { "SetY", new(12, 0, 36), new(1, -10, 3) },
        { "SetZ", new(12, 24, 40), new(1, 2, 5) },
        { "SetLocalX", new(18, 24, 36), new(4, 2, 3) },
        { "SetLocalY", new(12, 28, 36), new(1, 4, 3) },
        { "SetLocalZ", new(12, 24, 38), new(1, 2, 4) },
    };

    [Theory]
    [MemberData(nameof(AxisMoves))]
    public void AxisSetters_ChangeOneAxisInTheirOwnSpace(string setter, Vector3 position, Vector3 localPosition)
    {
        using var scope = new HeadlessHost().Enter();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 20, 30);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 2, 3);

        // The last arm takes any name not listed above it, so a new setter in the table needs its
        // own arm here.
        Action<Transform> move = setter switch
        {
            "SetX" => transform => transform.SetX(5),
            "SetY" => transform => transform.SetY(0),
            "SetZ" => transform => transform.SetZ(40),
            "SetLocalX" => transform => transform.SetLocalX(4),
            "SetLocalY" => transform => transform.SetLocalY(4),
            _ => transform => transform.SetLocalZ(4),
        };
        move(child);

        AssertClose(position, child.Position);
        AssertClose(localPosition, child.LocalPosition);
    }

    [Fact]
    public void SetAlpha_KeepsTheColour()
    {
        using var scope = new HeadlessHost().Enter();
        var gameObject = new GameObject("faded");
        var image = gameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Color = new Color(1f, 0.5f, 0f, 0.9f);

        image.SetAlpha(0.25f);
        renderer.SetAlpha(0f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), renderer.Color);
    }

    [Fact]
    public void VectorSetY_ReplacesOnlyY()
    {
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).SetY(9));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void GetRandomInt_CoversBothEnds(int x, int y)
    {
        // The fixed seed keeps the 500 draws repeatable; with at most seven values in a row's
        // range, that is ample to meet them all. The row ending at int.MaxValue guards against an
        // exclusive upper bound of y + 1, which would overflow.
        using var scope = new GameRuntime(randomSeed: 8).Enter();
        // The pair may come in either order, as in (6, 1), so the ends are sorted before checking.
        var (min, max) = x <= y ? (x, y) : (y, x);

        var drawn = Enumerable.Range(0, 500).Select(_ => (x, y).GetRandom()).ToHashSet();

        Assert.All(drawn, value => Assert.InRange(value, min, max));
        // With every value in range, a distinct count equal to the inclusive size, 6 for (1, 6),
        // shows that no value was missed.
        Assert.Equal((long)max - min + 1, drawn.Count);
    }

    [Fact]
    public void GetRandomInt_OverTheWholeIntegerRangeStaysInRange()
    {
        using var scope = new GameRuntime(randomSeed: 8).Enter();

        var drawn = Enumerable.Range(0, 200).Select(_ => (int.MinValue, int.MaxValue).GetRandom()).ToList();

        // The range holds 2^32 values, a size that fits neither int nor uint. Any int lies inside
        // it, so the test looks for both signs instead.
        Assert.Contains(drawn, value => value < 0);
        Assert.Contains(drawn, value => value > 0);
    }

    [Fact]
    public void GetRandomFloat_StaysBetweenTheEndsAndFollowsTheSeed()
    {
        const int seed = 21;
        var replay = new GameRandom(seed);
        using var scope = new GameRuntime(randomSeed: seed).Enter();

        for (var draw = 0; draw < 50; draw++)
        {
            var value = new Vector2(-2f, 3f).GetRandom();

            // Both generators advance once per pass, so an extra draw inside GetRandom would put
            // them out of step.
            Assert.Equal(replay.Range(-2f, 3f), value);
            Assert.InRange(value, -2f, 3f);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // A tolerance is needed because world and local positions are converted through float
        // arithmetic.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }
}
