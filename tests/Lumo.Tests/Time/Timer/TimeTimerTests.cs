/*
 * Checks a timer that keeps an end date on the wall clock, so waiting goes on while the game is
 * paused or closed. Add starts it or moves the end, Reduce brings the end nearer, and GetData
 * saves the end as a UTC file time from which another timer can be restored. Tests mostly move a
 * ManualClock by hand and then read LeftTime or give the ticker a beat; some let the host run
 * frames. A Recorder follows the events, and CountingClock counts reads of the time.
 */
using Lumo.Time.Timer;
using Platform.Hosting;
using Platform.Time;
using ITimer = Lumo.Time.Timer.ITimer;

namespace Lumo.Tests.Time.Timer;

public class TimeTimerTests
{
    /// <summary>
    /// Marks a row whose saved end is a file time of 0. A plain 0 cannot be used in that column,
    /// because there it means that the end is worked out from secondsToEnd.
    /// </summary>
    private const long _noDate = long.MinValue;

    [Theory]
    // Saved as active, seconds from now to the saved end (or a raw file time), then the seconds
    // the restored timer has left; 0 means it stays stopped.
    [InlineData(true, 120.0, 0L, 120.0)]
    [InlineData(true, 0.5, 0L, 0.5)]
    [InlineData(true, 30 * 86400.0, 0L, 30 * 86400.0)]
    [InlineData(true, -30.0, 0L, 0.0)]
    [InlineData(true, -1e7, 0L, 0.0)]
    [InlineData(true, 0.0, 0L, 0.0)]
    [InlineData(false, 120.0, 0L, 0.0)]
    [InlineData(true, 0.0, _noDate, 0.0)]
    [InlineData(true, 0.0, -5L, 0.0)]
    [InlineData(true, 0.0, long.MaxValue, 0.0)]
    public void Restoring_RunsOnlyAnActiveTimerWhoseEndIsStillAhead(bool isActive, double secondsToEnd, long rawEndDate, double expectedLeft)
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        using var scope = host.Enter();
        // The raw values -5 and long.MaxValue pass through unchanged. DateTime cannot convert
        // either of them from a file time, so restoring has to leave the timer stopped without
        // throwing.
        var endDate = rawEndDate switch
        {
            0L => clock.UtcNow.AddSeconds(secondsToEnd).ToFileTimeUtc(),
            _noDate => 0L,
            _ => rawEndDate,
        };
        var recorder = new Recorder();

        // Built empty and filled through Add, so the recorder can subscribe before Started is
        // raised. The constructor that takes the data offers no such moment, so for it only
        // IsActive is compared.
        var timer = new TimeTimer();
        recorder.Follow(timer);
        timer.Add(new TimerData(isActive, endDate));

        var running = expectedLeft > 0;
        Assert.Equal(running, timer.IsActive);
        Assert.Equal(expectedLeft, timer.LeftTime, 6);
        Assert.Equal(running ? ["Started", $"Tick {expectedLeft:0.######}"] : [], recorder.Events);
        Assert.Equal(running, new TimeTimer(new TimerData(isActive, endDate)).IsActive);
    }

    [Fact]
    public void Running_CountsDownWithTheClockAndStopsAtTheEnd()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        using var scope = host.Enter();
        var timer = new TimeTimer();
        var recorder = new Recorder();
        recorder.Follow(timer);

        timer.Add(1);
        host.RunFor(0.5);

        Assert.True(timer.IsActive);
        Assert.InRange(timer.LeftTime, 0.45, 0.55);

        // With the 0.5 s before, 1.1 s have passed, beyond the end at 1 s.
        host.RunFor(0.6);

        Assert.False(timer.IsActive);
        Assert.Equal(0, timer.LeftTime);
        Assert.Equal("Started", recorder.Events[0]);
        Assert.Equal("Stopped", recorder.Events[^1]);
        // Frames go on after the end, so a timer that kept listening could raise Stopped again.
        Assert.Single(recorder.Events, e => e == "Stopped");
    }

    [Fact]
    public void A_clock_set_back_while_running_leaves_the_time_left_and_one_set_ahead_runs_it_down()
    {
        var clock = new Platform.Time.ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f, Clock = clock });
        using var scope = host.Enter();
        var timer = new TimeTimer();
        timer.Add(600);
        host.RunFor(1);
        var left = timer.LeftTime;

        // Taken at face value, this would add five hours to the wait. Only the second that really
        // ran may come off.
        clock.SetUtcNow(clock.UtcNow.AddHours(-5));
        host.RunFor(1);
        Assert.InRange(timer.LeftTime, left - 1.2, left - 0.8);

        // Half a minute back is the network setting the clock right: that counts as it is.
        clock.SetUtcNow(clock.UtcNow.AddSeconds(-30));
        host.RunFor(0.1);
        // One second and the 30 s step are in the range: about left - 1 + 30, less the 0.1 s just
        // run.
        Assert.InRange(timer.LeftTime, left - 1.2 + 29.5, left - 0.8 + 30.5);

        // A jump ahead counts in full, and an hour is more than the roughly ten minutes left.
        clock.SetUtcNow(clock.UtcNow.AddHours(1));
        host.RunFor(0.1);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void Stopped_TimerNoLongerListensToTheTicker()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();
        var recorder = new Recorder();
        recorder.Follow(timer);
        timer.Add(10);
        timer.Stop();
        // Drops the Stopped event raised by Stop, so anything recorded from here on comes from the
        // beat.
        recorder.Events.Clear();

        TimerTicker.Instance!.OnTick();

        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Add_WhileRunningMovesTheEndOn()
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var timer = new TimeTimer();
        var started = 0;
        timer.Started += () => started++;

        timer.Add(60);
        clock.Advance(20);
        // The 30 s are added to the existing end, not counted from now: 60 - 20 + 30 = 70. Started
        // must not be raised a second time.
        timer.Add(30);

        Assert.Equal(1, started);
        Assert.Equal(clock.Now.AddSeconds(70), timer.EndTime);
        Assert.Equal(70, timer.LeftTime, 6);
    }

    /// <summary>
    /// Reaching the end exactly counts as past it, so 60 less 60 stops. A negative amount lengthens
    /// the wait: 60 - (-30) = 90.
    /// </summary>
    [Theory]
    // Seconds added, seconds reduced, then the seconds left (0: stopped in the same call).
    [InlineData(60, 15, 45)]
    [InlineData(60, 59.5, 0.5)]
    [InlineData(60, 60, 0)]
    [InlineData(60, 600, 0)]
    [InlineData(60, -30, 90)]
    public void Reduce_ShortensTheWaitAndStopsPastTheEnd(double added, double reduced, double left)
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();
        timer.Add(added);
        var recorder = new Recorder();
        recorder.Follow(timer);

        timer.Reduce(reduced);

        Assert.Equal(left > 0, timer.IsActive);
        Assert.Equal(left, timer.LeftTime, 6);
        // One call raises a single event, Tick or Stopped, never both.
        Assert.Equal([left > 0 ? $"Tick {left:0.######}" : "Stopped"], recorder.Events);
    }

    [Fact]
    public void Reduce_OfAStoppedTimerDoesNothing()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();
        var recorder = new Recorder();
        recorder.Follow(timer);

        timer.Reduce(5);

        Assert.Empty(recorder.Events);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void Stop_TellsEvenWhenTheTimerWasNotRunning()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();
        var recorder = new Recorder();
        recorder.Follow(timer);

        // Unlike Reduce on a stopped timer, Stop raises its event even when nothing was running.
        timer.Stop();

        Assert.Equal(["Stopped"], recorder.Events);
        Assert.Equal(0, timer.GetProgress());
    }

    [Theory]
    // Seconds the timer runs, seconds the game is closed, then the seconds left on the next start.
    [InlineData(3600, 600, 3000)]
    [InlineData(3600, 3599, 1)]
    [InlineData(3600, 3600, 0)]
    [InlineData(3600, 86400, 0)]
    public void SaveAndLoad_KeepsTheWaitGoingWhileTheGameIsClosed(double seconds, double closed, double left)
    {
        var clock = new ManualClock();
        TimerData data;
        // Two hosts in turn play two runs of the game. Both use the same clock, which is what
        // carries the closed time from one run to the next.
        using (new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter())
        {
            var timer = new TimeTimer();
            timer.Add(seconds);
            data = timer.GetData();
            // The save holds the end itself, not the seconds left; that is why 600 s away turns
            // 3600 into 3000 without any extra bookkeeping.
            Assert.Equal(clock.UtcNow.AddSeconds(seconds).ToFileTimeUtc(), data.EndDate);
        }

        clock.Advance(closed);
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var restored = new TimeTimer(data);

        Assert.Equal(left > 0, restored.IsActive);
        Assert.Equal(left, restored.LeftTime, 6);
    }

    [Fact]
    public void Save_OfATimerThatRanOutWithoutABeatDoesNotBringItBack()
    {
        var clock = new ManualClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var timer = new TimeTimer();
        timer.Add(60);

        // The game sits in the background: the wall clock runs on, the ticker does not.
        clock.Advance(600);
        var data = timer.GetData();

        // The end lies 540 s in the past when the data is taken. Whatever the timer last knew
        // without a beat, the restored one must be stopped.
        Assert.False(new TimeTimer(data).IsActive);
    }

    [Fact]
    public void Save_OfAStoppedTimerIsInactive()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();
        timer.Add(5);
        timer.Stop();

        Assert.False(timer.GetData().IsActive);
        Assert.False(new TimeTimer(timer.GetData()).IsActive);
    }

    [Fact]
    public void Resume_AfterAPauseShowsTheTimeLeftAtOnce()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        // The value is discarded; the read is there to have PauseGame in place before the host
        // pauses.
        _ = Lumo.PauseGame.Instance;
        var timer = new TimeTimer();
        timer.Add(120);
        var ticks = new List<double>();
        timer.Tick += ticks.Add;
        host.Step();

        host.Pause();
        host.Resume(awaySeconds: 100);

        Assert.True(timer.IsActive);
        // 120 - 100 leaves 20, less the short step before the pause. No frame is run after Resume,
        // so this Tick must come from resuming itself.
        Assert.InRange(ticks[^1], 19.9, 20.0);
    }

    [Fact]
    public void Add_OfAnAbsurdDurationEndsAtTheEdgeOfTheCalendar()
    {
        using var scope = new HeadlessHost().Enter();
        var timer = new TimeTimer();

        // Adding this many seconds to a DateTime would throw, so the end has to be held at
        // DateTime.MaxValue.
        timer.Add(1e300);

        Assert.True(timer.IsActive);
        Assert.Equal(DateTime.MaxValue.ToFileTimeUtc(), timer.GetData().EndDate);
        // The edge of the calendar must survive a save and load, although the larger long.MaxValue
        // is refused.
        Assert.True(new TimeTimer(timer.GetData()).IsActive);
    }

    [Fact]
    public void Beat_ReadsTheWallClockOnceForAllTimers()
    {
        var clock = new CountingClock();
        using var scope = new HeadlessHost(new HeadlessHostOptions { Clock = clock }).Enter();
        var timers = Enumerable.Range(1, 100).Select(i => new TimeTimer()).ToList();
        timers.ForEach(timer => timer.Add(60));
        var ticker = TimerTicker.Instance!;
        clock.Advance(10);
        // Reset after the Add calls and the clock change, so only reads made by the beat are
        // counted.
        clock.Reads = 0;

        ticker.OnTick();

        // Checked before LeftTime is read below, so those reads cannot add to the count. A hundred
        // timers share one reading.
        Assert.Equal(1, clock.Reads);
        Assert.All(timers, timer => Assert.Equal(50, timer.LeftTime, 6));
    }

    [Fact]
    public void Beat_FollowsANewTickerAfterTheOldOneIsGone()
    {
        var clock = new ManualClock();
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock });
        using var scope = host.Enter();
        var first = new TimeTimer();
        first.Add(60);
        // With the ticker gone and a frame run, the next timer must find or create a new one and
        // subscribe to it; a subscription tied to the old ticker would get no beat.
        Platform.Scenes.GameObject.Destroy(TimerTicker.Instance!.GameObject);
        host.Step();

        var timer = new TimeTimer();
        timer.Add(60);
        clock.Advance(30);
        TimerTicker.Instance!.OnTick();

        Assert.Equal(30, timer.LeftTime, 3);
    }

    /// <summary>
    /// Counts how often the time of day is asked for and leaves the time itself to a ManualClock.
    /// Now goes through UtcNow, so either property adds one read; MonotonicSeconds is not counted.
    /// </summary>
    private sealed class CountingClock : IClock
    {
        private readonly ManualClock _clock = new();

        public int Reads { get; set; }

        public DateTime Now => UtcNow.ToLocalTime();

        public DateTime UtcNow
        {
            get
            {
                Reads++;
                return _clock.UtcNow;
            }
        }

        public double MonotonicSeconds => _clock.MonotonicSeconds;

        public void Advance(double seconds) => _clock.Advance(seconds);
    }

    /// <summary>
    /// Collects events through Follow instead of a constructor, so a test can subscribe before or
    /// after the timer starts. Ticks use the current culture, as do the expected strings built in
    /// the tests, so both sides agree on the decimal separator.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        public void Follow(ITimer timer)
        {
            timer.Started += () => Events.Add("Started");
            timer.Stopped += () => Events.Add("Stopped");
            timer.Tick += left => Events.Add($"Tick {left:0.######}");
        }
    }
}
