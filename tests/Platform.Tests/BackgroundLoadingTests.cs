/*
 * Tests loading a scene in the background: preparing it on a worker, holding it at ReadyMark,
 * letting it in, and a preparation that fails. Each test registers a TestScene with a build
 * callback and a preparation of its own, then steps a HeadlessHost until the load reaches the
 * state it wants to check. LoadingScreen drives the SceneLoadOperation from a routine and shows
 * its progress through properties, while the test answers through MayEnter.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Logging;
using Platform.Routines;
using Platform.Runtime;
using Platform.Scenes;

namespace Platform.Tests;

public class BackgroundLoadingTests
{
    [Fact]
    public void A_kept_loading_screen_holds_the_scene_at_the_ready_mark_until_it_lets_it_in()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { BackgroundSceneLoading = true });
        var runtime = host.Runtime;
        // Without this option SetResult could run the loader's continuation inline on the test's
        // own thread.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var game = new TestScene(1, (rt, _) => new GameObject("game", rt).AddComponent<Recorder>(), () => ready.Task);
        runtime.Scenes.Register(game);
        LoadingScreen screen;
        GameObject old;
        using (host.Enter())
        {
            old = new GameObject("old", runtime);
            screen = new GameObject("loading", runtime).AddComponent<LoadingScreen>();
            // The routine in this component has to outlive the old scene, or nothing would be left
            // to set Done after the swap.
            GameObject.DontDestroyOnLoad(screen.GameObject);
        }

        host.StepFrames(5);
        // Operation is set when Start runs the routine, so it is null until the frames above have
        // been stepped.
        var operation = screen.Operation!;
        Assert.All(screen.Seen, p => Assert.InRange(p, 0f, SceneLoadOperation.ReadyMark - 0.01f));
        Assert.False(screen.Ready);

        ready.SetResult();
        // The worker finishes in real time, not in frames, so each check sleeps a millisecond. The
        // frame limit then leaves it some seconds before the test gives up.
        Assert.True(host.RunUntil(
            () =>
            {
                Thread.Sleep(1);
                return screen.Ready;
            },
            maxFrames: 5_000));

        // Prepared, but held: the old scene stays and the new one is not built yet, however long it waits.
        host.StepFrames(30);
        Assert.Equal(SceneLoadOperation.ReadyMark, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal(0, game.Builds);
        Assert.False(old.IsDestroyed);
        // The build index is -1 while no registered scene has been entered.
        Assert.Equal(-1, runtime.Scenes.ActiveScene.BuildIndex);

        // Letting it in takes effect at the end of the frame the routine allows it.
        screen.MayEnter = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, game.Builds);
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(["game.Awake", "game.OnEnable"], CallLog.Of(runtime).Take());
        // The routine sees IsDone only when it next runs, so Done follows one frame after the
        // operation itself.
        Assert.False(screen.Done);

        host.Step();
        Assert.True(screen.Done);
        Assert.False(screen.GameObject.IsDestroyed);
        Assert.Equal(1, game.Builds);
    }

    [Fact]
    public void Preparation_runs_on_a_worker_inside_the_game_and_building_on_the_frame_thread()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { BackgroundSceneLoading = true });
        // The host runs its frames on the thread that steps it, so the test's own thread is the
        // frame thread.
        var frameThread = Environment.CurrentManagedThreadId;
        int? prepareThread = null, buildThread = null;
        GameRuntime? prepareRuntime = null, buildRuntime = null;
        host.Runtime.Scenes.Register(new TestScene(
            1,
            (_, _) =>
            {
                buildThread = Environment.CurrentManagedThreadId;
                buildRuntime = GameRuntime.Current;
            },
            async () =>
            {
                prepareThread = Environment.CurrentManagedThreadId;
                prepareRuntime = GameRuntime.Current;
                await Task.Yield();
            }));

        // Asked for outside the game's scope: the worker must still see the game, not a runtime of its own.
        var operation = host.Runtime.Scenes.LoadSceneAsync(1);
        Assert.True(host.RunUntil(
            () =>
            {
                Thread.Sleep(1);
                return operation.IsDone;
            },
            maxFrames: 5_000));

        Assert.NotEqual(frameThread, prepareThread);
        Assert.Same(host.Runtime, prepareRuntime);
        Assert.Equal(frameThread, buildThread);
        Assert.Same(host.Runtime, buildRuntime);
    }

    [Theory]
    [InlineData(true, "throws")]
    [InlineData(true, "is cancelled")]
    [InlineData(false, "is cancelled")]
    public void A_preparation_that_does_not_finish_is_reported_and_the_scene_is_never_built(bool background, string how)
    {
        // With FailOnException off, the failure is collected in UnhandledExceptions and the
        // stepping can go on, which the checks below depend on.
        var host = new HeadlessHost(new HeadlessHostOptions { BackgroundSceneLoading = background, FailOnException = false });
        var runtime = host.Runtime;
        var sink = new MemoryLogSink();
        runtime.Log.AddSink(sink);
        var scene = new TestScene(5, (rt, _) => new GameObject("half made", rt), async () =>
        {
            // Failing after an await means the loader first receives an unfinished task and meets
            // the error only later.
            await Task.Delay(1).ConfigureAwait(false);
            throw how == "throws" ? new IOException("content missing") : new OperationCanceledException();
        });
        runtime.Scenes.Register(scene);
        GameObject old;
        using (host.Enter())
        {
            old = new GameObject("old", runtime);
        }

        var operation = runtime.Scenes.LoadSceneAsync(5);
        Assert.True(host.RunUntil(
            () =>
            {
                Thread.Sleep(1);
                return runtime.UnhandledExceptions.Count > 0;
            },
            maxFrames: 5_000));
        // Further frames give a second report or a late build the chance to show up.
        host.StepFrames(5);

        var error = Assert.Single(runtime.UnhandledExceptions);
        if (how == "throws")
        {
            Assert.IsType<IOException>(error);
        }
        else
        {
            // A cancelled task often surfaces as the derived TaskCanceledException, so the exact
            // type is not required.
            Assert.IsAssignableFrom<OperationCanceledException>(error);
        }

        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("loading scene Test5", StringComparison.Ordinal));
        // A failed load does not count as done, and the old scene stays the active one.
        Assert.False(operation.IsDone);
        Assert.Equal(0, scene.Builds);
        Assert.False(old.IsDestroyed);
        Assert.Equal(-1, runtime.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Loads scene 1 the way the game's loading screen does, noting what it sees on the way.</summary>
    private sealed class LoadingScreen : Component
    {
        public SceneLoadOperation? Operation { get; private set; }

        public List<float> Seen { get; } = [];

        public bool Ready { get; private set; }

        public bool MayEnter { get; set; }

        public bool Done { get; private set; }

        protected override void Start() => StartRoutine(Load());

        private IEnumerator Load()
        {
            Operation = Runtime.Scenes.LoadSceneAsync(1);
            // Set before the first yield, so no frame can pass in which the scene might be entered
            // as soon as it is prepared.
            Operation.AllowSceneActivation = false;
            // Progress stops at ReadyMark while activation is withheld, so the loop ends there
            // with the scene prepared but not entered. Seen thus holds only values below the mark,
            // one for each frame waited.
            while (Operation.Progress < SceneLoadOperation.ReadyMark)
            {
                Seen.Add(Operation.Progress);
                yield return null;
            }

            Ready = true;
            yield return new WaitUntil(() => MayEnter);
            Operation.AllowSceneActivation = true;
            // The swap happens after the routine has given its permission, so it must yield again
            // before it can see the result.
            yield return new WaitUntil(() => Operation.IsDone);
            Done = true;
        }
    }
}
