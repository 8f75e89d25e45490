/*
 * Checks the life of windows and tabs: the order of opening and closing events, the list of open
 * windows, the back key, timed closing, the pop-up animation and tab selection. Most window tests
 * get a closed window from NewWindow, act on it inside the host's scope and let the host run time
 * forward between steps. WindowActivity holds the shared list of open windows, which Listed counts
 * and the back key works through. Instant animations let a test finish without time passing; the
 * fading and pop-up ones need frames.
 */
using Lumo.UI.Tabs;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Block;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.UI;

public sealed class WindowFrameworkTests
{
    [Fact]
    public void Opening_registers_before_the_animation_ends_and_closing_leaves_the_list_when_it_starts()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        TestWindow window;
        using (host.Enter())
        {
            window = NewWindow("room", fade: true);
            // Each handler notes how often the window is listed at the moment its event is raised,
            // which fixes the order of listing and events and not just the order of events.
            window.Opening += w => events.Add($"opening listed={Listed(w)}");
            window.Opened += w => events.Add($"opened listed={Listed(w)}");
            window.Closing += w => events.Add($"closing listed={Listed(w)}");
            window.Closed += w => events.Add($"closed listed={Listed(w)}");
            window.Open();
            // Opening was raised with the window not yet listed, but it is listed by the time Open
            // returns, while the fade is still to run.
            Assert.Equal(1, Listed(window));
        }

        host.RunFor(0.4);
        using (host.Enter())
        {
            window.Close();
            // Closing is raised while the window is still listed. It is taken out before Close
            // returns, so Closed, after the fade, finds it gone.
            Assert.Equal(0, Listed(window));
        }

        host.RunFor(0.4);
        Assert.Equal(["opening listed=0", "opened listed=1", "closing listed=1", "closed listed=0"], events);
    }

    [Fact]
    public void The_back_key_closes_only_the_latest_unlocked_window()
    {
        var host = new HeadlessHost();
        TestWindow first;
        TestWindow second;
        using (host.Enter())
        {
            first = NewWindow("first");
            second = NewWindow("second");
        }

        // With no window open, the key must simply do nothing.
        PressEscape(host);

        using (host.Enter())
        {
            first.Open();
            second.Open();
        }

        PressEscape(host);
        Assert.Equal(StateWindow.Open, first.State);
        Assert.Equal(StateWindow.Close, second.State);

        // A locked window ignores the key however often it is pressed, and it stays in the list.
        first.IsLocked = true;
        PressEscape(host);
        PressEscape(host);
        Assert.Equal(StateWindow.Open, first.State);
        using (host.Enter())
        {
            Assert.Equal([first], WindowActivity.Instance!.Windows);
        }

        first.IsLocked = false;
        // The key is pressed but no frame is stepped yet. Window activity is switched off before
        // the frame that would act on the key, so the window stays open although it is unlocked
        // again.
        host.Runtime.Input.PressKey(Key.Escape);
        using (host.Enter())
        {
            WindowActivity.Instance!.IsActive = false;
        }

        host.Step();
        Assert.Equal(StateWindow.Open, first.State);
    }

    [Fact]
    public void A_window_opened_twice_is_listed_twice_and_its_first_closing_removes_both()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var window = NewWindow("twice");
        var opened = 0;
        window.Opened += _ => opened++;

        window.Open();
        window.Open();
        Assert.Equal(2, Listed(window));
        Assert.Equal(2, opened);

        // Opening twice made two entries and raised Opened twice. One Close clears both, so no
        // stale entry is left for the back key to find.
        window.Close();
        Assert.Equal(0, Listed(window));
        Assert.Empty(WindowActivity.Instance!.Windows);
    }

    [Fact]
    public void Close_buttons_call_the_windows_own_close()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var window = NewWindow("settings");
        var button = new GameObject("close", host.Runtime, window.Transform).AddComponent<Button>();
        window.CloseButtons = [button];
        window.Open();

        // The click must go through the overridden Close, which counts its calls. A button wired
        // to some inner closing step would close the window but leave the count at 0.
        button.Click();

        Assert.Equal(1, window.CloseCalls);
        Assert.Equal(StateWindow.Close, window.State);
    }

    [Fact]
    public void The_block_window_closes_itself_after_five_seconds_unless_closed_first()
    {
        var host = new HeadlessHost();
        BlockWindow block;
        var closings = 0;
        using (host.Enter())
        {
            var gameObject = new GameObject("block");
            gameObject.AddComponent<InstantWindowAnimation>();
            block = gameObject.AddComponent<BlockWindow>();
            block.Closing += _ => closings++;
            block.Open();
        }

        host.RunFor(2);
        using (host.Enter())
        {
            block.Close();
        }

        // Closed by hand at 2 s, the window is now followed to 8 s, well past its own limit of 5
        // s. A timer left running would raise Closing a second time.
        host.RunFor(6);
        Assert.Equal(1, closings);

        using (host.Enter())
        {
            block.Open();
        }

        // Opening again starts a full five seconds: at 4.9 s nothing has happened, and at 5.1 s
        // the window has closed itself.
        host.RunFor(4.9);
        Assert.Equal(1, closings);
        host.RunFor(0.2);
        Assert.Equal(2, closings);
        Assert.Equal(StateWindow.Close, block.State);
    }

    [Fact]
    public void The_pop_up_grows_past_full_size_and_settles_before_it_reports_open()
    {
        var host = new HeadlessHost();
        TestWindow window;
        Transform panel;
        using (host.Enter())
        {
            var gameObject = new GameObject("popup");
            panel = new GameObject("panel", host.Runtime, gameObject.Transform).Transform;
            var animation = gameObject.AddComponent<CenteredWindowAnimation>();
            animation.MainPanel = panel;
            animation.CanvasGroup = gameObject.AddComponent<CanvasGroup>();
            window = gameObject.AddComponent<TestWindow>();
            window.Open();
            // The panel is already at half size when Open returns, so it is not drawn at full size
            // before the growth begins.
            Assert.Equal(0.5f, panel.LocalScale.X);
        }

        var largest = 0f;
        // Steps of 0.01 s are fine enough to catch the peak of the growth. The limit of 40 steps,
        // 0.4 s in all, ends the loop if the window never reports itself open, and the check below
        // then fails.
        for (var i = 0; i < 40 && window.State != StateWindow.Open; i++)
        {
            host.Step(0.01f);
            largest = MathF.Max(largest, panel.LocalScale.X);
        }

        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal(1.05f, largest, 3);
        Assert.Equal(1f, panel.LocalScale.X);
    }

    [Fact]
    public void Tab_items_reannounce_when_activated_again_and_the_group_keeps_one_on()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("tabs");
        // ToArray matters here: the query creates objects as it runs, so without it each later
        // pass over the items would make new tabs.
        var items = Enumerable.Range(0, 3).Select(i =>
        {
            var item = new GameObject($"tab {i}", host.Runtime, gameObject.Transform).AddComponent<TabItem>();
            item.Id = i;
            return item;
        }).ToArray();
        var group = gameObject.AddComponent<TabGroup>();
        group.TabItems = items;
        var selected = new List<int>();
        var changed = 0;
        group.Selected += selected.Add;
        items[1].Changed += _ => changed++;

        group.SetActive(1);
        Assert.Equal([false, true, false], items.Select(i => i.IsOn));
        // The count is taken after the first selection, so it shows that activating a tab that is
        // already on raises no Changed, though the group does announce Selected again.
        var changesSoFar = changed;
        items[1].SetActive(true);

        Assert.Equal(changesSoFar, changed);
        // Only the last two entries are compared, one from the group's SetActive and one from the
        // repeat, so announcements made during setup do not matter.
        Assert.Equal([1, 1], selected.Skip(selected.Count - 2));
        Assert.Equal(1, group.CurrentTabId);
    }

    [Fact]
    public void Switchable_tabs_return_to_the_first_when_hidden_and_removing_the_current_selects_the_new_first()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("tabs");
        var tabs = Enumerable.Range(0, 3).Select(i => new GameObject($"tab {i}", host.Runtime, gameObject.Transform).AddComponent<SwitchableTabItem>()).ToArray();
        var group = gameObject.AddComponent<SwitchableTabs>();
        group.SetTabs(tabs);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsOn));

        tabs[2].SelectTab();
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        // Hiding the tabs resets the selection at once: the third tab goes off and the first comes
        // on without a frame being stepped.
        gameObject.SetActive(false);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsOn));

        // The first tab is current again after the hiding, so removing it is removing the selected
        // one. The second tab moves into first place and is selected, and the removed tab goes
        // off.
        group.Remove(tabs[0]);
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
    }

    /// <summary>
    /// Counts entries and not mere presence, so a window opened twice gives 2.
    /// WindowActivity.Instance must already exist when this is called.
    /// </summary>
    private static int Listed(Window window) => WindowActivity.Instance!.Windows.Count(w => w == window);

    /// <summary>
    /// The step is part of the press: the key is acted on in the frame that follows it.
    /// </summary>
    private static void PressEscape(HeadlessHost host)
    {
        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();
    }

    /// <summary>
    /// The animation is added and the object made inactive before the window component goes on, so
    /// the window is created on an inactive object with its animation already beside it.
    /// </summary>
    private static TestWindow NewWindow(string name, bool fade = false)
    {
        var gameObject = new GameObject(name);
        if (fade)
        {
            gameObject.AddComponent<EmergenceWindowAnimation>().CanvasGroup = gameObject.AddComponent<CanvasGroup>();
        }
        else
        {
            gameObject.AddComponent<InstantWindowAnimation>();
        }

        gameObject.SetActive(false);
        return gameObject.AddComponent<TestWindow>();
    }

    private sealed class TestWindow : Window
    {
        public int CloseCalls { get; private set; }

        /// <summary>
        /// Counts the call before passing it on, so the window still closes in the usual way.
        /// </summary>
        public override void Close()
        {
            CloseCalls++;
            base.Close();
        }
    }
}
