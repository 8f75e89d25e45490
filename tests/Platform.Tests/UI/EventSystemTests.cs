/*
 * Checks how pointer input finds its way to UI objects: which object a raycast picks, and how
 * buttons, toggles and sliders answer to it. Tests build panels on a UiFixture canvas inside
 * Host.Enter, then send pointer states with Pointer or Tap and read events and properties. Panels
 * and pointer positions measure y from the bottom of a 1080-high screen, while the raycaster
 * measures it from the top, so Hit converts.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void The_topmost_target_wins_later_canvases_over_earlier_and_later_siblings_over_earlier()
    {
        var ui = new UiFixture();
        Canvas front;
        Image passThrough;
        using (ui.Host.Enter())
        {
            ui.Panel("back panel", ui.Canvas.Transform, 0, 0, 500, 500);
            var parent = ui.Panel("parent", ui.Canvas.Transform, 100, 100, 300, 300);
            ui.Panel("child", parent.Transform, 0, 0, 100, 100);
            // Covers the same area as "child" and comes after it, so it would win if RaycastTarget
            // did not take it out.
            ui.Panel("untouchable", parent.Transform, 0, 0, 100, 100).RaycastTarget = false;
            front = ui.NewCanvas("front", sortOrder: 1);
            passThrough = ui.Panel("overlay", front.Transform, 0, 0, 50, 50);
            // Lets hits fall through a panel that otherwise lies in front of everything at (20,
            // 20).
            passThrough.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        }

        Assert.Equal("child", Hit(ui, 150, 150));
        // Panels nest by offset: the child covers 100 to 200 on both axes, so (250, 250) meets
        // only the parent, which reaches 400.
        Assert.Equal("parent", Hit(ui, 250, 250));
        Assert.Equal("back panel", Hit(ui, 450, 50));
        Assert.Equal("back panel", Hit(ui, 20, 20));
        Assert.Null(Hit(ui, 900, 900));

        // Both switches are changed after the tree is built, and the next raycast must already
        // follow them.
        passThrough.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        Assert.Equal("overlay", Hit(ui, 20, 20));
        front.Enabled = false;
        Assert.Equal("back panel", Hit(ui, 20, 20));
    }

    [Fact]
    public void A_click_is_a_press_and_release_on_the_same_button_and_selects_it()
    {
        var ui = new UiFixture();
        Button button;
        using (ui.Host.Enter())
        {
            var image = ui.Panel("button", ui.Canvas.Transform, 100, 100, 200, 80);
            button = image.GameObject.AddComponent<Button>();
            ui.Panel("elsewhere", ui.Canvas.Transform, 600, 100, 200, 80);
        }

        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Pointer(150, 120, held: true);
        Assert.True(ui.Events.IsPointerOverGameObject());
        // Selection and the pressed tint come with the press, before any release.
        Assert.Equal(button.GameObject, ui.Events.CurrentSelectedGameObject);
        Assert.Equal(ColorTint.Default.Pressed, button.TargetGraphic!.Tint);
        ui.Pointer(150, 120, held: false);
        Assert.Equal(1, clicks);

        // Pressed on the button but released over the other panel, so this is no click.
        ui.Pointer(150, 120, held: true);
        ui.Pointer(650, 120, held: false);
        Assert.Equal(1, clicks);

        ui.Pointer(1500, 900, held: false);
        Assert.False(ui.Events.IsPointerOverGameObject());

        button.Interactable = false;
        ui.Tap(150, 120);
        Assert.Equal(1, clicks);
        Assert.Equal(ColorTint.Default.Disabled, button.TargetGraphic.Tint);

        button.Interactable = true;
        // The button itself is interactable again here; the group on its object alone must be
        // enough to block the click.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(150, 120);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_only_real_changes()
    {
        var ui = new UiFixture();
        var toggles = new List<Toggle>();
        using (ui.Host.Enter())
        {
            var group = new GameObject("group", ui.Runtime, ui.Canvas.Transform).AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                var toggle = ui.Panel($"t{i}", ui.Canvas.Transform, 100 + (i * 200), 100, 150, 60).GameObject.AddComponent<Toggle>();
                toggle.IsOn = i == 0;
                // The group is assigned after IsOn, so the first toggle joins already on and the
                // other two join off.
                toggle.Group = group;
                toggles.Add(toggle);
            }
        }

        var changes = new List<string>();
        for (var i = 0; i < toggles.Count; i++)
        {
            // A for loop shares one variable among its closures, so without this copy each handler
            // would report the loop's final value, 3.
            var index = i;
            toggles[i].ValueChanged += on => changes.Add($"t{index} {on}");
        }

        // The toggles start at x = 100, 300 and 500 and are 150 wide, so 520 hits t2 and 320 hits
        // t1.
        ui.Tap(520, 120);
        // Tapping the toggle that is already on neither turns it off nor reports anything, and the
        // same goes for the assignment that follows.
        ui.Tap(520, 120);
        toggles[2].IsOn = true;
        ui.Tap(320, 120);

        // The old one goes off before the new one reports, so listeners never see two on.
        Assert.Equal(["t0 False", "t2 True", "t2 False", "t1 True"], changes);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_keeps_its_fill_and_handle_at_the_value()
    {
        var ui = new UiFixture();
        Slider slider;
        RectTransform fill;
        using (ui.Host.Enter())
        {
            var track = ui.Panel("track", ui.Canvas.Transform, 100, 100, 400, 40);
            slider = track.GameObject.AddComponent<Slider>();
            fill = new GameObject("fill", ui.Runtime, track.Transform).AddComponent<RectTransform>();
            slider.FillRect = fill;
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
        }

        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The track runs from x = 100 to 500, so 220 is 120 / 400 = 0.3 of the way, or 3 out of
        // 10, and 420 gives 8.
        ui.Pointer(220, 120, held: true);
        ui.Pointer(420, 120, held: true);
        // Beyond the track's end the value stops at the maximum. Releasing there changes nothing,
        // so no fourth value is reported.
        ui.Pointer(900, 120, held: true);
        ui.Pointer(900, 120, held: false);

        Assert.Equal([3f, 8f, 10f], values);
        Assert.Equal(1f, fill.AnchorMax.X);
        slider.Value = 5f;
        // The fill's right anchor is the value as a fraction, 5 / 10, and follows an assignment
        // from code without a frame in between.
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }

    [Fact]
    public void Keys_and_presses_belong_to_one_frame_only()
    {
        var ui = new UiFixture();
        ui.Runtime.Input.PressKey(Key.Escape);
        // Press and key are visible at once, before a step. The step then clears the two "down"
        // flags, while the held state lasts until input says otherwise.
        ui.Runtime.Input.Feed(Vector2.Zero, held: true);
        Assert.True(ui.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.True(ui.Runtime.Input.PointerDown);

        ui.Host.Step();

        Assert.False(ui.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.False(ui.Runtime.Input.PointerDown);
        Assert.True(ui.Runtime.Input.PointerHeld);
    }

    /// <summary>
    /// Returns the name of the object hit, or null when the point meets nothing. It flips y to the
    /// raycaster's top-down axis, so callers use the same coordinates as for placing panels.
    /// </summary>
    private static string? Hit(UiFixture ui, float x, float y) =>
        UiRaycaster.Raycast(ui.Runtime.Rendering, new Vector2(x, 1080 - y), out _)?.Name;
}
