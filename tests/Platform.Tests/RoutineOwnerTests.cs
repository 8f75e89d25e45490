/*
 * Checks that a routine never outlives the component that started it, whichever way that component
 * goes. The first test ends an owner whose routine is already running and watches a sibling on the
 * same object; the second starts a routine from inside the teardown callbacks themselves. Both
 * build objects inside host.Enter, step some frames, end the owner between frames, then step on
 * and look at the routine, its counters and the runtime's routine count. The routines loop
 * forever, so only an outside stop can end them.
 */
using System.Collections;
using Platform.Hosting;
using Platform.Routines;
using Platform.Scenes;

namespace Platform.Tests;

public class RoutineOwnerTests
{
    // Ticks: the owner's routine resumes once a frame from the second frame on. Ending between frames
    // two and three: deactivation stops it at once, destruction and a scene switch at the end of frame three.
    [Theory]
    [InlineData("object deactivated", 1, false)]
    [InlineData("parent deactivated", 1, false)]
    [InlineData("component destroyed", 2, true)]
    [InlineData("object destroyed", 2, false)]
    [InlineData("parent destroyed", 2, false)]
    [InlineData("scene switched", 2, false)]
    public void A_routine_ends_with_its_owner(string ending, int expectedTicks, bool siblingRuns)
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(new TestScene(1, (_, _) => { }));
        Ticker owner, sibling;
        using (host.Enter())
        {
            var parent = new GameObject("parent", runtime);
            var child = new GameObject("child", runtime, parent.Transform);
            owner = child.AddComponent<Ticker>();
            sibling = child.AddComponent<Ticker>();
        }

        var finished = 0;
        host.StepFrames(2);
        // Routine is null until Start has run, so the handler can be attached only after the first
        // frames.
        owner.Routine!.Finished += _ => finished++;
        switch (ending)
        {
            case "object deactivated":
                owner.GameObject.SetActive(false);
                break;
            case "parent deactivated":
                // The owner sits on the child, so this case shows that losing an active parent
                // counts the same as being deactivated itself.
                owner.Transform.Parent!.GameObject.SetActive(false);
                break;
            case "component destroyed":
                GameObject.Destroy(owner);
                break;
            case "object destroyed":
                GameObject.Destroy(owner.GameObject);
                break;
            case "parent destroyed":
                GameObject.Destroy(owner.Transform.Parent!.GameObject);
                break;
            default:
                runtime.Scenes.LoadScene(1);
                break;
        }

        // Frames three to six. A destroyed owner still ticks in frame three, which makes 2 ticks,
        // and the later frames would show any routine that kept going.
        host.StepFrames(4);

        Assert.False(owner.Routine.IsRunning);
        // Finished is raised for a forced stop too, and just once.
        Assert.Equal(1, finished);
        Assert.Equal(expectedTicks, owner.Ticks);
        Assert.Equal(siblingRuns, sibling.Routine!.IsRunning);
        // Counts routines in the whole runtime: only the sibling's may be left, and only when its
        // object stayed alive.
        Assert.Equal(siblingRuns ? 1 : 0, runtime.Routines.Count);
        if (siblingRuns)
        {
            // After six frames this is 5: frame one starts the routine and runs it up to its first
            // yield, and each of the five later frames adds a tick.
            Assert.Equal(host.FrameCount - 1, sibling.Ticks);
        }
    }

    // A closing fade started from OnDisable or OnDestroy must not go on running for an owner that is gone.
    [Theory]
    [InlineData("OnDisable", "component destroyed")]
    [InlineData("OnDestroy", "component destroyed")]
    [InlineData("OnDisable", "object destroyed")]
    [InlineData("OnDestroy", "object destroyed")]
    [InlineData("OnDestroy", "scene switched")]
    [InlineData("OnDisable", "object deactivated")]
    public void A_routine_started_while_the_owner_goes_does_not_outlive_it(string moment, string ending)
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Scenes.Register(new TestScene(1, (_, _) => { }));
        FarewellStarter starter;
        using (host.Enter())
        {
            starter = new GameObject("starter", runtime).AddComponent<FarewellStarter>();
        }

        // Set before the first frame and before any teardown, because the callbacks compare it
        // with their own names to decide which one starts the fade.
        starter.Moment = moment;
        host.Step();
        switch (ending)
        {
            case "component destroyed":
                GameObject.Destroy(starter);
                break;
            case "object destroyed":
                GameObject.Destroy(starter.GameObject);
                break;
            case "scene switched":
                runtime.Scenes.LoadScene(1);
                break;
            default:
                starter.GameObject.SetActive(false);
                break;
        }

        host.StepFrames(5);

        // Proves that the callback ran and did start a routine; otherwise the checks below would
        // have nothing to test.
        Assert.NotNull(starter.Farewell);
        Assert.False(starter.Farewell.IsRunning);
        // The body may run up to its first yield when started, or not at all. A second step would
        // mean that it was resumed after its owner had gone.
        Assert.InRange(starter.FarewellSteps, 0, 1);
        Assert.Equal(0, runtime.Routines.Count);
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public Routine? Routine { get; private set; }

        protected override void Start() => Routine = StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // The yield comes before the count, so starting the routine adds no tick; only a
                // resume does.
                yield return null;
                Ticks++;
            }
        }
    }

    private sealed class FarewellStarter : Component
    {
        public string Moment { get; set; } = string.Empty;

        public Routine? Farewell { get; private set; }

        public int FarewellSteps { get; private set; }

        protected override void OnDisable()
        {
            if (Moment == nameof(OnDisable))
            {
                Farewell = StartRoutine(Fade());
            }
        }

        protected override void OnDestroy()
        {
            if (Moment == nameof(OnDestroy))
            {
                Farewell = StartRoutine(Fade());
            }
        }

        private IEnumerator Fade()
        {
            while (true)
            {
                // The count comes before the yield, so even a start that never resumes shows up as
                // 1.
                FarewellSteps++;
                yield return null;
            }
        }
    }
}
