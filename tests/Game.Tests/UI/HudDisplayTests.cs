/*
 * Checks what the on-screen displays write to their texts, images and switches as the values
 * behind them change. Tests that need live game state start a ModelGame; the others only enter a
 * headless host, in which objects can be created. A display's fields are wired by hand first, then
 * it is initialised or given its value, and the result is read at once or after the host has run
 * for a while. Where separators could depend on the machine, the culture is fixed for the test.
 */
using System.Numerics;
using Game.Acruals;
using Game.Core;
using Game.Core.World;
using Game.Data;
using Game.Tests.Fixtures;
using Game.UI;
using Game.UI.Display;
using Lumo.Common.Values;
using Lumo.Progress;
using Lumo.Settings;
using Lumo.Switches.Common;
using Lumo.UI.Display;
using Lumo.UI.Movable;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.UI;

public sealed class HudDisplayTests
{
    /// <summary>
    /// Abbreviated money shows three digits and is cut, not rounded: 2,345,678 reads 2.34M, where
    /// rounding would give 2.35M. After T the suffixes turn to letter pairs, so 3.2e15 reads
    /// 3.20aa. Gems are never shortened, only grouped in threes.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, "0", "0")]
    [InlineData(999d, 7, "999", "7")]
    [InlineData(1500d, 1000, "1.50K", "1\u00A0000")]
    [InlineData(2_345_678d, 1_234_567, "2.34M", "1\u00A0234\u00A0567")]
    [InlineData(7.5e12d, 25, "7.50T", "25")]
    [InlineData(3.2e15d, 100, "3.20aa", "100")]
    public void Money_is_abbreviated_and_gems_grouped_with_no_break_spaces_whatever_the_culture(double money, int gems, string moneyText, string gemsText)
    {
        using var game = new ModelGame();
        // This culture groups digits with commas, so the no-break spaces expected in the gems text
        // cannot have come from it.
        using var culture = new CultureScope("en-US");
        var record = GameInfoStateData.CreateNew();
        game.Start(record);
        var currency = GameCurrency.Instance!;
        currency.Money.Set(money);
        currency.Gems.Set(gems);
        var bar = new GameObject("top");
        var display = bar.AddComponent<GameCurrencyDisplay>();
        display.MoneyDisplay = bar.AddComponent<DoubleValueDisplay>();
        display.MoneyDisplay.TmpValue = new GameObject("money").AddComponent<Text>();
        display.GemsDisplay = bar.AddComponent<IntValueDisplay>();
        display.GemsDisplay.TmpValue = new GameObject("gems").AddComponent<Text>();

        // Both amounts were set before this call, so Init has to show the current values and not
        // wait for a change.
        display.Init();

        Assert.Equal(moneyText, display.MoneyDisplay.TmpValue.Content);
        Assert.Equal(gemsText, display.GemsDisplay.TmpValue.Content);
        // A change after Init must reach the text by itself, without a second Init.
        currency.Gems.Set(gems + 1000);
        Assert.Equal(IntValueDisplay.Format(gems + 1000), display.GemsDisplay.TmpValue.Content);
    }

    [Fact]
    public void The_money_on_screen_follows_the_chosen_notation_at_once_and_the_choice_is_saved()
    {
        using var game = new ModelGame();
        var info = game.Start(GameInfoStateData.CreateNew());
        var currency = GameCurrency.Instance!;
        // About 1.23 times ten to the fifteenth. The exponent is a multiple of three, so the three
        // notations share the digits 1.23 and differ only in what follows them.
        currency.Money.Set(1_234_567_890_123_456d);
        var bar = new GameObject("top");
        var display = bar.AddComponent<GameCurrencyDisplay>();
        display.MoneyDisplay = bar.AddComponent<DoubleValueDisplay>();
        display.MoneyDisplay.TmpValue = new GameObject("money").AddComponent<Text>();
        display.GemsDisplay = bar.AddComponent<IntValueDisplay>();
        display.GemsDisplay.TmpValue = new GameObject("gems").AddComponent<Text>();
        display.Init();
        Assert.Equal("1.23aa", display.MoneyDisplay.TmpValue.Content);

        // The money stays as it is; the change of setting alone must rewrite the text.
        info.Settings!.Notation = Lumo.ScientificNotation.NumberNotation.Scientific;
        Assert.Equal("1.23e15", display.MoneyDisplay.TmpValue.Content);
        info.Settings.Notation = Lumo.ScientificNotation.NumberNotation.Engineering;
        Assert.Equal("1.23E+15", display.MoneyDisplay.TmpValue.Content);

        var saved = info.GetStateData();
        Assert.Equal((int)Lumo.ScientificNotation.NumberNotation.Engineering, saved.Settings.Notation);
        // The notation is saved as a number, so building new settings from the record proves that
        // it reads back as the same choice.
        Assert.Equal(Lumo.ScientificNotation.NumberNotation.Engineering, new GameSettings(saved.Settings).Notation);
    }

    /// <summary>
    /// Using exactly what is made already counts as short, as 70 of 70 shows. A generation of 69.6
    /// is displayed as 70: with 69 used there is still a little left, with 70 used there is none.
    /// Large numbers stay ungrouped.
    /// </summary>
    [Theory]
    [InlineData(14, 70d, "14/70", false)]
    [InlineData(70, 70d, "70/70", true)]
    [InlineData(75, 70d, "75/70", true)]
    [InlineData(69, 69.6d, "69/70", false)]
    [InlineData(70, 69.6d, "70/70", true)]
    [InlineData(1234, 5000d, "1234/5000", false)]
    public void Energy_reads_used_over_made_and_is_short_once_nothing_is_left(int costs, double generation, string text, bool isShort)
    {
        // A culture with its own digit grouping and decimal comma, under which 1234/5000 must
        // still come out plain.
        using var culture = new CultureScope("ru-RU");

        Assert.Equal(text, BuildingEnergyDisplay.Format(costs, generation));
        Assert.Equal(isShort, BuildingEnergyDisplay.IsShort(costs, generation));
    }

    [Fact]
    public void The_energy_display_follows_the_building_only_while_enabled_and_catches_up()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew());
        var energy = gameInfo.World!.Building.Energy;
        var plate = new GameObject("energy");
        var text = plate.AddComponent<Text>();
        var shortage = plate.AddComponent<Switch>();
        var display = plate.AddComponent<BuildingEnergyDisplay>();
        display.EnergyDisplay = text;
        display.ShortageSwitch = shortage;
        // Assigned last, when the text and the switch are in place, because the assignment itself
        // brings the display up to date; no Init is called here.
        display.Energy = energy;
        var costs = energy.Costs.Value;
        var generation = energy.Generation.Value;
        Assert.Equal(BuildingEnergyDisplay.Format(costs, generation), text.Content);
        Assert.False(shortage.IsOn);

        // A room that eats all the power left.
        var eater = new IntValue((int)Math.Ceiling(generation) - costs);
        // The added cost is the generation rounded up, less what is already used, so the total
        // reaches the generation whatever the starting numbers. With 100.5 made and 40 used it
        // would be 61, giving 101.
        energy.Costs.Add(eater, isRecalculate: true);
        Assert.True(shortage.IsOn);
        Assert.Equal(BuildingEnergyDisplay.Format(energy.Costs.Value, generation), text.Content);

        display.Enabled = false;
        // The display is disabled and must miss this change, so the switch keeps showing a
        // shortage that is already over. Enabling it has to read the building afresh, since no
        // further change arrives to prompt it.
        energy.Generation.Add(new DoubleValue(500), isRecalculate: true);
        Assert.True(shortage.IsOn);
        display.Enabled = true;
        Assert.False(shortage.IsOn);
        Assert.Equal(BuildingEnergyDisplay.Format(energy.Costs.Value, energy.Generation.Value), text.Content);
    }

    [Fact]
    public void The_clock_shows_hours_and_minutes_and_rewrites_its_text_only_when_the_minute_changes()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew());
        var clock = gameInfo.World!.WorldTime;
        // Starts on a full minute, so 59 seconds stay within 09:15 and one more second crosses
        // into 09:16.
        clock.Value = new DateTime(2026, 3, 14, 9, 15, 0);
        var display = new GameObject("clock").AddComponent<WorldTimeDisplay>();
        display.TimeDisplay = display.GameObject.AddComponent<Text>();
        display.Init();
        Assert.Equal("09:15", display.TimeDisplay.Content);

        var shown = display.TimeDisplay.Content;
        clock.AddTime(59);
        // Compares references, not characters: a newly built "09:15" would fail, which shows that
        // the text was not assigned anew.
        Assert.Same(shown, display.TimeDisplay.Content);
        clock.AddTime(1);
        Assert.Equal("09:16", display.TimeDisplay.Content);

        // A jump of whole hours lands on the same minute of another hour.
        clock.AddTime(3 * 3600);
        // A display that compared only the minute number, 16 both times, would still read 09:16
        // here.
        Assert.Equal("12:16", display.TimeDisplay.Content);
        // From 12:16 another 11 hours and 44 minutes lead exactly to midnight, which must read
        // 00:00.
        clock.AddTime((11 * 3600) + (44 * 60));
        Assert.Equal("00:00", display.TimeDisplay.Content);

        // In play a second of game time is a minute on the clock.
        game.Run(2.0);
        Assert.Equal(WorldTimeDisplay.Format(clock.Value), display.TimeDisplay.Content);
        Assert.Equal("00:02", display.TimeDisplay.Content);
    }

    [Fact]
    public void The_income_pop_up_slides_in_after_its_delay_adds_up_payments_while_up_and_leaves_five_seconds_after_the_last()
    {
        // Frames of a twentieth of a second are short beside the delays tested, so each RunFor
        // below ends close to the time it names.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        TestAccrual tickets, rooms;
        ProfitAccrualDisplay display;
        RectTransform side;
        using (host.Enter())
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            side = new GameObject("side", host.Runtime, canvas.Transform).AddComponent<RectTransform>();
            // Anchors and pivot share the top right corner of the parent, so an X of zero is the
            // panel's place when fully slid in; the check further down relies on that.
            side.AnchorMin = side.AnchorMax = side.Pivot = new Vector2(1f, 1f);
            side.SizeDelta = new Vector2(300, 70);
            tickets = new GameObject("tickets").AddComponent<TestAccrual>();
            rooms = new GameObject("rooms").AddComponent<TestAccrual>();
            var top = new GameObject("top", host.Runtime, canvas.Transform);
            top.AddComponent<RectTransform>().Stretch();
            var mover = top.AddComponent<MovableSideUIAxisX>();
            mover.SideUI = side;
            // Lets the panel's object be inactive while it is out of view, which is what the
            // ActiveSelf checks look at.
            mover.IsAlwaysActive = false;
            display = top.AddComponent<ProfitAccrualDisplay>();
            display.MovableSide = mover;
            display.RewardDisplay = new GameObject("amount").AddComponent<Text>();
            display.Delay = 1f;
        }

        host.Step();
        using (host.Enter())
        {
            // Nothing here hands the two accruals to the display; once initialised it must take in
            // the payments of both.
            display.Init();
        }

        Assert.False(side.GameObject.ActiveSelf);
        tickets.Pay(1500);
        rooms.Pay(250);
        // 1500 and 250 from two sources add up to 1750. The text is already written while the
        // panel is still held back by its delay.
        Assert.Equal("1.75K", display.RewardDisplay!.Content);
        // Still inside the delay of one second; the next 0.6 seconds carry the time to 1.5, enough
        // for the delay and the slide.
        host.RunFor(0.9);
        Assert.False(side.GameObject.ActiveSelf);
        host.RunFor(0.6);
        Assert.True(display.IsShown);
        Assert.Equal(0f, side.AnchoredPosition.X, 1);

        host.RunFor(4.0);
        // Paid four seconds later, this restarts the five-second wait and raises the sum to 1790.
        // Four more seconds therefore leave the panel up, and only the 1.5 after them pass the
        // limit.
        rooms.Pay(40);
        Assert.Equal("1.79K", display.RewardDisplay.Content);
        host.RunFor(4.0);
        Assert.True(display.IsShown);
        host.RunFor(1.5);
        Assert.False(display.IsShown);
        // The display no longer counts as shown, but the object is checked only after this extra
        // time, which leaves room for the slide out.
        host.RunFor(0.5);
        Assert.False(side.GameObject.ActiveSelf);

        // Once the panel has gone the sum begins anew: the text reads 7, not 1797.
        tickets.Pay(7);
        Assert.Equal("7", display.RewardDisplay.Content);
    }

    /// <summary>
    /// Counts outside the row are held to its ends: 9 lights all five stars and -1 lights none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(-1, 0)]
    public void Stars_light_up_from_the_first(int count, int lit)
    {
        using var scope = new HeadlessHost().Enter();
        var row = new GameObject("stars");
        var switches = Enumerable.Range(0, 5).Select(i => new GameObject($"star {i}", row.Runtime, row.Transform).AddComponent<Switch>()).ToArray();
        var stars = row.AddComponent<StarsSwitch>();
        stars.Switches = switches;

        stars.Set(count);

        // Compares the whole row in order, so a count of 3 must give three lit stars followed by
        // two dark ones; the right number in the wrong places would fail.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < lit), switches.Select(s => s.IsOn));
    }

    /// <summary>
    /// The fill is current divided by target and stops at 1, while the text keeps the real numbers:
    /// 12 of 10 fills the bar and reads 12/10. A target of zero counts as full, so zero divided by
    /// zero never reaches the bar.
    /// </summary>
    [Theory]
    [InlineData(3d, 10d, 0.3f, "3/10")]
    [InlineData(12d, 10d, 1f, "12/10")]
    [InlineData(0d, 0d, 1f, "0/0")]
    [InlineData(2.5d, 5d, 0.5f, "2.5/5")]
    public void A_progress_bar_shows_the_share_and_both_numbers(double current, double target, float fill, string text)
    {
        using var scope = new HeadlessHost().Enter();
        // Fixes the decimal point expected in 2.5/5.
        using var culture = new CultureScope("en-US");
        var (display, bar, label, maximum) = NewProgress();

        display.SetValue(current, target);

        Assert.Equal(fill, bar.Fill!.FillAmount, 4);
        Assert.Equal(text, label.Content);
        Assert.False(maximum.IsOn);
    }

    [Fact]
    public void A_progress_bar_at_its_maximum_stays_full_and_ignores_values()
    {
        using var scope = new HeadlessHost().Enter();
        var (display, bar, label, maximum) = NewProgress();
        display.SetValue(1, 4);

        display.IsMaximum(true);
        // Has no effect at the maximum: the label keeps 1/4 and the fill stays at 1, where 2 of 4
        // would have given 0.5.
        display.SetValue(2, 4);

        Assert.True(maximum.IsOn);
        Assert.Equal(1f, bar.Fill!.FillAmount);
        Assert.Equal("1/4", label.Content);
        // Leaving the maximum makes the bar take values again, so the same 2 of 4 now fills half
        // of it.
        display.IsMaximum(false);
        display.SetValue(2, 4);
        Assert.Equal(0.5f, bar.Fill.FillAmount, 4);
    }

    /// <summary>
    /// Stored rates of 0 and 20 are too low and become 60, while 30 is accepted. A rate of 50 is
    /// kept as it is, although the slider has no place of its own for it and stands at 2, the same
    /// place as for 60.
    /// </summary>
    [Theory]
    [InlineData(20, 60, 2)]
    [InlineData(0, 60, 2)]
    [InlineData(30, 30, 0)]
    [InlineData(50, 50, 2)]
    [InlineData(120, 120, 4)]
    public void The_frame_rate_choice_repairs_too_low_rates_keeps_odd_ones_and_points_at_the_nearest_known(int stored, int fps, int index)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        // The counter is not handed these settings, yet its Init must read the stored rate from
        // them and write the repaired one back, so they have to exist before it runs.
        var settings = new GameSettings(new GameSettingsData { FPS = stored, IsMusicOn = true, IsSoundOn = true });
        var row = new GameObject("fps");
        var counter = row.AddComponent<FPSCounter>();
        counter.Slider = row.AddComponent<Slider>();
        counter.FpsDisplay = row.AddComponent<Text>();

        counter.Init();

        Assert.Equal(fps, settings.FPS);
        Assert.Equal(fps, host.Runtime.Time.TargetFrameRate);
        Assert.Equal(index, counter.Slider.Value);
        Assert.Equal(fps.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.FpsDisplay.Content);

        // Moves the slider as a player would: place 1 means 45, and the setting, the runtime's
        // frame rate and the label must change together.
        counter.Slider.Value = 1;
        Assert.Equal((45, 45, "45"), (settings.FPS, host.Runtime.Time.TargetFrameRate, counter.FpsDisplay.Content));
        Assert.Equal(45, settings.GetData().FPS);
    }

    [Theory]
    [InlineData(MovieRatingType.S, "S", 0xF2B631)]
    [InlineData(MovieRatingType.D, "D", 0x8FA3B8)]
    public void A_rating_shows_its_letter_in_its_colour(MovieRatingType rating, string letter, int rgb)
    {
        using var scope = new HeadlessHost().Enter();
        var badge = new GameObject("rating");
        var display = badge.AddComponent<MovieRatingDisplay>();
        // The colours come from the shipped content, so the expected values hold only as long as
        // that content keeps them.
        display.RatingGroupConfig = ModelGame.ShippedContent.MovieRatings;
        display.RatingDisplay = badge.AddComponent<Text>();
        display.Frame = new GameObject("frame").AddComponent<Image>();
        display.RatingPanel = new GameObject("panel").AddComponent<Image>();
        var poster = new GameObject("poster").AddComponent<Image>();

        display.Init(rating);
        // The poster lies outside the badge and takes the colour of the rating given to Init, so
        // Init has to come first.
        display.SetColor(poster);

        Assert.Equal(letter, display.RatingDisplay.Content);
        Assert.Equal(Color.FromRgb(rgb), display.Frame.Color);
        Assert.Equal(Color.FromRgb(rgb), display.RatingPanel.Color);
        Assert.Equal(Color.FromRgb(rgb), poster.Color);
    }

    private static (ProgressBarDisplay Display, ImageFillProgressBar Bar, Text Label, Switch Maximum) NewProgress()
    {
        var gameObject = new GameObject("progress");
        var bar = gameObject.AddComponent<ImageFillProgressBar>();
        bar.Fill = gameObject.AddComponent<Image>();
        var display = gameObject.AddComponent<ProgressBarDisplay>();
        display.ProgressBar = bar;
        display.ProgressDisplay = new GameObject("label").AddComponent<Text>();
        var maximum = new GameObject("maximum").AddComponent<Switch>();
        display.MaximumSwitch = maximum;
        // Puts the bar and the switch into the ordinary state before they are handed out, so each
        // test begins with a bar that accepts values.
        display.IsMaximum(false);
        return (display, bar, display.ProgressDisplay, maximum);
    }

    private sealed class TestAccrual : ProfitAccrual
    {
        public override event Action<double>? Accrued;

        /// <summary>
        /// Raises the event by hand, so a test decides when and how much is paid; with no listener
        /// the call does nothing.
        /// </summary>
        public void Pay(double amount) => Accrued?.Invoke(amount);
    }
}
