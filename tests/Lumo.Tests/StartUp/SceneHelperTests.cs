/*
 * Tests three separate helpers: safe-area anchors for the interface, random rotation of child
 * objects, and setting private members by reflection. The scene tests create their own headless
 * host and enter it before making game objects, so screen size and random seed are set per run.
 * The reflection test needs no host and works on two small nested classes.
 */
using System.Numerics;
using Lumo.Tools;
using Lumo.Tools.Extensions;
using Lumo.UI;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.StartUp;

public sealed class SceneHelperTests
{
    /// <summary>
    /// Each row holds a safe area in pixels of a 1000 by 500 screen, then the expected lower and
    /// upper anchors as fractions. In the last row the right edge is (50 + 870) / 1000 = 0.92 and
    /// the top is (20 + 460) / 500 = 0.96.
    /// </summary>
    public static TheoryData<Rect, Vector2, Vector2> SafeAreas => new()
    {
        // No notch: the whole screen.
        { new Rect(0, 0, 1000, 500), new Vector2(0f, 0f), new Vector2(1f, 1f) },
        // A notch on the left only: the right margin mirrors the left one.
        { new Rect(100, 0, 900, 500), new Vector2(0.1f, 0f), new Vector2(0.9f, 1f) },
        // A notch on the right only: it is kept as it is.
        { new Rect(0, 0, 880, 500), new Vector2(0f, 0f), new Vector2(0.88f, 1f) },
        // Both sides, the right one wider, and a bar at the bottom.
        { new Rect(50, 20, 870, 460), new Vector2(0.05f, 0.04f), new Vector2(0.92f, 0.96f) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void SafeAreaAnchorsKeepTheRightMarginAtLeastTheLeftOne(Rect safe, Vector2 min, Vector2 max)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        host.Runtime.Rendering.ScreenWidth = 1000;
        host.Runtime.Rendering.ScreenHeight = 500;
        host.Runtime.Rendering.SafeArea = safe;
        var gameObject = new GameObject("Safe");
        var rect = gameObject.AddComponent<RectTransform>();

        // Added last, because the anchors are checked straight after without a frame step; the
        // screen values and the RectTransform have to be there already.
        gameObject.AddComponent<SafeAreaResolution>();

        Assert.Equal(min.X, rect.AnchorMin.X, 4);
        Assert.Equal(min.Y, rect.AnchorMin.Y, 4);
        Assert.Equal(max.X, rect.AnchorMax.X, 4);
        Assert.Equal(max.Y, rect.AnchorMax.Y, 4);
    }

    [Fact]
    public void RandomRotationTurnsChildrenAboutTheVerticalAxisAndRepeatsWithTheSameSeed()
    {
        // Builds a whole scene on a new host, so a repeated result depends on the seed alone and
        // not on random numbers drawn earlier.
        Vector3[] Run(int seed)
        {
            var host = new HeadlessHost(new HeadlessHostOptions { RandomSeed = seed });
            using var scope = host.Enter();
            var parent = new GameObject("Seats");
            for (var i = 0; i < 6; i++)
            {
                // The starting tilt of 10 and 5 degrees makes the later checks for zero
                // meaningful: the rotation must replace the old angles, not add to them.
                new GameObject("Seat" + i, host.Runtime, parent.Transform).Transform.LocalEulerAngles = new Vector3(10f, 0f, 5f);
            }

            var rotation = parent.AddComponent<RandomRotation>();
            rotation.Step = 90;
            rotation.Initialize();
            return [.. parent.Transform.Children.Select(c => c.LocalEulerAngles)];
        }

        var first = Run(7);
        // The arrays are compared element by element and without tolerance.
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        Assert.All(first, angles =>
        {
            Assert.Equal(0f, angles.X, 3);
            Assert.Equal(0f, angles.Z, 3);
            Assert.InRange(angles.Y, 0f, 360f);
        });
        // Guards against one random turn being drawn once and shared by all six seats.
        Assert.True(first.Select(a => MathF.Round(a.Y)).Distinct().Count() > 1, "every seat got the same turn");
    }

    [Fact]
    public void RandomRotationOnAnObjectWithoutChildrenDoesNothing()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var rotation = new GameObject("Empty").AddComponent<RandomRotation>();
        rotation.Initialize();
        Assert.Equal(0, rotation.Transform.ChildCount);
    }

    [Fact]
    public void ReflectionSetsPrivateMembersDeclaredOnABaseClass()
    {
        var target = new Derived();

        // Reflection on Derived does not return private members of Base, so the helper has to
        // climb the base types to find them.
        Reflection.SetField(target, "_state", "installed");
        Reflection.SetProperty(target, "Hidden", 42);

        Assert.Equal("installed", target.State);
        Assert.Equal(42, target.HiddenValue);
        // Failed lookups differ by kind: a field gives MissingFieldException, a property exactly
        // MissingMemberException, as Throws accepts no subclass.
        Assert.Throws<MissingFieldException>(() => Reflection.SetField(target, "_missing", 1));
        Assert.Throws<MissingMemberException>(() => Reflection.SetProperty(target, "Missing", 1));
    }

    private class Base
    {
#pragma warning disable CS0649 // set only by reflection, which is the point
        private readonly string? _state;
#pragma warning restore CS0649

        public string? State => _state;

        public int HiddenValue => Hidden;

        /// <summary>
        /// Private on purpose; HiddenValue is how the test reads back what reflection wrote.
        /// </summary>
        private int Hidden { get; set; }
    }

    /// <summary>
    /// Left empty so that both members can only be found on the base class.
    /// </summary>
    private sealed class Derived : Base
    {
    }
}
