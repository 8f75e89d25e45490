using Game.UI.Buttons;
using Lumo.UI;
using Platform.UI;

namespace Game.Tests.UI.Windows;

public sealed class HoldToRepeatTests
{
    [Fact]
    public void The_pace_starts_slower_than_a_tap_and_grows_to_its_fastest()
    {
        // The first repeat waits longer than a tap lasts, so a tap is never two purchases.
        Assert.True(HoldToRepeat.TimeOfRepeat(1) > 0.3f);
        var gaps = Enumerable.Range(1, 40).Select(HoldToRepeat.Gap).ToList();
        Assert.All(gaps.Zip(gaps.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.True(gaps[1] < gaps[0]);
        Assert.Equal(HoldToRepeat.ShortestGap, gaps[^1]);
        // Two seconds of holding buy about ten levels, the third second about twenty more.
        var inTwoSeconds = Enumerable.Range(1, 200).Count(n => HoldToRepeat.TimeOfRepeat(n) <= 2f);
        var inThree = Enumerable.Range(1, 200).Count(n => HoldToRepeat.TimeOfRepeat(n) <= 3f);
        Assert.InRange(inTwoSeconds, 6, 16);
        Assert.InRange(inThree - inTwoSeconds, 12, 21);
    }

    [Fact]
    public void Holding_Upgrade_buys_level_after_level_and_letting_go_buys_no_extra_one_while_a_tap_buys_one()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        // The guide and its panels go, as at the end of the tutorial.
        game.Host.Runtime.FindObjectOfType<Game.Tutorial.TutorialBeginner>(includeInactive: true)!.FinishTutorial();
        game.World.Currency.Money.Add(1e12);
        Assert.True(game.Windows.Open("room:110:0"));
        game.Host.RunFor(1.5);
        var upgrade = game.Windows.RoomWindow!.GetComponentInChildren<ImprovedUpgradeButton>()!;
        var level = upgrade.Current!.Level;
        // The pointer finds buttons where the last frame drew them, as in the window.
        var rendering = game.Host.Runtime.Rendering;
        (rendering.ScreenWidth, rendering.ScreenHeight) = (1280, 720);
        var painter = new RecordingUiPainter();
        void Step()
        {
            game.Host.Step();
            UiRenderPass.Draw(rendering, painter);
        }

        Step();
        var point = UiLocator.ScreenRect(upgrade.Button!.GameObject)!.Value.Center;
        var input = game.Host.Runtime.Input;

        // A tap: one level.
        var before = level.Value;
        input.Feed(point, held: true);
        Step();
        input.Feed(point, held: false);
        Step();
        game.Host.RunFor(0.5);
        Assert.Equal(before + 1, level.Value);

        // A hold of two seconds: the repeats, and nothing more when the button is let go.
        before = level.Value;
        var times = new List<double>();
        level.ValueChanged += _ => times.Add(game.Clock.MonotonicSeconds);
        var start = game.Clock.MonotonicSeconds;
        for (var frame = 0; frame < 120; frame++)
        {
            input.Feed(point, held: true);
            Step();
        }

        var heldFor = level.Value - before;
        input.Feed(point, held: false);
        Step();
        game.Host.RunFor(0.5);
        Assert.Equal(heldFor, level.Value - before);
        var expected = Enumerable.Range(1, 200).Count(n => HoldToRepeat.TimeOfRepeat(n) <= 2f);
        Assert.InRange(heldFor, expected - 1, expected + 1);
        Assert.True(times[0] - start > 0.3, "the first repeat came as fast as a tap");
        Assert.True(times[^1] - times[^2] < times[1] - times[0], "the pace did not grow");
    }
}
