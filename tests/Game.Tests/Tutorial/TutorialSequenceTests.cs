/*
 * Drives tutorial steps and sequences against a started game model and checks which steps start,
 * in what order, and what they do to money, windows and switches. Sequences are put together by
 * hand: fields are set, Parts is filled, Init receives the game info and StartTutorial runs it.
 * Recording steps of one test write to one shared list, so the order of starts and ends can be
 * compared as text. The two beginner tests go through an Initializer instead and step the host's
 * frames until the tutorial acts.
 */
using Game.Core;
using Game.Core.World.Rooms;
using Game.Tests.Fixtures;
using Game.Tutorial;
using Game.Tutorial.Common;
using Game.Tutorial.Parts;
using Game.Tutorial.Sequences;
using Lumo.Initialization;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Scenes;

namespace Game.Tests.Tutorial;

public sealed class TutorialSequenceTests
{
    /// <summary>
    /// The room the purchase tests work on; its OpenPrice of 150 is what their money figures rest
    /// on.
    /// </summary>
    private const int CafeId = 130;

    [Fact]
    public void A_room_already_open_skips_its_purchase_whole_and_the_parent_goes_on()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var cafe = Room(gameInfo, CafeId);
        cafe.Improvement.Upgrade.Upgrade();
        Assert.True(cafe.IsOpen);
        var money = gameInfo.World!.Currency.Money;
        // Set after the upgrade, so that a final balance of 10 proves the skipped purchase gave no
        // top-up; a purchase that started would have raised it to 225.
        money.Set(10);

        var journal = new List<string>();
        var root = new GameObject("Root").AddComponent<SequenceTutorial>();
        var buy = new GameObject("Buy").AddComponent<BuyRoom>();
        buy.RoomId = CafeId;
        // Had the purchase been entered, "start inside" would stand in the journal before "start
        // after".
        buy.Parts.Add(Step("inside", journal));
        root.Parts.Add(buy);
        root.Parts.Add(Step("after", journal));
        root.Init(gameInfo);
        root.StartTutorial();

        Assert.Equal(["start after"], journal);
        Assert.Equal(10, money.Value);
    }

    /// <summary>
    /// The target is one and a half times the price, and the balance is only ever raised to it: 40
    /// against a price of 100 becomes 150, 149.5 gains the missing half, 200 is already above and
    /// stays, and a price of zero adds nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 100, 150)]
    [InlineData(200, 100, 200)]
    [InlineData(150, 100, 150)]
    [InlineData(149.5, 100, 150)]
    [InlineData(0, 0, 0)]
    public void The_top_up_leaves_half_as_much_again_as_the_price_and_never_takes(double money, double price, double expected)
    {
        var currency = new Lumo.Common.Currency.DoubleCurrency(money);
        TutorialTargets.TopUp(currency, price);
        Assert.Equal(expected, currency.Value);
    }

    /// <summary>
    /// The target is 1.5 times 150, that is 225: a balance of 40 is raised to it, while 500 already
    /// exceeds it and is left alone.
    /// </summary>
    [Theory]
    [InlineData(40, 225)]
    [InlineData(500, 500)]
    public void Starting_a_room_purchase_pays_for_the_room(double money, double expected)
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        // Guards the expected figures: 225 is right only while the configured price is 150, so a
        // changed price fails here first and not in the money check.
        Assert.Equal(150, Room(gameInfo, CafeId).Config.OpenPrice);
        gameInfo.World!.Currency.Money.Set(money);
        var journal = new List<string>();
        var buy = new GameObject("Buy").AddComponent<BuyRoom>();
        buy.RoomId = CafeId;
        buy.Parts.Add(Step("open it", journal));
        buy.Init(gameInfo);

        Assert.False(buy.IsCompleted());
        buy.StartTutorial();

        Assert.Equal(expected, gameInfo.World.Currency.Money.Value);
        Assert.Equal(["start open it"], journal);
    }

    [Fact]
    public void Buying_an_item_tops_up_against_its_price_and_ends_when_it_is_bought()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var cafe = Room(gameInfo, CafeId);
        cafe.Improvement.Upgrade.Upgrade();
        var table = cafe.Content.GetItem(1)!;
        // Read before the purchase, because the top-up is measured against the price in force when
        // the step starts.
        var price = table.Upgrade.UpgradePrice.Value;
        // The balance has to start below one and a half times the price, or there would be no
        // top-up to observe.
        gameInfo.World!.Currency.Money.Set(1);
        var part = new GameObject("Buy").AddComponent<BuyRoomContentPart>();
        part.RoomId = CafeId;
        part.ContentType = ContentType.RoomContent;
        var completed = 0;
        part.Completed += _ => completed++;
        part.Init(gameInfo);

        Assert.False(part.IsCompleted());
        part.StartTutorial();
        Assert.Equal(1.5 * price, gameInfo.World.Currency.Money.Value);
        // The top-up alone must not end the step; Completed waits for the item itself.
        Assert.Equal(0, completed);

        // The item is upgraded directly and not through the step, so the single Completed shows
        // that the step reacts to the item's own change.
        table.Upgrade.Upgrade();
        Assert.Equal(1, completed);
        Assert.True(part.IsCompleted());
    }

    [Fact]
    public void A_step_of_an_unknown_kind_of_item_counts_as_done()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var sequence = new GameObject("Seq").AddComponent<RoomConentPurchase>();
        sequence.RoomId = CafeId;
        // C# lets an integer be cast to an enum without a check, so such a value can reach the
        // sequence. It must then report itself completed, which lets a parent sequence pass over
        // it.
        sequence.ContentType = (ContentType)7;
        sequence.Init(gameInfo);
        Assert.True(sequence.IsCompleted());
    }

    [Fact]
    public void A_window_already_open_completes_its_wait_without_listening()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var window = PlainWindow();
        // The instant animation makes the window reach its open state inside this call, so no
        // frame has to be stepped before the check.
        window.Open();
        Assert.Equal(StateWindow.Open, window.State);

        var journal = new List<string>();
        var wait = new GameObject("Wait").AddComponent<WaitOpenWindowPart>();
        wait.Window = window;
        var root = new GameObject("Root").AddComponent<SequenceTutorial>();
        root.Parts.Add(wait);
        root.Parts.Add(Step("next", journal));
        root.Init(gameInfo);
        root.StartTutorial();

        // The wait was passed over rather than started and ended: it holds no listener, and the
        // next step began within the same StartTutorial call.
        Assert.False(wait.IsListening);
        Assert.Equal(["start next"], journal);
    }

    [Fact]
    public void Waiting_for_a_window_ends_when_it_opens_and_a_closed_window_ends_the_wait_for_closing()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var window = PlainWindow();
        var openWait = new GameObject("Open").AddComponent<WaitOpenWindowPart>();
        openWait.Window = window;
        var closeWait = new GameObject("Closed").AddComponent<WaitClosedWindowPart>();
        closeWait.Window = window;
        var ended = new List<PartTutorial>();
        openWait.Completed += ended.Add;

        // The window has not been opened yet, so the two waits give opposite answers about the
        // same state.
        Assert.True(closeWait.IsCompleted());
        Assert.False(openWait.IsCompleted());
        openWait.StartTutorial();
        Assert.True(openWait.IsListening);
        // Opening has to do two things in this one call: raise Completed exactly once, with the
        // wait itself as the argument, and end the listening.
        window.Open();
        Assert.Equal([openWait], ended);
        Assert.False(openWait.IsListening);
    }

    [Fact]
    public void A_locked_window_ignores_closing_until_the_tutorial_frees_it()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var window = PlainWindow();
        window.Open();
        var root = new GameObject("Root").AddComponent<SequenceTutorial>();
        // The lock stands before the closing step, so that the attempt to close meets a window
        // already locked.
        root.Parts.Add(Part<LockedWindowPart>(p => { p.Window = window; p.IsLocked = true; }));
        root.Parts.Add(Part<CloseWindowPart>(p => p.Window = window));
        root.Init(gameInfo);
        root.StartTutorial();
        Assert.Equal(StateWindow.Open, window.State);

        // These two steps are started on their own, without a sequence or Init. The order matters:
        // the window must be unlocked before a fresh closing step can take effect.
        var free = Part<LockedWindowPart>(p => { p.Window = window; p.IsLocked = false; });
        free.StartTutorial();
        Part<CloseWindowPart>(p => p.Window = window).StartTutorial();
        Assert.Equal(StateWindow.Close, window.State);
    }

    [Fact]
    public void A_nested_sequence_that_ends_continues_its_parent_in_the_same_call()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var journal = new List<string>();
        var root = new GameObject("Root").AddComponent<SequenceTutorial>();
        var inner = new GameObject("Inner").AddComponent<SequenceTutorial>();
        var last = Step("inner last", journal);
        // This step finishes inside its own StartTutorial, so the sequence has to cope with a
        // completion that arrives before the start call has returned.
        inner.Parts.Add(Step("inner first", journal, finishOnStart: true));
        inner.Parts.Add(last);
        root.Parts.Add(inner);
        root.Parts.Add(Step("outer next", journal));
        var rootEnded = 0;
        root.Completed += _ => rootEnded++;
        root.Init(gameInfo);
        root.StartTutorial();
        // CurrentLeaf looks through the nesting: it gives the running step inside the inner
        // sequence, not the inner sequence that is the root's current part.
        Assert.Same(last, root.CurrentLeaf);

        // One call sets off a chain: the last inner step ends, with it the inner sequence, and the
        // root starts its next part. No frame is stepped, so the whole chain must run
        // synchronously.
        last.Finish();

        Assert.Equal(["start inner first", "end inner first", "start inner last", "end inner last", "start outer next"], journal);
        Assert.Equal("outer next", ((RecordingStep)root.CurrentLeaf!).Label);
        // "outer next" has started but not finished, so the root may not report its own end yet.
        Assert.Equal(0, rootEnded);
    }

    [Fact]
    public void Steps_already_met_are_set_up_but_never_started_and_an_empty_run_ends_at_once()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var journal = new List<string>();
        var met = Step("met", journal);
        // IsCompleted returns this flag, so the sequence passes over the step and its start
        // counter stays at zero.
        met.IsMet = true;
        var root = new GameObject("Root").AddComponent<SequenceTutorial>();
        root.Parts.Add(met);
        root.Parts.Add(Step("open", journal));
        root.Init(gameInfo);
        root.StartTutorial();
        Assert.Equal(["start open"], journal);
        Assert.Equal(0, met.Starts);

        var empty = new GameObject("Empty").AddComponent<SequenceTutorial>();
        var ended = 0;
        empty.Completed += _ => ended++;
        empty.Init(gameInfo);
        // With no parts there is nothing to wait for, so Completed must come during this call and
        // only once; a parent holding an empty sequence would otherwise stop there.
        empty.StartTutorial();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_tutorial_completed_before_ends_at_start_up_without_running_a_step()
    {
        using var game = new ModelGame();
        var record = GameInfoStateData.CreateNew(game.Clock);
        // The flag has to be in the record before the game starts from it, as it would be in a
        // saved game.
        record.TutorialInfo = new() { IsTutorialCompleted = true };
        var gameInfo = game.Start(record);
        var world = gameInfo.World!;
        // The clock is halted so that its later advance shows that it was set running again.
        world.WorldTime.Stop();
        var startFilms = Game.Core.World.Movies.MovieStateCollection.StartMovieIds.Select(id => world.Building.Movies.GetItem(id)!).ToList();
        // At least one starting film must still be closed here, or the closing check that they are
        // all open would prove nothing.
        Assert.Contains(startFilms, film => !film.IsOpen);

        var journal = new List<string>();
        var beginnerObject = new GameObject("Tutorial");
        var beginner = beginnerObject.AddComponent<TutorialBeginner>();
        var hudButtons = new Switch();
        var fieldTaps = new Switch();
        fieldTaps.SetState(true);
        // The end of the tutorial leaves each switch opposite to the IsOn given here: hudButtons
        // off and fieldTaps on, although no step was run.
        beginner.Switches = [new SwitchActiveData(hudButtons, IsOn: true), new SwitchActiveData(fieldTaps, IsOn: false)];
        beginner.Parts.Add(Step("never", journal));
        var initializer = new GameObject("Initializer").AddComponent<Initializer>();
        // The beginner is not started by hand: the initializer works through its list, and frames
        // must be stepped before the result shows.
        initializer.ThreadInitiationList.Add(beginner);
        initializer.Init();
        var before = world.WorldTime.Value;
        // Waiting for the object's destruction marks the end of the tutorial, and the frame limit
        // turns a tutorial that hangs into a failed test.
        Assert.True(game.Host.RunUntil(() => beginnerObject.IsDestroyed, maxFrames: 100));
        // Gives the clock time to move past the value noted above.
        game.Run(2);

        Assert.Empty(journal);
        Assert.True(beginner.IsFinished);
        Assert.True(gameInfo.TutorialInfo!.IsTutorialCompleted);
        Assert.False(hudButtons.IsOn);
        Assert.True(fieldTaps.IsOn);
        Assert.True(world.WorldTime.Value > before);
        Assert.All(startFilms, film => Assert.True(film.IsOpen));
    }

    [Fact]
    public void A_new_player_runs_the_tutorial_and_its_end_records_the_completion()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var journal = new List<string>();
        var beginnerObject = new GameObject("Tutorial");
        var beginner = beginnerObject.AddComponent<TutorialBeginner>();
        var fieldTaps = new Switch();
        // Turned on first, so that finding it off during the run proves the beginner applied its
        // switch data.
        fieldTaps.SetState(true);
        beginner.Switches = [new SwitchActiveData(fieldTaps, IsOn: false)];
        var only = Step("only", journal);
        beginner.Parts.Add(only);
        var initializer = new GameObject("Initializer").AddComponent<Initializer>();
        initializer.ThreadInitiationList.Add(beginner);
        initializer.Init();
        // The first journal entry marks the moment the step has started; the checks that follow
        // describe the tutorial while it runs.
        Assert.True(game.Host.RunUntil(() => journal.Count > 0, maxFrames: 100));

        Assert.True(beginner.IsRunning);
        Assert.False(fieldTaps.IsOn);
        Assert.False(gameInfo.TutorialInfo!.IsTutorialCompleted);

        only.Finish();
        // The destruction of the tutorial object is checked only after this frame.
        game.Host.Step();
        Assert.True(gameInfo.TutorialInfo.IsTutorialCompleted);
        // The live flag is not enough: the record produced for saving must carry the completion as
        // well, or the tutorial would run again after a reload.
        Assert.True(gameInfo.GetStateData().TutorialInfo.IsTutorialCompleted);
        Assert.True(fieldTaps.IsOn);
        Assert.True(beginnerObject.IsDestroyed);
    }

    [Fact]
    public void A_finished_stage_is_counted_once_under_its_name_while_the_counter_is_on()
    {
        using var game = new ModelGame();
        // The random part gives each run a folder of its own, so lines from another run cannot
        // upset the count.
        var dataPath = Path.Combine(Path.GetTempPath(), "marquee-tutorial-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        var file = Path.Combine(dataPath, "analytics.jsonl");
        game.Runtime.Services.Analytics = new Platform.Services.Analytics.AnalyticsLog(file, () => game.Clock.Now);
        var gameInfo = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var journal = new List<string>();
        var stage = new GameObject("Stage").AddComponent<SequenceTutorial>();
        var step = Step("only", journal);
        stage.Parts.Add(step);
        var counter = stage.GameObject.AddComponent<Game.Tutorial.Analytics.TutorialAnalytics>();
        counter.Tutorial = stage;
        counter.Event = "cafe";
        // The counter has its Tutorial and Event before this first frame, and the stage starts
        // only after it.
        game.Host.Step();
        stage.Init(gameInfo);
        stage.StartTutorial();
        step.Finish();
        // The stage is now played through a second time with the counter off, so the log must
        // still hold one line.
        counter.Enabled = false;
        stage.StartTutorial();
        step.Finish();

        var lines = File.ReadAllLines(file);
        Assert.Single(lines);
        // The logged name is "tutorial_" followed by the counter's Event, so "cafe" gives
        // "tutorial_cafe"; the quotes in the pattern rule out a longer name.
        Assert.Contains("\"tutorial_cafe\"", lines[0]);
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>
    /// The world must already be started and the id known; the null-forgiving marks check nothing
    /// at run time.
    /// </summary>
    private static RoomState Room(GameInfo gameInfo, int id) => gameInfo.World!.Building.Rooms.GetItem(id)!;

    /// <summary>
    /// Replaces the step's own empty journal with the caller's list, so that entries from several
    /// steps stand in the order they happened.
    /// </summary>
    private static RecordingStep Step(string label, List<string> journal, bool finishOnStart = false)
    {
        var step = new GameObject(label).AddComponent<RecordingStep>();
        step.Label = label;
        step.Journal = journal;
        step.FinishOnStart = finishOnStart;
        return step;
    }

    private static T Part<T>(Action<T> set) where T : PartTutorial, new()
    {
        // The part is attached to its object before the caller's settings run, so they work on a
        // part that already has its GameObject.
        var part = new GameObject(typeof(T).Name).AddComponent<T>();
        set(part);
        return part;
    }

    private static PlainWindow PlainWindow()
    {
        var gameObject = new GameObject("Window");
        // The animation is on the object before the window is added. The tests rely on it to see
        // Open and Close take effect without stepping frames.
        gameObject.AddComponent<InstantWindowAnimation>();
        return gameObject.AddComponent<PlainWindow>();
    }
}
