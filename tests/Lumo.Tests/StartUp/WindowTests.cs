/*
 * Drives a window through opening and closing on a headless host and records its four events, each
 * with the state the window holds when it fires. Objects are built and calls made inside
 * host.Enter(), while the animation moves on only as the host runs frames, so the first test
 * leaves the scope before RunFor and enters it again to close. The other tests cover a locked
 * window and one without an animation component.
 */
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.StartUp;

public sealed class WindowTests
{
    [Fact]
    public void FadingWindowOpensAndClosesThroughItsStatesInOrder()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        TestWindow window;
        CanvasGroup group;
        GameObject block;
        using (host.Enter())
        {
            var gameObject = new GameObject("Window");
            group = gameObject.AddComponent<CanvasGroup>();
            block = new GameObject("Block");
            // Starts inactive, so the check after Open shows that opening itself raised the panel.
            block.SetActive(false);
            var animation = gameObject.AddComponent<EmergenceWindowAnimation>();
            animation.CanvasGroup = group;
            animation.BlockPanel = block;
            window = gameObject.AddComponent<TestWindow>();
            window.Opening += w => events.Add("opening " + w.State);
            window.Opened += w => events.Add("opened " + w.State);
            window.Closing += w => events.Add("closing " + w.State);
            window.Closed += w => events.Add("closed " + w.State);
            Assert.Equal(StateWindow.Close, window.State);
            window.Open();
            Assert.True(block.ActiveSelf);
            Assert.Equal(0f, group.Alpha);
        }

        // The extra 0.05 s carries the run past the last frame of the animation; stopping exactly
        // at Duration could leave it short of Open.
        host.RunFor(EmergenceWindowAnimation.Duration + 0.05);
        Assert.Equal(StateWindow.Open, window.State);
        Assert.Equal(1f, group.Alpha);
        Assert.False(block.ActiveSelf);

        using (host.Enter())
        {
            window.Close();
        }

        host.RunFor(EmergenceWindowAnimation.Duration + 0.05);
        Assert.Equal(["opening Opening", "opened Open", "closing Closing", "closed Close"], events);
        // Closing ends by switching off the window's own object, not just by fading the group to
        // 0.
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void ALockedWindowIgnoresClose()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("Window");
        var animation = gameObject.AddComponent<EmergenceWindowAnimation>();
        animation.CanvasGroup = gameObject.AddComponent<CanvasGroup>();
        var window = gameObject.AddComponent<TestWindow>();
        var closing = 0;
        window.Closing += _ => closing++;
        window.IsLocked = true;

        window.Close();

        Assert.Equal(StateWindow.Close, window.State);
        Assert.Equal(0, closing);
    }

    [Fact]
    public void AWindowWithoutAnAnimationSaysSo()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var window = new GameObject("Bare").AddComponent<TestWindow>();

        var error = Assert.Throws<InvalidOperationException>(window.Open);
        // The message has to name the game object, so that a badly set up window can be found in
        // the scene.
        Assert.Contains("Bare", error.Message, StringComparison.Ordinal);
    }

    private sealed class TestWindow : Window
    {
    }
}
