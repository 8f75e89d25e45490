/*
 * Checks a countdown that is fed elapsed seconds, either by beats of the shared TimerTicker or by
 * Reduce, and so stands still while no beats come. Most tests call OnTimeTick directly to choose
 * the exact step; the frame tests let the host drive the ticker instead. A Recorder turns the
 * timer's events into strings, so their order can be compared as one list. The ticker is reached
 * through TimerTicker.Instance inside an entered host, and the tests that use it start a timer
 * first.
 */
using Lumo.Time.Timer;
using Platform.Hosting;

namespace Lumo.Tests.Time.Timer;

public class ProgressTimerTests
{
    /// <summary>
    /// A saved remainder of 0 means nothing was saved, so the whole target is taken. A target of 0
    /// reports progress 1, where 0 / 0 would give NaN.
    /// </summary>
    [Theory]
    // Target, saved seconds left, then the seconds left and the progress at the start.
    [InlineData(10, 0, 10, 1)]
    [InlineData(10, 4, 4, 0.4)]
    [InlineData(8, 8, 8, 1)]
    [InlineData(0, 0, 0, 1)]
    public void Start_TakesTheSavedRemainderOrTheWholeTarget(double target, double left, double expectedLeft, double progress)
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        // Subscribed before Start, or the Started event would be missed.
        var recorder = new Recorder(timer);

        timer.Start(target, left);

        Assert.True(timer.IsActive);
        Assert.Equal(target, timer.TargetTime);
        Assert.Equal(expectedLeft, timer.LeftTime);
        Assert.Equal(progress, timer.GetProgress(), 12);
        Assert.Equal(["Started"], recorder.Events);
    }

    /// <summary>
    /// The beat that reaches zero raises no Tick, only Stopped and then Completed. In the row with
    /// 3 and 1 the first beat overshoots the target of 1, and the second must find the timer no
    /// longer counting.
    /// </summary>
    [Theory]
    // Target, then the beats; the events they raise.
    [InlineData(1, new[] { 0.25f, 0.25f }, "Tick 0.75|Tick 0.5")]
    [InlineData(1, new[] { 0.5f, 0.5f }, "Tick 0.5|Stopped|Completed")]
    [InlineData(1, new[] { 1f }, "Stopped|Completed")]
    [InlineData(1, new[] { 3f, 1f }, "Stopped|Completed")]
    [InlineData(0, new[] { 0.05f }, "Stopped|Completed")]
    public void Beats_CountDownAndFinishWithStoppedThenCompleted(double target, float[] beats, string events)
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        timer.Start(target, 0);
        // Attached after Start, so Started is not part of the expected events.
        var recorder = new Recorder(timer);
        var ticker = TimerTicker.Instance!;

        foreach (var beat in beats)
        {
            ticker.OnTimeTick(beat);
        }

        Assert.Equal(events.Split('|'), recorder.Events);
        Assert.Equal(!events.EndsWith("Completed", StringComparison.Ordinal), timer.IsActive);
    }

    [Fact]
    public void Reduce_CountsLikeABeatAndOnlyWhileRunning()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        var recorder = new Recorder(timer);

        // Not started yet, so this must neither raise an event nor be carried into the countdown
        // below.
        timer.Reduce(1);
        Assert.Empty(recorder.Events);

        timer.Start(3, 0);
        timer.Reduce(1);
        timer.Reduce(2);

        Assert.Equal(["Started", "Tick 2", "Stopped", "Completed"], recorder.Events);
        Assert.Equal(0, timer.LeftTime);
    }

    [Fact]
    public void Stop_EndsWithoutCompletingAndIgnoresAStoppedTimer()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        timer.Start(5, 0);
        var recorder = new Recorder(timer);

        timer.Stop();
        timer.Stop();
        // A beat longer than the whole target would complete the timer if it were still listening.
        TimerTicker.Instance!.OnTimeTick(10);

        Assert.Equal(["Stopped"], recorder.Events);
        Assert.False(timer.IsActive);
        Assert.Equal(0, timer.LeftTime);
    }

    [Fact]
    public void Restart_WhileRunningIsCountedOncePerBeat()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        timer.Start(10, 0);

        // The second Start must not subscribe to the ticker twice: one beat of 1 s leaves 9, a
        // double subscription would leave 8.
        timer.Start(10, 0);
        TimerTicker.Instance!.OnTimeTick(1);

        Assert.Equal(9, timer.LeftTime);
    }

    [Fact]
    public void Frames_AreCountedInTickerSteps()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 1f / 60f });
        using var scope = host.Enter();
        var timer = new ProgressTimer();
        var ticks = 0;
        timer.Tick += _ => ticks++;
        timer.Start(2, 0);

        host.RunFor(1);

        // The ticker hands on its time in steps of 0.05 s; what is left of the last step waits for the next.
        Assert.InRange(timer.LeftTime, 1.0 - 1e-4, 1.05 + 1e-4);
        // One second holds at most 20 steps of 0.05 s; the lower bound allows for steps that span
        // several frames of 1/60 s.
        Assert.InRange(ticks, 15, 20);

        // Together 2.2 s have now run, enough for the 2 s target and a step still waiting.
        host.RunFor(1.2);

        Assert.False(timer.IsActive);
    }

    [Fact]
    public void Pause_DoesNotCountTowardsTheCountdown()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        using var scope = host.Enter();
        // The value is discarded; the read is there to have PauseGame in place before the host
        // pauses.
        _ = Lumo.PauseGame.Instance;
        var timer = new ProgressTimer();
        timer.Start(10, 0);
        host.StepFrames(4);
        // Taken after a few frames, so the comparison does not depend on how many beats those
        // frames gave.
        var before = timer.LeftTime;

        host.Pause();
        // An hour away is far more than the 10 s target, so counting any real share of it would
        // show.
        host.Resume(awaySeconds: 3600);

        Assert.Equal(before, timer.LeftTime);
        Assert.True(timer.IsActive);
    }

    [Theory]
    [InlineData(30, 12.5)]
    [InlineData(30, 30)]
    public void SaveAndLoad_GoesOnFromTheSavedRemainder(double target, double left)
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new ProgressTimer();
        timer.Start(target, left);

        var data = timer.GetData();
        var restored = new ProgressTimer();
        // The save holds only the active flag and the remainder, so the target has to be given
        // again for progress to come out the same, for example 12.5 / 30.
        restored.Start(target, data.LeftTime);

        Assert.Equal(new ProgressTimerData(true, left), data);
        Assert.Equal(left, restored.LeftTime);
        Assert.Equal(left / target, restored.GetProgress(), 12);
    }

    [Fact]
    public void Save_OfAStoppedTimerIsInactiveWithNothingLeft()
    {
        using var scope = new HeadlessHost().Enter();

        Assert.Equal(new ProgressTimerData(false, 0), new ProgressTimer().GetData());
    }

    /// <summary>
    /// Writes down the events of one timer in the order they fire, from the moment it is
    /// constructed. Ticks are formatted with the invariant culture, so "Tick 0.75" has a point on
    /// every machine.
    /// </summary>
    private sealed class Recorder
    {
        public Recorder(ProgressTimer timer)
        {
            timer.Started += () => Events.Add("Started");
            timer.Stopped += () => Events.Add("Stopped");
            timer.Completed += () => Events.Add("Completed");
            timer.Tick += left => Events.Add(FormattableString.Invariant($"Tick {left:0.######}"));
        }

        public List<string> Events { get; } = [];
    }
}
