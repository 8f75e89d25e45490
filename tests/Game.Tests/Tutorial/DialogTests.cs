/*
 * Checks how dialog text is typed out, skipped and ended, and how the panel around it slides in
 * and out. The typing tests drive a lone text dialog, while the panel tests drive a big dialog
 * wired to an animation, a text dialog and a button. Game time moves only when a test steps or
 * runs the host, so what is asserted between steps is the state at an exact frame. Ended events
 * are counted to show that a series ends once and at the right moment.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Game.Tutorial.Dialog;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Tutorial;

public sealed class DialogTests
{
    /// <summary>
    /// Frame counts in the tests depend on this being twelve characters, with the space and the
    /// exclamation mark included.
    /// </summary>
    private const string Twelve = "Hello there!";

    [Fact]
    public void Twelve_characters_appear_one_a_frame_behind_an_invisible_rest()
    {
        using var game = new ModelGame();
        var (dialog, text) = MakeTyping(new() { ["hi"] = Twelve });
        var visible = new List<int>();
        var frames = 0;

        dialog.ShowText(["hi"]);
        // The first character shows inside ShowText itself, before any frame has run.
        Assert.Equal("H" + TextDialog.InvisibleMarker + "ello there!", text.Content);
        var firstFrame = game.Runtime.Time.FrameCount;
        for (var i = 0; i < 30; i++)
        {
            // Read before stepping, so pass 0 sees 1 character and pass 11 sees all 12 after 11
            // steps. The frames == 0 check keeps the first such moment; the remaining 18 passes
            // show that the text stays whole.
            visible.Add(VisibleLength(text.Content));
            if (VisibleLength(text.Content) == Twelve.Length && frames == 0)
            {
                frames = game.Runtime.Time.FrameCount - firstFrame;
            }

            game.Host.Step();
        }

        Assert.Equal(11, frames);
        Assert.Equal(Enumerable.Range(1, 12), visible.Take(12));
        Assert.All(visible.Skip(12), length => Assert.Equal(12, length));
        Assert.True(dialog.IsShowing);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_line_whole_and_the_next_tap_moves_on()
    {
        using var game = new ModelGame();
        var (dialog, text) = MakeTyping(new() { ["one"] = Twelve, ["two"] = "Second line" });
        var ended = 0;
        dialog.Ended += () => ended++;
        dialog.ShowText(["one", "two"]);
        game.Host.Step();
        game.Host.Step();
        // One character from ShowText plus one for each of the two steps.
        Assert.Equal(3, VisibleLength(text.Content));

        dialog.NextStep();
        game.Host.Step();
        Assert.Equal(Twelve, text.Content);
        // Two more frames without a tap: the completed line must wait and not move on by itself.
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(Twelve, text.Content);

        dialog.NextStep();
        game.Host.Step();
        Assert.StartsWith("S", text.Content);
        // The marker is still there, so the second line is being typed afresh and was not
        // completed by the tap that brought it up.
        Assert.Contains(TextDialog.InvisibleMarker, text.Content);
        Assert.Equal(0, ended);

        // Same pair of taps for the last line: this one completes it, the next one ends the
        // series.
        dialog.NextStep();
        game.Host.Step();
        Assert.Equal("Second line", text.Content);
        dialog.NextStep();
        game.Host.Step();
        Assert.Equal(1, ended);
        Assert.False(dialog.IsShowing);
    }

    [Fact]
    public void An_empty_line_waits_for_a_tap_and_an_empty_series_ends_at_once()
    {
        using var game = new ModelGame();
        var (dialog, text) = MakeTyping(new() { ["blank"] = string.Empty });
        var ended = 0;
        dialog.Ended += () => ended++;
        dialog.ShowText(["blank"]);
        game.Host.RunFor(0.5);
        Assert.Equal(string.Empty, text.Content);
        Assert.Equal(0, ended);
        dialog.NextStep();
        game.Host.Step();
        Assert.Equal(1, ended);

        // No frame is stepped here, so Ended has to be raised within ShowText, taking the count
        // from 1 to 2.
        dialog.ShowText([]);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_new_series_replaces_the_one_being_typed_instead_of_typing_beside_it()
    {
        using var game = new ModelGame();
        var (dialog, text) = MakeTyping(new() { ["one"] = Twelve, ["two"] = "Other" });
        var ended = 0;
        dialog.Ended += () => ended++;
        dialog.ShowText(["one"]);
        game.Host.Step();
        dialog.ShowText(["two"]);
        game.Host.RunFor(1);
        // Had the first series kept typing, its longer line would have overwritten this text.
        Assert.Equal("Other", text.Content);
        dialog.NextStep();
        game.Host.Step();
        // The replaced series raises no Ended of its own; otherwise the count would be 2.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Two_series_that_stay_open_slide_in_once_and_a_closing_one_slides_out_at_its_end()
    {
        using var game = new ModelGame();
        var (big, animation, panel) = MakeDialog(new() { ["a"] = "A", ["b"] = "B", ["c"] = "C" });
        var slidesIn = 0;
        var ended = 0;
        big.Ended += () => ended++;
        var wasActive = panel.GameObject.ActiveSelf;
        Assert.False(wasActive);

        // Plays one single-letter series from Show to its end. A slide-in is counted when Show
        // turns an inactive panel active, which must happen before Show returns. The first wait
        // leaves time to slide in and type, so the tap ends the series; the second leaves time to
        // slide out.
        void Series(DialogType type, string key)
        {
            var before = panel.GameObject.ActiveSelf;
            big.Show(new BigDialogData(type, [key]));
            if (!before && panel.GameObject.ActiveSelf)
            {
                slidesIn++;
            }

            game.Host.RunFor(0.6);
            big.NextStep();
            game.Host.RunFor(0.6);
        }

        Series(DialogType.AlwaysOpen, "a");
        Assert.Equal(1, ended);
        Assert.Equal(animation.TargetPosition, panel.AnchoredPosition);
        Series(DialogType.AlwaysOpen, "b");
        Assert.Equal(2, ended);
        // The panel stayed active after the first series, so the second Show adds no slide-in.
        Assert.Equal(1, slidesIn);
        Assert.True(panel.GameObject.ActiveSelf);

        var hidden = 0;
        // Subscribed just before the closing series, so the count covers that series and not the
        // two that stayed open.
        animation.Hidden += () => hidden++;
        Series(DialogType.CloseOnEnded, "c");
        Assert.Equal(1, slidesIn);
        Assert.Equal(1, hidden);
        Assert.Equal(3, ended);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(animation.StartPosition, panel.AnchoredPosition);
        Assert.Equal(animation.TargetPosition - new Vector2(0f, BigDialogAnimation.SlideDistance), animation.StartPosition);

        // The closing series left the panel inactive, so showing another one slides it in again.
        Series(DialogType.CloseOnEnded, "a");
        Assert.Equal(2, slidesIn);
    }

    [Fact]
    public void The_panel_ends_a_closing_series_only_after_it_has_slid_away()
    {
        using var game = new ModelGame();
        var (big, _, panel) = MakeDialog(new() { ["a"] = "A" });
        var ended = 0;
        big.Ended += () => ended++;
        big.Show(new BigDialogData(DialogType.CloseOnEnded, ["a"]));
        game.Host.RunFor(0.5);
        big.NextButton!.Click();
        game.Host.Step();
        // One frame after the click the slide-out is still under way: the panel is active and
        // Ended has not been raised. It comes within the next half second.
        Assert.Equal(0, ended);
        Assert.True(panel.GameObject.ActiveSelf);
        game.Host.RunFor(0.5);
        Assert.Equal(1, ended);
    }

    /// <summary>How much of a typed text shows: the characters before the invisible marker.</summary>
    private static int VisibleLength(string content)
    {
        // "H" + marker + "ello there!" gives 1; a text without the marker is fully shown and gives
        // its whole length.
        var marker = content.IndexOf(TextDialog.InvisibleMarker, StringComparison.Ordinal);
        return marker < 0 ? content.Length : marker;
    }

    /// <summary>
    /// The object is created without naming a runtime, so a ModelGame must already be live, as it
    /// is in each test that calls this.
    /// </summary>
    private static (TextDialog Dialog, Text Text) MakeTyping(Dictionary<string, string> texts)
    {
        var gameObject = new GameObject("Dialog");
        gameObject.AddComponent<RectTransform>();
        var text = gameObject.AddComponent<Text>();
        var dialog = gameObject.AddComponent<TextDialog>();
        dialog.TextDisplay = text;
        dialog.Localization = new TableTexts(texts);
        return (dialog, text);
    }

    private static (BigDialog Dialog, BigDialogAnimation Animation, RectTransform Panel) MakeDialog(Dictionary<string, string> texts)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panelObject = new GameObject("Panel", canvas.Runtime, canvas.Transform);
        var panel = panelObject.AddComponent<RectTransform>();
        panel.AnchoredPosition = new Vector2(0f, 200f);
        var group = panelObject.AddComponent<CanvasGroup>();
        var animation = panelObject.AddComponent<BigDialogAnimation>();
        animation.DialogPanel = panel;
        animation.CanvasGroup = group;
        // Init comes after the panel has its position and the animation has its panel and group.
        animation.Init();
        var text = panelObject.AddComponent<Text>();
        var typing = panelObject.AddComponent<TextDialog>();
        typing.TextDisplay = text;
        typing.Localization = new TableTexts(texts);
        var button = new GameObject("Next", canvas.Runtime, panel.Transform);
        button.AddComponent<RectTransform>();
        var big = canvas.AddComponent<BigDialog>();
        big.TextDialog = typing;
        big.Animation = animation;
        big.NextButton = button.AddComponent<Button>();
        // Deactivated last, once everything is wired, so that the first Show is what activates the
        // panel. BigDialog sits on the canvas object and stays active while the panel is hidden.
        panelObject.SetActive(false);
        return (big, animation, panel);
    }
}
