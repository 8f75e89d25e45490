/*
 * Checks how TextLayout turns a string and a box into placed runs: where lines break, where
 * alignment and colour spans put each run, and where auto-sizing stops. The first five tests call
 * TextLayout.Build directly, and the last goes through Text.GetLayout to check that a layout is
 * reused. Widths and spacing are taken from the same shared measurer that Build receives, so the
 * expectations don't depend on fixed glyph widths.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly HeadlessTextMeasurer _measurer = HeadlessTextMeasurer.Instance;

    [Fact]
    public void Lines_break_at_spaces_but_never_inside_a_number_grouped_with_no_break_spaces()
    {
        var amount = "1\u00A0234\u00A0567";
        // Leaves the amount 2 units to spare, too little for a neighbouring word, so both ordinary
        // spaces must break while the two U+00A0 inside the amount must not.
        var width = _measurer.Measure(amount, 20f) + 2f;
        var layout = TextLayout.Build($"Касса {amount} билетов", new TextSettings(width, 200f, 20f, TextAlignment.UpperLeft), _measurer);

        Assert.Equal(["Касса", amount, "билетов"], layout.Runs.Select(r => r.Text));
        Assert.Equal(3, layout.LineCount);
        Assert.All(layout.Runs, r => Assert.True(r.X + r.Width <= width + 0.01f));
    }

    [Fact]
    public void Line_feeds_break_and_alignment_places_each_line()
    {
        var layout = TextLayout.Build("ab\nabcd", new TextSettings(200f, 100f, 10f, TextAlignment.MiddleRight), _measurer);

        Assert.Equal(2, layout.LineCount);
        var (first, second) = (layout.Runs[0], layout.Runs[1]);
        Assert.Equal(200f, first.X + first.Width, 3);
        Assert.Equal(200f, second.X + second.Width, 3);
        // Size 10 gives a line step of 12, so two lines span 22 units. Centred in a height of 100
        // they start at 39 and 51, and (39 + 51 + 10) / 2 = 50.
        Assert.Equal(12f, second.Y - first.Y, 3);
        Assert.Equal(50f, (first.Y + second.Y + 10f) / 2f, 3);
    }

    [Fact]
    public void Colour_spans_split_a_line_into_runs_placed_one_after_the_other()
    {
        var layout = TextLayout.Build("ab<color=#FF0000>cd</color>ef", new TextSettings(500f, 50f, 10f, TextAlignment.UpperLeft), _measurer);

        Assert.Equal(["ab", "cd", "ef"], layout.Runs.Select(r => r.Text));
        // A run boundary still gets the measurer's spacing, so "cd" starts one spacing after the
        // end of "ab".
        Assert.Equal(layout.Runs[0].Width + _measurer.Spacing(10f), layout.Runs[1].X, 3);
        Assert.NotNull(layout.Runs[1].Color);
        Assert.Null(layout.Runs[2].Color);
    }

    [Fact]
    public void Auto_size_shrinks_until_it_fits_and_stops_at_the_smallest_size()
    {
        var text = "Добро пожаловать в кинотеатр";
        var fits = TextLayout.Build(text, new TextSettings(150f, 40f, 40f, TextAlignment.MiddleCenter, AutoSize: true, MinFontSize: 8f), _measurer);
        // A box 5 units high can't hold a line of size 12, so shrinking ends at exactly
        // MinFontSize instead of going on.
        var floor = TextLayout.Build(text, new TextSettings(20f, 5f, 40f, TextAlignment.MiddleCenter, AutoSize: true, MinFontSize: 12f), _measurer);
        var fixedSize = TextLayout.Build(text, new TextSettings(150f, 40f, 40f, TextAlignment.MiddleCenter), _measurer);

        Assert.False(fits.Overflows);
        Assert.True(fits.FontSize < 40f);
        Assert.Equal(12f, floor.FontSize);
        Assert.True(fixedSize.Overflows);
        Assert.Equal(40f, fixedSize.FontSize);
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_and_overflows()
    {
        var layout = TextLayout.Build("Кинотеатр", new TextSettings(30f, 100f, 20f, TextAlignment.UpperLeft), _measurer);

        Assert.Equal(["Кинотеатр"], layout.Runs.Select(r => r.Text));
        Assert.True(layout.Overflows);
    }

    [Fact]
    public void An_unchanged_text_keeps_its_layout_and_a_changed_one_is_laid_out_again()
    {
        var text = new Text { Content = "Hello" };
        var first = text.GetLayout(100f, 40f, _measurer);

        Assert.Same(first, text.GetLayout(100f, 40f, _measurer));
        // Assigning equal content must keep the cached layout object; only different content
        // replaces it.
        text.Content = "Hel" + "lo";
        Assert.Same(first, text.GetLayout(100f, 40f, _measurer));
        text.Content = "Bye";
        Assert.NotSame(first, text.GetLayout(100f, 40f, _measurer));
    }
}
