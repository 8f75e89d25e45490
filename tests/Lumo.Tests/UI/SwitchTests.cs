/*
 * Checks that a two-valued switch reaches the parts that follow it: toggles that record, recolour
 * or change activity, and the button and alpha followers. Each test builds its objects inside a
 * headless host's scope, changes the value with SetState and reads the result straight from the
 * components. Frames are stepped by hand, so a test without a Step shows that the effect comes
 * within the call itself. Assigning State links a part to its switch; the search test leaves it
 * unset and lets Initialize look for one.
 */
using Lumo.Switches;
using Lumo.Switches.Common;
using Lumo.Switches.Toggles;
using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

public sealed class SwitchTests
{
    [Fact]
    public void A_state_set_to_its_value_raises_nothing()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var state = new GameObject("state").AddComponent<Switch>();
        var raised = new List<bool>();
        state.Changed += raised.Add;

        // Silence here shows that a new switch starts out on. Of the two false calls only the
        // first is a change, so four calls leave just false, true.
        state.SetState(true);
        state.SetState(false);
        state.SetState(false);
        state.SetState(true);

        Assert.Equal([false, true], raised);
    }

    [Fact]
    public void A_disabled_toggle_catches_up_once_with_the_final_value_when_enabled_again()
    {
        var host = new HeadlessHost();
        Switch state;
        CountingToggle toggle;
        using (host.Enter())
        {
            var gameObject = new GameObject("toggle");
            state = gameObject.AddComponent<Switch>();
            toggle = gameObject.AddComponent<CountingToggle>();
            toggle.State = state;
        }

        host.Step();
        // By the end of the first frame the starting value has been shown twice. The list is then
        // cleared so that the later checks count from nothing.
        Assert.Equal([true, true], toggle.Shown);
        toggle.Shown.Clear();

        // Three changes pass while the toggle is disabled, ending at false. On enabling it shows
        // that last value once, without a frame in between, and not the history false, true,
        // false.
        toggle.Enabled = false;
        state.SetState(false);
        state.SetState(true);
        state.SetState(false);
        Assert.Empty(toggle.Shown);

        toggle.Enabled = true;
        Assert.Equal([false], toggle.Shown);
        state.SetState(true);
        Assert.Equal([false, true], toggle.Shown);
    }

    [Fact]
    public void Toggles_apply_colours_and_activity_from_their_state()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("toggle");
        var state = gameObject.AddComponent<Switch>();
        var image = gameObject.AddComponent<Image>();
        var color = gameObject.AddComponent<GraphicColorToggle>();
        color.ColorOn = Color.FromRgb(0x00FF00);
        color.ColorOff = Color.FromRgb(0xFF0000);
        var normal = new GameObject("normal");
        var reverse = new GameObject("reverse");
        var activity = gameObject.AddComponent<EntitiesActivityToggle>();
        activity.Entities.Add(new EntityActivity(normal));
        activity.Entities.Add(new EntityActivity(reverse, IsReverse: true));
        // Both toggles are linked before the value changes, so the one SetState(false) below
        // drives them with no frame stepped. The plain entity goes inactive and the reversed one
        // active.
        color.State = state;
        activity.State = state;

        state.SetState(false);

        Assert.Equal(Color.FromRgb(0xFF0000), image.Color);
        Assert.False(normal.ActiveSelf);
        Assert.True(reverse.ActiveSelf);
    }

    [Fact]
    public void A_toggle_finds_its_state_within_five_objects_and_says_so_when_it_cannot()
    {
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        using var scope = host.Enter();
        var root = new GameObject("root");
        var state = root.AddComponent<Switch>();
        var node = root;
        // Builds a chain under the root, level 1 to level 5, and leaves node at the deepest
        // object.
        for (var depth = 1; depth <= 5; depth++)
        {
            node = new GameObject($"level {depth}", host.Runtime, node.Transform);
        }

        // Counting its own object, a toggle on level 4 meets levels 4, 3, 2, 1 and then the root,
        // which is the fifth. From level 5 the root would be the sixth, so that search gives up.
        var near = node.Transform.Parent!.GameObject.AddComponent<CountingToggle>();
        var far = node.AddComponent<CountingToggle>();
        var orphan = new GameObject("orphan").AddComponent<CountingToggle>();

        near.Initialize();
        far.Initialize();
        orphan.Initialize();

        Assert.Same(state, near.State);
        Assert.Null(far.State);
        Assert.Null(orphan.State);
        // Two toggles end without a state but only one error is logged: the orphan, which has no
        // parents to search, adds no error line.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Failed to install IState on the level 5 (CountingToggle)", error.Message);
    }

    [Fact]
    public void Followers_apply_the_state_at_once_and_stop_when_destroyed()
    {
        var host = new HeadlessHost();
        Switch state;
        Button button;
        Image image;
        using (host.Enter())
        {
            var gameObject = new GameObject("follower");
            state = gameObject.AddComponent<Switch>();
            // Switched off before any follower is linked, so the off look checked below must come
            // from assigning State and not from a change event.
            state.SetState(false);
            image = gameObject.AddComponent<Image>();
            button = gameObject.AddComponent<Button>();
            var activity = gameObject.AddComponent<ButtonActivitySwitch>();
            activity.Button = button;
            activity.State = state;
            var alpha = gameObject.AddComponent<AlphaState>();
            alpha.Graphic = image;
            alpha.AlphaOff = 0.25f;
            alpha.State = state;
        }

        Assert.False(button.Interactable);
        Assert.Equal(0.25f, image.Color.A);
        state.SetState(true);
        Assert.True(button.Interactable);
        Assert.Equal(1f, image.Color.A);

        // Only the alpha follower is destroyed, and a frame is stepped before the switch changes
        // again. The image then keeps its alpha of 1 while the button, whose follower is still
        // there, goes off.
        using (host.Enter())
        {
            GameObject.Destroy(image.GameObject.GetComponent<AlphaState>());
        }

        host.Step();
        state.SetState(false);
        Assert.Equal(1f, image.Color.A);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Keeps each call in order, repeats included, so a test can tell one announcement from two of
    /// the same value.
    /// </summary>
    private sealed class CountingToggle : LumoToggle
    {
        public List<bool> Shown { get; } = [];

        public override void Change(bool isOn) => Shown.Add(isOn);
    }
}
