/*
 * Pins down when routines start, resume, fail and stop in relation to the frames of a headless
 * host. Most tests call Make for a host and an Owner component, start a routine on it, step a
 * known number of frames, and compare the frame numbers or log lines the routine left behind. A
 * routine can be started between frames, where FrameCount is still that of the last frame, or
 * inside a frame through Owner.OnUpdate. RecordFrames and Wait are the shared routine bodies;
 * tests with special needs define their own as local functions.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Logging;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so four frames add up to exactly one second and
    /// the expected frame numbers do not hang on rounding.
    /// </summary>
    private const float _frame = 0.25f;

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_never_the_same_one()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        // The routine starts during Update of frame 1 and records it at once. Had null resumed
        // within the same frame, 1 would be listed twice.
        owner.OnUpdate = () => owner.StartRoutine(RecordFrames(host, frames, 3));

        host.StepFrames(5);

        Assert.Equal([1, 2, 3, 4], frames);
    }

    [Fact]
    public void A_routine_started_between_frames_runs_at_once_and_resumes_on_the_first_frame()
    {
        var (host, owner) = Make();
        var frames = new List<int>();

        var routine = owner.StartRoutine(RecordFrames(host, frames, 2));
        // The body has already run up to its first yield when StartRoutine returns, and no frame
        // has been stepped yet, hence 0.
        Assert.Equal([0], frames);
        Assert.True(routine.IsRunning);

        host.StepFrames(3);
        Assert.Equal([0, 1, 2], frames);
        Assert.False(routine.IsRunning);
        // Two waits are used up in frame 2, so the third frame finds nothing to resume and the
        // routine has left the runtime's count.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_LateUpdate_of_the_same_frame()
    {
        var (host, owner) = Make();
        var log = CallLog.Of(host.Runtime);
        owner.OnUpdate = () => owner.StartRoutine(EndOfFrame());

        host.StepFrames(2);

        Assert.Equal(["owner.Start", "owner.Update", "owner.LateUpdate", "end of frame 1", "owner.Update", "owner.LateUpdate", "end of frame 2"], log.Take());

        IEnumerator EndOfFrame()
        {
            // Started from Update, this wait ends in the same frame. The second one, begun after
            // that frame's LateUpdate, has to last until the end of the next.
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame {host.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame {host.FrameCount}");
        }
    }

    /// <summary>
    /// Each frame adds 0.25 times the scale: at 0.5 that is 0.125 per frame, so one second takes 8
    /// frames. A wait of zero seconds still gives up the current turn and resumes on frame 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(0.5f, 1f, 8)]
    [InlineData(2f, 1f, 2)]
    [InlineData(1f, 0f, 1)]
    public void WaitForSeconds_counts_scaled_game_time(float timeScale, float seconds, int expectedFrames)
    {
        var (host, owner) = Make();
        host.Runtime.Time.TimeScale = timeScale;
        // Stays at -1 if the wait never ends, which no expected frame number can match.
        var resumedAt = -1;

        owner.StartRoutine(Wait(new WaitForSeconds(seconds), () => resumedAt = host.FrameCount));
        host.StepFrames(20);

        Assert.Equal(expectedFrames, resumedAt);
    }

    [Fact]
    public void WaitForSecondsRealtime_ignores_time_scale_and_counts_time_away()
    {
        var (host, owner) = Make();
        host.Runtime.Time.TimeScale = 0.25f;
        var resumed = new List<string>();

        owner.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => resumed.Add($"real {host.FrameCount}")));
        host.StepFrames(4);
        // Four frames are one real second but only a quarter second of game time at this scale.
        Assert.Equal(["real 4"], resumed);

        owner.StartRoutine(Wait(new WaitForSecondsRealtime(30f), () => resumed.Add($"real after pause {host.FrameCount}")));
        owner.StartRoutine(Wait(new WaitForSeconds(30f), () => resumed.Add("game time")));
        host.Pause();
        // The 60 seconds away cover the 30-second real wait, so it ends on the very next frame,
        // number 5. The game-time wait beside it must still be pending, as its entry would
        // otherwise appear in the list.
        host.Resume(awaySeconds: 60);
        host.Step();

        Assert.Equal(["real 4", "real after pause 5"], resumed);
    }

    [Fact]
    public void Nested_enumerators_run_to_their_end_before_the_outer_routine_goes_on()
    {
        var (host, owner) = Make();
        var log = new List<string>();

        owner.StartRoutine(Outer());
        host.StepFrames(4);

        // The inner routine starts in the same frame as the outer one, and the outer goes on in
        // the frame the inner ends. Nesting therefore costs no extra frame at either end.
        Assert.Equal(["outer begins 0", "inner 0", "inner 1", "inner ends 2", "outer ends 2"], log);

        IEnumerator Outer()
        {
            log.Add($"outer begins {host.FrameCount}");
            yield return Inner();
            log.Add($"outer ends {host.FrameCount}");
        }

        IEnumerator Inner()
        {
            log.Add($"inner {host.FrameCount}");
            yield return null;
            log.Add($"inner {host.FrameCount}");
            yield return null;
            log.Add($"inner ends {host.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_only_after_that_one_ended()
    {
        var (host, owner) = Make();
        var log = new List<string>();
        var worker = owner.StartRoutine(Worker());
        worker.Finished += _ => log.Add($"worker finished {host.FrameCount}");

        var waiter = owner.StartRoutine(Waiter(worker));
        host.StepFrames(2);
        // The worker needs 0.75 seconds, which is three frames, so after two both must still be
        // running.
        Assert.True(waiter.IsRunning);

        host.StepFrames(3);
        Assert.False(waiter.IsRunning);
        // The worker's Finished handlers run before the waiter resumes, so a waiter sees the
        // finished state.
        Assert.Equal(["worker finished 3", "waiter resumed, worker running False"], log);

        var late = owner.StartRoutine(Waiter(worker));
        // Waiting for a routine that has already ended does not wait for a frame: the body runs
        // through to its end inside StartRoutine.
        Assert.False(late.IsRunning);

        IEnumerator Worker()
        {
            yield return new WaitForSeconds(3 * _frame);
        }

        IEnumerator Waiter(Routine other)
        {
            yield return other;
            log.Add($"waiter resumed, worker running {other.IsRunning}");
        }
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_the_condition_holds()
    {
        var (host, owner) = Make();
        var open = false;
        var resumedAt = -1;

        owner.StartRoutine(Wait(new WaitUntil(() => open), () => resumedAt = host.FrameCount));
        host.StepFrames(3);
        // Set between frames 3 and 4, so frame 4 is the first whose check can see it.
        open = true;
        host.StepFrames(3);

        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        var finished = 0;
        var routine = owner.StartRoutine(RecordFrames(host, frames, 100));
        routine.Finished += _ => finished++;
        host.StepFrames(2);

        owner.GameObject.SetActive(false);
        host.Step();
        // Activating the object again must not revive the routine, so nothing is recorded after
        // frame 2.
        owner.GameObject.SetActive(true);
        host.StepFrames(2);

        Assert.Equal([0, 1, 2], frames);
        Assert.False(routine.IsRunning);
        // Neither reactivation nor the later frames may raise Finished a second time.
        Assert.Equal(1, finished);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines_at_the_end_of_the_frame()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        var routine = owner.StartRoutine(RecordFrames(host, frames, 100));

        GameObject.Destroy(owner.GameObject);
        host.StepFrames(3);

        // Destroy takes effect at the end of the next frame, so the routine still resumes once, in
        // frame 1.
        Assert.Equal([0, 1], frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_component_leaves_its_routines_running()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        owner.StartRoutine(RecordFrames(host, frames, 100));

        owner.Enabled = false;
        host.StepFrames(2);

        // Disabling differs from deactivating the object: the routine keeps resuming in both
        // frames.
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void Stopping_routines_by_hand()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        var one = owner.StartRoutine(RecordFrames(host, frames, 100));
        owner.StartRoutine(RecordFrames(host, frames, 100));
        owner.StopRoutine(one);
        // Null is accepted and stops nothing, as the second routine's entry for frame 1 shows.
        owner.StopRoutine(null);
        host.Step();
        // Both routines record 0 when started; only the one not stopped adds the 1.
        Assert.Equal([0, 0, 1], frames);

        owner.StopAllRoutines();
        host.Step();
        Assert.Equal([0, 0, 1], frames);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    /// <summary>
    /// The body either ends straight after stopping itself or yields once more. In the first case
    /// the stop and the natural end meet in one step, and Finished must still be raised only once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_stops_itself_ends_quietly(bool finishRightAfterStopping)
    {
        var (host, owner) = Make();
        Routine? self = null;
        var finished = 0;
        var ranOn = false;

        IEnumerator Body()
        {
            // Needed because the body runs inside StartRoutine up to its first yield, when self
            // has not been assigned yet.
            yield return null;
            owner.StopRoutine(self);
            if (finishRightAfterStopping)
            {
                yield break;
            }

            yield return null;
            ranOn = true;
        }

        self = owner.StartRoutine(Body());
        self.Finished += _ => finished++;
        host.Step();
        host.Step();
        host.Step();

        Assert.False(self.IsRunning);
        Assert.False(ranOn);
        Assert.Equal(1, finished);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (host, owner) = Make();
        owner.GameObject.SetActive(false);
        var frames = new List<int>();

        var routine = owner.StartRoutine(RecordFrames(host, frames, 3));
        host.Step();

        // StartRoutine still returns a routine object, but one that is not running and whose body
        // was never entered: even the entry for frame 0 is missing.
        Assert.False(routine.IsRunning);
        Assert.Empty(frames);
    }

    [Fact]
    public void An_exception_in_a_routine_fails_the_frame_and_ends_only_that_routine()
    {
        var (host, owner) = Make();
        var frames = new List<int>();
        var healthy = owner.StartRoutine(RecordFrames(host, frames, 100));
        var broken = owner.StartRoutine(Broken());

        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        // The host wraps the failure, so the routine's own exception is found as the inner one.
        Assert.IsType<FormatException>(error.InnerException);
        Assert.False(broken.IsRunning);

        host.Step();
        Assert.True(healthy.IsRunning);
        // The healthy routine resumed in the failing frame as well, since 1 is in the list.
        Assert.Equal([0, 1, 2], frames);

        static IEnumerator Broken()
        {
            yield return null;
            throw new FormatException("bad data");
        }
    }

    [Fact]
    public void A_throwing_wait_condition_is_reported_like_any_routine_failure()
    {
        // With FailOnException off, Step does not throw; the error is collected and logged
        // instead, and later frames can be checked.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = _frame, FailOnException = false });
        var sink = new MemoryLogSink();
        host.Runtime.Log.AddSink(sink);
        Owner owner;
        using (host.Enter())
        {
            owner = new GameObject("owner", host.Runtime).AddComponent<Owner>();
        }

        var calls = 0;
        // The first check answers false so that the wait really begins; the second one throws.
        var routine = owner.StartRoutine(Wait(new WaitUntil(() => ++calls > 1 ? throw new KeyNotFoundException("gone") : false), () => { }));
        host.StepFrames(3);

        Assert.False(routine.IsRunning);
        // A single entry shows that the condition is not asked again once it has failed.
        Assert.IsType<KeyNotFoundException>(Assert.Single(host.Runtime.UnhandledExceptions));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'owner'", StringComparison.Ordinal));
        // One LateUpdate for each of the three frames: the failure did not cut a frame short.
        Assert.Equal(3, CallLog.Of(host.Runtime).Entries.Count(e => e == "owner.LateUpdate"));
    }

    private static (HeadlessHost Host, Owner Owner) Make()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = _frame });
        using (host.Enter())
        {
            var owner = new GameObject("owner", host.Runtime).AddComponent<Owner>();
            // Empties the log of what creating the owner wrote, so that tests see only entries
            // from their own frames.
            CallLog.Of(host.Runtime).Take();
            return (host, owner);
        }
    }

    /// <summary>
    /// Gives one entry more than waits, because the first is recorded before any yield: waits of 3
    /// started in frame 1 gives 1, 2, 3, 4.
    /// </summary>
    private static IEnumerator RecordFrames(HeadlessHost host, List<int> frames, int waits)
    {
        frames.Add(host.FrameCount);
        for (var i = 0; i < waits; i++)
        {
            yield return null;
            frames.Add(host.FrameCount);
        }
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Owner : Recorder
    {
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            base.Update();
            // Cleared before the call, so the callback runs in one frame only, yet may set a new
            // one for the next. The base call comes first and puts the Update entry in the log
            // ahead of anything the callback does.
            var once = OnUpdate;
            OnUpdate = null;
            once?.Invoke();
        }
    }
}
