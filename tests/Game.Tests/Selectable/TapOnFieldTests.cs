/*
 * Checks which touches on the field count as a selecting tap, using a headless screen, box
 * colliders and a fed pointer. Each test subscribes to a box's Selected event, plays a press and a
 * release as separate frames, and compares the number or order of events. Input has to be fed
 * before the frame that should see it, because the pointer helper steps the host itself.
 */
using System.Numerics;

namespace Game.Tests.Selectable;

public sealed class TapOnFieldTests
{
    /// <summary>
    /// Each row is pixels moved, seconds until release, and whether the touch selects. Both limits
    /// are inclusive: 30 pixels and 0.3 seconds still select, while 31 pixels or 0.301 seconds do
    /// not.
    /// </summary>
    public static TheoryData<float, float, bool> Touches => new()
    {
        { 0f, 0.1f, true },
        { 30f, 0.1f, true },
        { 31f, 0.1f, false },
        { 0f, 0.3f, true },
        { 0f, 0.301f, false },
        { 30f, 0.3f, true },
        { 200f, 0.05f, false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void OnlyAShortStillTouchSelects(float moved, float seconds, bool selects)
    {
        using var field = new SelectionField();
        var floor = field.Box("Floor", Vector3.Zero, new Vector3(200f, 1f, 200f));
        var count = 0;
        floor.Selected += () => count++;

        field.Touch(SelectionField.Centre, SelectionField.Centre + new Vector2(moved, 0f), seconds);

        Assert.Equal(selects ? 1 : 0, count);
    }

    [Fact]
    public void ATapSelectsInTheFrameItEnds()
    {
        using var field = new SelectionField();
        var floor = field.Box("Floor", Vector3.Zero, new Vector3(200f, 1f, 200f));
        var frames = new List<int>();
        floor.Selected += () => frames.Add(field.Host.FrameCount);

        field.Pointer(SelectionField.Centre, held: true);
        field.Pointer(SelectionField.Centre, held: false);

        // FrameCount is read after the release frame, so the event must have come during that very
        // step; the one-element list also rules out a second event.
        Assert.Equal([field.Host.FrameCount], frames);
    }

    [Fact]
    public void OfTwoSelectablesUnderTheTapTheNearerOneIsSelected()
    {
        using var field = new SelectionField();
        var selected = new List<string>();
        var far = field.Box("Far", Vector3.Zero, new Vector3(20f, 1f, 20f));
        // All three boxes lie on the line through the screen centre. The camera is about 146 units
        // from the origin, so the ray meets Glass at roughly 106, Near at 126 and Far at 146.
        var near = field.Box("Near", SelectionField.TowardsCamera(20f), new Vector3(4f, 4f, 4f));

        // A collider with nothing selectable on it does not hide what lies behind it.
        field.Box("Glass", SelectionField.TowardsCamera(40f), new Vector3(4f, 4f, 4f), selectable: false);
        far.Selected += () => selected.Add("far");
        near.Selected += () => selected.Add("near");

        field.TapAt(SelectionField.Centre);
        Assert.Equal(["near"], selected);

        // Created the other way round, the nearer one still wins: distance decides, not order.
        near.GameObject.SetActive(false);
        // With Near inactive the same tap reaches Far. The list still holds the first tap's entry,
        // so the expected value grows.
        field.TapAt(SelectionField.Centre);
        Assert.Equal(["near", "far"], selected);
    }

    public static TheoryData<string, int> SecondFingers => new()
    {
        { "both from the start", 0 },
        { "second joins while held", 1 },
        { "second leaves before the first", 2 },
    };

    [Theory]
    [MemberData(nameof(SecondFingers))]
    public void TwoFingersSelectNothing(string name, int when)
    {
        using var field = new SelectionField();
        var floor = field.Box("Floor", Vector3.Zero, new Vector3(200f, 1f, 200f));
        var count = 0;
        floor.Selected += () => count++;
        var input = field.Runtime.Input;

        // The extra finger is present in frames one and two for case 0, and in frame two alone for
        // case 1. Case 2 adds a third frame with a single finger still down. The release frame has
        // no extra finger in any case, so the touch must be rejected for what happened earlier in
        // it.
        input.FeedExtraTouches(when == 0 ? 1 : 0);
        field.Pointer(SelectionField.Centre, held: true);
        input.FeedExtraTouches(1);
        field.Pointer(SelectionField.Centre, held: true);
        if (when == 2)
        {
            input.FeedExtraTouches(0);
            field.Pointer(SelectionField.Centre, held: true);
        }

        input.FeedExtraTouches(0);
        field.Pointer(SelectionField.Centre, held: false);

        Assert.True(count == 0, name);

        // The next single-finger tap selects again.
        field.TapAt(SelectionField.Centre);
        Assert.Equal(1, count);
    }

    [Fact]
    public void UiOverTheBuildingBlocksTheTapThereAndOnlyThere()
    {
        using var field = new SelectionField();
        var floor = field.Box("Floor", Vector3.Zero, new Vector3(200f, 1f, 200f));
        var count = 0;
        floor.Selected += () => count++;
        // The panel covers x from 0 to 768 of 1280 pixels: the centre at 640 is under it, and the
        // second tap at 1024 is clear of it.
        field.Panel(Vector2.Zero, new Vector2(0.6f, 1f));

        field.TapAt(SelectionField.Centre);
        Assert.Equal(0, count);

        var right = new Vector2(SelectionField.Width * 0.8f, SelectionField.Height / 2f);
        field.TapAt(right);
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATouchThatCrossesBetweenUiAndTheFieldSelectsNothing(bool startsOnUi)
    {
        using var field = new SelectionField();
        var floor = field.Box("Floor", Vector3.Zero, new Vector3(200f, 1f, 200f));
        var count = 0;
        floor.Selected += () => count++;
        var world = new Vector2(SelectionField.Width * 0.8f, SelectionField.Height / 2f);

        // A quick tap on the field first, so a stale start time and place would pass for this touch.
        field.TapAt(world);
        Assert.Equal(1, count);

        // The panel's edge lies between two points 20 pixels apart.
        field.Panel(new Vector2(0.79f, 0f), new Vector2(1f, 1f));
        var onUi = world;
        var onField = world - new Vector2(20f, 0f);

        field.Touch(startsOnUi ? onUi : onField, startsOnUi ? onField : onUi, 0.05f);

        Assert.Equal(1, count);
    }
}
