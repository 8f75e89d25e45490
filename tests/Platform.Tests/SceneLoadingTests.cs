/*
 * Checks how scenes replace each other: when a switch takes effect, what survives it, and how
 * asynchronous loads report progress, completion and failure. Each test registers TestScene
 * builders with a headless host's runtime, asks for a load by build index, and steps frames to let
 * it happen. The active scene has index -1 until a first load completes, so that value serves
 * throughout as the sign that nothing has switched yet.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests;

public class SceneLoadingTests
{
    [Fact]
    public void LoadScene_switches_at_the_end_of_the_frame_and_keeps_only_objects_marked_to_stay()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var log = CallLog.Of(runtime);
        var menu = new TestScene(1, (rt, _) => new GameObject("menu", rt).AddComponent<Recorder>());
        runtime.Scenes.Register(menu);
        GameObject kept, keptChild, keptViaChild, temporary;
        using (host.Enter())
        {
            kept = new GameObject("kept", runtime);
            keptChild = new GameObject("keptChild", runtime, kept.Transform);
            kept.AddComponent<Recorder>();
            GameObject.DontDestroyOnLoad(kept);

            keptViaChild = new GameObject("keptViaChild", runtime);
            // Marks only the inner child, to show that the mark carries up to its root and keeps
            // the whole tree.
            GameObject.DontDestroyOnLoad(new GameObject("inner", runtime, keptViaChild.Transform));

            temporary = new GameObject("temporary", runtime);
            temporary.AddComponent<Recorder>();
        }

        host.Step();
        // Drops the entries from creation and the first frame, leaving only those of the switching
        // frame.
        log.Take();
        runtime.Scenes.LoadScene(1);
        // LoadScene only notes the request: the old scene is still active and the builder has not
        // run.
        Assert.Equal(-1, runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(0, menu.Builds);

        host.Step();
        // The old scene gets its full frame first. Its unmarked objects are then disabled and
        // destroyed before the new scene is built, and the new object's Start waits for the next
        // frame.
        Assert.Equal(
            [
                "kept.Update", "temporary.Update", "kept.LateUpdate", "temporary.LateUpdate",
                "temporary.OnDisable", "temporary.OnDestroy", "menu.Awake", "menu.OnEnable",
            ],
            log.Take());
        Assert.Equal(1, runtime.Scenes.ActiveScene.BuildIndex);
        Assert.True(temporary.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.False(keptViaChild.IsDestroyed);
        // A child follows its marked parent into the persistent scene without being marked itself.
        Assert.Same(runtime.Scenes.PersistentScene, keptChild.Scene);
        // Only roots are listed, so the inner object shows up through its parent.
        Assert.Equal([kept, keptViaChild], runtime.Scenes.PersistentScene.RootObjects);
        Assert.Equal(["menu"], runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));

        host.Step();
        Assert.Equal(["menu.Start", "kept.Update", "menu.Update", "kept.LateUpdate", "menu.LateUpdate"], log.Take());
    }

    [Fact]
    public void An_async_load_held_back_waits_at_the_ready_mark_until_allowed()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(new TestScene(2, (rt, _) => new GameObject("game", rt)));
        var loaded = new List<string>();
        runtime.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);
        GameObject old;
        using (host.Enter())
        {
            old = new GameObject("loading screen", runtime);
        }

        var operation = runtime.Scenes.LoadSceneAsync(2);
        // Must be set before any frame is stepped, or the load could activate first.
        operation.AllowSceneActivation = false;
        var completions = 0;
        operation.Completed += op =>
        {
            Assert.Same(operation, op);
            completions++;
        };

        host.StepFrames(10);
        // Preparation is finished but activation is held, so progress rests at the mark and the
        // old scene stays whole.
        Assert.Equal(SceneLoadOperation.ReadyMark, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal(0, completions);
        Assert.False(old.IsDestroyed);
        Assert.Equal(-1, runtime.Scenes.ActiveScene.BuildIndex);

        operation.AllowSceneActivation = true;
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal(["Test2"], loaded);
        Assert.True(old.IsDestroyed);
        Assert.Equal(2, runtime.Scenes.ActiveScene.BuildIndex);

        host.StepFrames(3);
        // Completed is raised once, not again in later frames.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_background_load_reports_partial_progress_until_the_builder_is_ready()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { BackgroundSceneLoading = true });
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The builder's preparation depends on a task the test controls, so the load stays
        // unfinished for as long as the test needs.
        host.Runtime.Scenes.Register(new TestScene(3, (rt, _) => new GameObject("built", rt), () => ready.Task));

        var operation = host.Runtime.Scenes.LoadSceneAsync(3);
        host.StepFrames(3);
        // The margins of 0.01 require progress strictly above zero and strictly below the ready
        // mark.
        Assert.InRange(operation.Progress, 0.01f, SceneLoadOperation.ReadyMark - 0.01f);
        Assert.False(operation.IsDone);

        ready.SetResult();

        // The preparation finishes on a pool thread; give it a moment between frames.
        Assert.True(host.RunUntil(
            () =>
            {
                Thread.Sleep(1);
                return operation.IsDone;
            },
            maxFrames: 10_000));
        Assert.Equal(3, host.Runtime.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_failing_preparation_is_reported_and_the_old_scene_stays()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new TestScene(4, (_, _) => { }, () => Task.FromException(new IOException("missing content"))));

        var operation = host.Runtime.Scenes.LoadSceneAsync(4);
        // The failure surfaces from the step, not from LoadSceneAsync, with the preparation's
        // exception inside.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.IsType<IOException>(error.InnerException);
        Assert.False(operation.IsDone);
        Assert.Equal(-1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        // Further frames must not throw, so the failure is reported once and the host can go on.
        host.StepFrames(2);
    }

    [Fact]
    public void Unknown_build_indexes_are_refused()
    {
        var scenes = new HeadlessHost().Runtime.Scenes;
        scenes.Register(new TestScene(1, (_, _) => { }));

        Assert.True(scenes.HasScene(1));
        Assert.False(scenes.HasScene(7));
        // All three ways to load refuse at the call itself, before any frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadScene(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadSceneAsync(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => scenes.LoadSceneNow(7));
    }

    [Fact]
    public void A_builder_can_parent_objects_and_keep_some_of_them()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameObject? manager = null;
        runtime.Scenes.Register(new TestScene(1, (rt, scene) =>
        {
            manager = new GameObject("manager", rt);
            manager.AddComponent<Recorder>();
            new GameObject("part", rt, manager.Transform).AddComponent<Recorder>();
            // Called while the scene is still being built; the child made just before has to be
            // kept along with its parent.
            GameObject.DontDestroyOnLoad(manager);
        }));
        runtime.Scenes.Register(new TestScene(2, (rt, _) => new GameObject("next", rt)));

        runtime.Scenes.LoadSceneNow(1);
        host.Step();
        runtime.Scenes.LoadScene(2);
        // The switch to the second scene is the real test: neither the manager nor its part may
        // log OnDestroy.
        host.Step();

        Assert.False(manager!.IsDestroyed);
        // Each object is woken and enabled in full as its component is added, before the next one
        // is created.
        Assert.Equal(["manager.Awake", "manager.OnEnable", "part.Awake", "part.OnEnable"], CallLog.Of(runtime).Entries.Take(4));
        Assert.DoesNotContain(CallLog.Of(runtime).Entries, e => e.EndsWith("OnDestroy", StringComparison.Ordinal));
    }
}
