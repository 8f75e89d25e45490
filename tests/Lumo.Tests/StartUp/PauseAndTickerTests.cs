/*
 * Drives TimerTicker and PauseGame through a headless host whose frames advance by hand. Listeners
 * are attached inside an entered scope, where Instance resolves to that host's object, and the
 * host is then stepped or paused from outside the scope. The ticker raises Tick and then TimeTick
 * with the elapsed seconds on each beat. Returning from a pause reports the time away and raises
 * Tick alone.
 */
using Lumo.Time.Timer;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Lumo.Tests.StartUp;

public sealed class PauseAndTickerTests
{
    [Fact]
    public void TickerBeatsOncePerIntervalAndCarriesTheExactElapsedTime()
    {
        // Two frames of 0.02 s are too short for a beat, but a single frame of 0.05 s in the tests
        // below is enough, so the interval lies between 0.04 and 0.05 s.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.02f });
        var ticks = 0;
        var elapsed = new List<float>();
        using (host.Enter())
        {
            var ticker = TimerTicker.Instance!;
            ticker.Tick += () => ticks++;
            ticker.TimeTick += elapsed.Add;
        }

        host.StepFrames(9);

        // 0.02 s frames: the beat falls on frames 3, 6 and 9, each after 0.06 s.
        Assert.Equal(3, ticks);
        Assert.Equal(3, elapsed.Count);
        // Compared to five decimals because the time is a sum of floats.
        Assert.All(elapsed, e => Assert.Equal(0.06f, e, 5));
    }

    [Fact]
    public void TickComesBeforeTimeTickOnEachBeat()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        var order = new List<string>();
        using (host.Enter())
        {
            var ticker = TimerTicker.Instance!;
            // Attached in the reverse order, so the expected result cannot come from the order of
            // subscription.
            ticker.TimeTick += _ => order.Add("time");
            ticker.Tick += () => order.Add("tick");
        }

        host.StepFrames(2);
        Assert.Equal(["tick", "time", "tick", "time"], order);
    }

    [Fact]
    public void AFailingListenerIsLoggedOnceAndTheBeatGoesOnForEveryOtherTimer()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        var log = new MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        var before = 0;
        var after = 0;
        var elapsed = new List<float>();
        using (host.Enter())
        {
            var ticker = TimerTicker.Instance!;
            ticker.Tick += () => before++;
            // Placed between two working listeners to show that neither side is cut off by the
            // exception.
            ticker.Tick += () => throw new InvalidOperationException("broken timer");
            ticker.Tick += () => after++;
            ticker.TimeTick += _ => throw new InvalidOperationException("broken play-time timer");
            ticker.TimeTick += elapsed.Add;
        }

        host.StepFrames(4);

        // Every beat still reaches the listeners on either side of the faulty ones, and the
        // beat resets each time (each carries one frame, not a growing sum).
        Assert.Equal(4, before);
        Assert.Equal(4, after);
        Assert.Equal(4, elapsed.Count);
        Assert.All(elapsed, e => Assert.Equal(0.05f, e, 5));
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // Four beats with two faulty listeners mean eight exceptions, but each listener is logged
        // only the first time.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("broken timer"));
        Assert.Contains(errors, e => e.Contains("broken play-time timer"));
    }

    [Fact]
    public void AListenerThatLeavesDuringABeatLeavesTheOthersInPlace()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        var calls = new List<string>();
        using (host.Enter())
        {
            var ticker = TimerTicker.Instance!;
            // Declared before it is assigned so that the lambda can refer to itself when it
            // unsubscribes.
            Action? once = null;
            once = () =>
            {
                calls.Add("once");
                ticker.Tick -= once;
            };
            ticker.Tick += once;
            ticker.Tick += () => calls.Add("always");
        }

        host.StepFrames(2);
        // The first beat reaches both listeners even though one removes itself during it; the
        // second beat reaches only the one that stayed.
        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void ResumeReportsTheSecondsAwayAndNudgesWallClockListenersOnly()
    {
        var host = new HeadlessHost();
        var away = new List<double>();
        var ticks = 0;
        var timeTicks = 0;
        using (host.Enter())
        {
            PauseGame.Instance!.PauseEnded += away.Add;
            TimerTicker.Instance!.Tick += () => ticks++;
            TimerTicker.Instance!.TimeTick += _ => timeTicks++;
        }

        host.Pause();
        // The test steps no frames, so the single Tick comes from the resume and not from a
        // regular beat.
        host.Resume(awaySeconds: 90.5);

        Assert.Single(away);
        Assert.Equal(90.5, away[0], 3);
        Assert.Equal(1, ticks);
        // TimeTick stays silent: its listeners sum up elapsed play time, and the seconds away must
        // not be added to it.
        Assert.Equal(0, timeTicks);
    }

    [Fact]
    public void ResumeWithoutAPauseDoesNothing()
    {
        var host = new HeadlessHost();
        var ended = 0;
        var ticks = 0;
        GameObject pauseObject;
        using (host.Enter())
        {
            var pause = PauseGame.Instance!;
            // The object is kept so that the same component can be fetched again in the later
            // scope.
            pauseObject = pause.GameObject;
            pause.PauseEnded += _ => ended++;
            TimerTicker.Instance!.Tick += () => ticks++;
        }

        // The runtime itself ignores a resume it was not paused for; call the moment directly.
        using (host.Enter())
        {
            InvokePause(pauseObject.GetComponent<PauseGame>()!, paused: false);
        }

        Assert.Equal(0, ended);
        Assert.Equal(0, ticks);
    }

    /// <summary>
    /// Calls the non-public handler by name. Renaming it makes GetMethod return null and the call
    /// fail at run time, with no compile error, and an exception inside the handler arrives wrapped
    /// in TargetInvocationException.
    /// </summary>
    private static void InvokePause(PauseGame pause, bool paused) =>
        typeof(PauseGame).GetMethod("OnApplicationPause", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(pause, [paused]);
}
