/*
 * Runs components in a HeadlessHost and compares the order of their callbacks, written to the
 * runtime's CallLog, with an expected list. Take hands over the entries and empties the log, so
 * each assertion covers what happened since the Take before it. Objects are created and destroyed
 * inside a host.Enter scope, and Step, StepFrames or RunFrame then moves the frames on. The nested
 * components mark stages that plain callbacks do not show, or act in the middle of a frame to test
 * what is put off until later.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Logging;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests;

public class LifecycleOrderTests
{
    [Fact]
    public void A_component_goes_through_its_moments_in_frame_order()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        GameObject gameObject;
        using (host.Enter())
        {
            gameObject = new GameObject("a", host.Runtime);
            gameObject.AddComponent<Recorder>();
        }

        // Adding the component wakes it at once, before any frame has run. Start waits for the
        // first Step.
        Assert.Equal(["a.Awake", "a.OnEnable"], log.Take());

        host.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], log.Take());

        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], log.Take());

        host.Pause();
        // These three steps fall inside the pause and must leave no entry between the two pause
        // calls.
        host.StepFrames(3);
        host.Resume(awaySeconds: 60);
        Assert.Equal(["a.OnApplicationPause(True)", "a.OnApplicationPause(False)"], log.Take());

        using (host.Enter())
        {
            GameObject.Destroy(gameObject);
        }

        // Destroy only marks the object. It still gets Update and LateUpdate in the next frame and
        // is torn down after them.
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log.Take());

        host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Every_stage_of_a_frame_runs_in_the_documented_place()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        runtime.Scenes.Register(new TestScene(1, (_, _) => log.Add("scene built")));
        StageProbe probe;
        GameObject victim;
        using (host.Enter())
        {
            probe = new GameObject("probe", runtime).AddComponent<StageProbe>();
            victim = new GameObject("victim", runtime);
            victim.AddComponent<Recorder>();
        }

        // Drops the victim's and the probe's waking entries, so that the first expected list
        // begins with Start.
        log.Take();
        using (host.Enter())
        {
            // RunFrame is called directly because it takes a draw callback, which shows where
            // drawing falls between LateUpdate and the end of the frame.
            runtime.RunFrame(1f / 60f, () => log.Add("draw"));
        }

        // There is no "next frame" entry here: the routine is only started in this frame's Start
        // and stops at its first yield, so it first resumes in the frame after.
        Assert.Equal(
            ["probe.Start", "victim.Start", "probe.Update", "victim.Update", "tween", "probe.LateUpdate", "victim.LateUpdate", "draw", "end of frame"],
            log.Take());

        // Both requests are made in the middle of Update and both must wait. The victim still gets
        // its Update and LateUpdate, and is torn down after "end of frame". Only then does the
        // scene change: the probe, which belongs to the old scene, goes first, and the builder
        // runs last.
        probe.DuringNextUpdate = () =>
        {
            GameObject.Destroy(victim);
            runtime.Scenes.LoadScene(1);
        };
        using (host.Enter())
        {
            runtime.RunFrame(1f / 60f, () => log.Add("draw"));
        }

        Assert.Equal(
            [
                "probe.Update", "victim.Update", "next frame", "tween", "probe.LateUpdate", "victim.LateUpdate", "draw",
                "end of frame", "victim.OnDisable", "victim.OnDestroy", "probe.OnDisable", "probe.OnDestroy", "scene built",
            ],
            log.Take());
    }

    [Fact]
    public void Objects_a_scene_builder_creates_wake_once_the_whole_scene_exists()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        runtime.Scenes.Register(new TestScene(1, (rt, _) =>
        {
            var first = new GameObject("first", rt).AddComponent<NeedsPartner>();
            var second = new GameObject("second", rt).AddComponent<NeedsPartner>();
            // The partners can be linked only once both components exist. If AddComponent woke
            // them at once inside a builder, the first Awake would log "partner missing".
            first.Partner = second;
            second.Partner = first;
            log.Add("built");
        }));

        runtime.Scenes.LoadSceneNow(1);
        Assert.Equal(
            ["built", "first.Awake(partner second)", "first.OnEnable", "second.Awake(partner first)", "second.OnEnable"],
            log.Take());

        host.Step();
        Assert.Equal(
            ["first.Start", "second.Start", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"],
            log.Take());
    }

    [Fact]
    public void An_object_a_builder_leaves_inactive_wakes_when_it_is_activated()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        GameObject? hidden = null;
        runtime.Scenes.Register(new TestScene(1, (rt, _) =>
        {
            hidden = new GameObject("hidden", rt);
            hidden.AddComponent<Recorder>();
            // Switched off before the builder returns, so the object misses the waking that
            // follows the build, and even Awake is held back.
            hidden.SetActive(false);
        }));

        runtime.Scenes.LoadSceneNow(1);
        host.Step();
        Assert.Empty(log.Take());

        hidden!.SetActive(true);
        host.Step();
        Assert.Equal(["hidden.Awake", "hidden.OnEnable", "hidden.Start", "hidden.Update", "hidden.LateUpdate"], log.Take());
    }

    [Fact]
    public void Components_created_or_enabled_during_Update_start_before_their_first_late_update()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        Recorder waiting;
        using (host.Enter())
        {
            waiting = new GameObject("waiting", runtime).AddComponent<Recorder>();
            // This component has already been woken by AddComponent, so switching it off here
            // holds back Start but not Awake.
            waiting.Enabled = false;
            var spawner = new GameObject("spawner", runtime).AddComponent<Spawner>();
            spawner.OnUpdate = () =>
            {
                new GameObject("spawned", runtime).AddComponent<Recorder>();
                waiting.Enabled = true;
            };
        }

        log.Take();
        host.Step();
        // Waking and enabling happen at once, inside the spawner's Update, but neither component
        // starts, updates or late-updates in that frame.
        Assert.Equal(["spawned.Awake", "spawned.OnEnable", "waiting.OnEnable"], log.Take());

        host.Step();
        // The two orders differ. Start runs "waiting" before "spawned", matching the order in
        // which they were created, while Update and LateUpdate run "spawned" first, matching the
        // order in which they were enabled.
        Assert.Equal(
            ["waiting.Start", "spawned.Start", "spawned.Update", "waiting.Update", "spawned.LateUpdate", "waiting.LateUpdate"],
            log.Take());
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_once_when_enabled()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        Recorder recorder;
        using (host.Enter())
        {
            recorder = new GameObject("a", host.Runtime).AddComponent<Recorder>();
        }

        recorder.Enabled = false;
        host.Step();
        // Each switch between frames is told at once, giving three OnEnable calls in all, but
        // Start still comes only once, in the next frame that finds the component enabled.
        recorder.Enabled = true;
        recorder.Enabled = false;
        recorder.Enabled = true;
        host.StepFrames(2);

        Assert.Equal(
            [
                "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnEnable",
                "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate",
            ],
            log.Take());
    }

    [Fact]
    public void Quitting_tells_every_component_then_tears_everything_down()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        using (host.Enter())
        {
            // The kept object is created first but is told and torn down last, so the expected
            // order comes from being kept and not from age.
            var kept = new GameObject("kept", host.Runtime);
            kept.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(kept);
            new GameObject("scene", host.Runtime).AddComponent<Recorder>();
        }

        host.Step();
        log.Take();
        host.Quit();

        // All quit calls come before the first OnDisable, so a quit handler still finds the other
        // objects alive.
        Assert.Equal(
            ["scene.OnApplicationQuit", "kept.OnApplicationQuit", "scene.OnDisable", "scene.OnDestroy", "kept.OnDisable", "kept.OnDestroy"],
            log.Take());
        Assert.True(host.Runtime.QuitRequested);

        host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Nothing_runs_and_no_frame_counts_while_the_application_is_paused()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        using (host.Enter())
        {
            new GameObject("a", host.Runtime).AddComponent<Recorder>();
        }

        host.Step();
        host.Pause();
        host.Pause();
        log.Take();
        host.StepFrames(5);

        Assert.Empty(log.Take());
        // Only the Step before the pause counts; the five paused steps add nothing.
        Assert.Equal(1, host.FrameCount);

        host.Resume();
        // Resuming when not paused tells nobody: the list below holds a single
        // OnApplicationPause(False).
        host.Resume();
        host.Step();
        Assert.Equal(["a.OnApplicationPause(False)", "a.Update", "a.LateUpdate"], log.Take());
    }

    [Fact]
    public void Pause_and_quit_handlers_may_create_and_keep_objects()
    {
        // A pause overlay or a "saving" marker is typically made right in these handlers.
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        using (host.Enter())
        {
            var reactor = new GameObject("reactor", runtime).AddComponent<PauseReactor>();
            GameObject.DontDestroyOnLoad(new GameObject("kept", runtime));
        }

        // The handlers create objects and mark them as kept while the runtime is still telling its
        // components, so that round must bear the set of objects changing under it.
        host.Pause();
        host.Resume();
        host.Quit();

        Assert.Equal(["overlay (True)", "overlay (False)", "saving"], CallLog.Of(runtime).Take());
    }

    [Fact]
    public void An_exception_in_Update_fails_the_frame_after_the_other_components_ran()
    {
        var host = new HeadlessHost();
        var log = CallLog.Of(host.Runtime);
        using (host.Enter())
        {
            new GameObject("thrower", host.Runtime).AddComponent<Thrower>();
            new GameObject("other", host.Runtime).AddComponent<Recorder>();
        }

        log.Take();
        // The error is held until the frame is over, so "other" still gets its whole frame. The
        // caller then receives it wrapped, with the component's own exception inside, and it is
        // not also collected in UnhandledExceptions.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.IsType<ArithmeticException>(error.InnerException);
        Assert.Equal(["other.Start", "other.Update", "other.LateUpdate"], log.Take());
        Assert.Empty(host.Runtime.UnhandledExceptions);
    }

    [Fact]
    public void Without_failing_on_exceptions_the_host_collects_and_logs_them_and_keeps_running()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FailOnException = false });
        var sink = new MemoryLogSink();
        host.Runtime.Log.AddSink(sink);
        using (host.Enter())
        {
            new GameObject("thrower", host.Runtime).AddComponent<Thrower>();
        }

        host.StepFrames(3);

        // One exception for each of the three frames: a component that throws is not switched off
        // and runs again in the next frame. Each one also gives an error line that names its
        // object.
        Assert.Equal(3, host.Runtime.UnhandledExceptions.Count);
        Assert.All(host.Runtime.UnhandledExceptions, e => Assert.IsType<ArithmeticException>(e));
        Assert.Equal(3, sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("'thrower'", StringComparison.Ordinal)));

        host.Runtime.ClearUnhandledExceptions();
        Assert.Empty(host.Runtime.UnhandledExceptions);
    }

    /// <summary>
    /// Adds entries for the stages that no component callback marks: resumed routines, tweens and
    /// the end of the frame.
    /// </summary>
    private sealed class StageProbe : Recorder
    {
        public Action? DuringNextUpdate { get; set; }

        protected override void Start()
        {
            base.Start();
            StartRoutine(EveryFrame());
            StartRoutine(EveryEndOfFrame());
            // The tween has to be still running in the second frame, because its callback marks
            // the tween stage in both expected lists.
            Runtime.Tweens.To(0, 1, 1000, _ => CallLog.Of(Runtime).Add("tween"));
        }

        protected override void Update()
        {
            base.Update();
            // Cleared before the call, so the action runs in one Update only, even if it throws or
            // sets a new one.
            var once = DuringNextUpdate;
            DuringNextUpdate = null;
            once?.Invoke();
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // The yield comes before the entry, so the frame that starts the routine logs
                // nothing for it.
                yield return null;
                CallLog.Of(Runtime).Add("next frame");
            }
        }

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                CallLog.Of(Runtime).Add("end of frame");
            }
        }
    }

    /// <summary>
    /// Logs the partner's name in place of the plain Awake entry, which shows whether the link was
    /// already made when the component woke.
    /// </summary>
    private sealed class NeedsPartner : Recorder
    {
        public NeedsPartner? Partner { get; set; }

        protected override void Awake() => Record($"Awake(partner {Partner?.Name ?? "missing"})");
    }

    /// <summary>
    /// Not a Recorder, so its own callbacks stay out of the expected lists.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            var once = OnUpdate;
            OnUpdate = null;
            once?.Invoke();
        }
    }

    private sealed class PauseReactor : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            var overlay = new GameObject($"overlay ({paused})", Runtime);
            GameObject.DontDestroyOnLoad(overlay);
            CallLog.Of(Runtime).Add(overlay.Name);
        }

        protected override void OnApplicationQuit()
        {
            new GameObject("saving", Runtime);
            CallLog.Of(Runtime).Add("saving");
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new ArithmeticException("broken update");
    }
}
