/*
 * Tests the order and frame timing of Initializer. Init runs the steps of ListInitiation inside
 * the call, then those of ThreadInitiationList over later frames within a time budget per frame,
 * and raises the static Initialized event after the last one. A step that throws ends the run
 * without that event. The tests count frames from the one in which Init was called, and use small
 * step classes that record their calls, spend fake time or throw.
 */
using Lumo.Initialization;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Time;

namespace Lumo.Tests.Initialization;

public sealed class InitializerTests
{
    [Fact]
    public void EmptySlicedListStillRaisesInitializedTwoFramesAfterInit()
    {
        var host = new HeadlessHost();
        var raisedAt = new List<int>();
        Initializer initializer;
        using (host.Enter())
        {
            initializer = new GameObject("Initializer").AddComponent<Initializer>();
            Initializer.Initialized += () => raisedAt.Add(host.FrameCount);
        }

        host.Step();
        // Init is called between two frames, so the expected frame is counted from the last one
        // that was stepped.
        var initFrame = host.FrameCount;
        using (host.Enter())
        {
            initializer.Init();
        }

        // Five frames are more than the two needed, so a repeated event would show up as an extra
        // entry.
        host.StepFrames(5);
        Assert.Equal([initFrame + 2], raisedAt);
    }

    [Fact]
    public void QuickStepsRunAtOnceInOrderBeforeAnySlicedStep()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        using (host.Enter())
        {
            var initializer = new GameObject("Initializer").AddComponent<Initializer>();
            // The sliced step is added first to show that the order comes from the two lists and
            // not from the order of adding.
            initializer.ThreadInitiationList.Add(new Step("sliced", calls));
            initializer.ListInitiation.Add(new Step("first", calls));
            initializer.ListInitiation.Add(new Step("second", calls));
            initializer.Init();
        }

        // No frame has been stepped yet: the quick steps ran inside Init, and the sliced one is
        // still waiting.
        Assert.Equal(["first", "second"], calls);
        host.StepFrames(3);
        Assert.Equal(["first", "second", "sliced"], calls);
    }

    [Fact]
    public void SlicedStepsYieldAFrameOnceTheHundredMillisecondBudgetIsSpent()
    {
        // Each step pretends to take 60 ms of the fake clock; frames themselves are 10 ms.
        var clock = new ManualClock();
        // The clock and the frame length are both set by the test, so the budget sums do not
        // depend on the speed of the machine.
        var host = new HeadlessHost(new HeadlessHostOptions { Clock = clock, FrameDuration = 0.01f });
        var frames = new List<int>();
        var raisedAt = -1;
        Initializer initializer;
        using (host.Enter())
        {
            initializer = new GameObject("Initializer").AddComponent<Initializer>();
            for (var i = 0; i < 5; i++)
            {
                // Each step notes the frame in which it starts, which gives the five entries
                // compared below.
                initializer.ThreadInitiationList.Add(new TimedStep(clock, 0.060, () => frames.Add(host.FrameCount)));
            }

            Initializer.Initialized += () => raisedAt = host.FrameCount;
            initializer.Init();
        }

        var initFrame = host.FrameCount;
        host.StepFrames(10);

        // Frame +1: 10 ms in, steps 1 and 2 run (then 130 ms are spent). Frame +2 starts over
        // the budget: step 3 runs, and step 4 still fits (70 ms), step 5 waits for frame +3.
        Assert.Equal([initFrame + 1, initFrame + 1, initFrame + 2, initFrame + 2, initFrame + 3], frames);
        // The event takes one more frame after the last step: step 5 runs in frame +3, so
        // Initialized comes in frame +4.
        Assert.Equal(initFrame + 4, raisedAt);
    }

    [Fact]
    public void AFailingQuickStepStopsTheRunAndReachesTheCaller()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var raised = false;
        using (host.Enter())
        {
            var initializer = new GameObject("Initializer").AddComponent<Initializer>();
            initializer.ListInitiation.Add(new Step("first", calls));
            initializer.ListInitiation.Add(new FailingStep());
            initializer.ListInitiation.Add(new Step("never", calls));
            initializer.ThreadInitiationList.Add(new Step("sliced", calls));
            Initializer.Initialized += () => raised = true;
            // Quick steps run inside Init, so their exception comes straight out of the call.
            Assert.Throws<InvalidOperationException>(initializer.Init);
        }

        // These frames give the sliced step a chance to run; its absence from the list shows that
        // the failure kept the sliced part from starting.
        host.StepFrames(5);
        Assert.Equal(["first"], calls);
        Assert.False(raised);
    }

    [Fact]
    public void AFailingSlicedStepEndsTheRoutineWithoutInitialized()
    {
        // A sliced step throws while frames are stepped, after Init has returned. With
        // FailOnException off, stepping goes on and the exception can be found in
        // UnhandledExceptions.
        var host = new HeadlessHost(new HeadlessHostOptions { FailOnException = false });
        var calls = new List<string>();
        var raised = false;
        using (host.Enter())
        {
            var initializer = new GameObject("Initializer").AddComponent<Initializer>();
            initializer.ThreadInitiationList.Add(new Step("first", calls));
            initializer.ThreadInitiationList.Add(new FailingStep());
            initializer.ThreadInitiationList.Add(new Step("never", calls));
            Initializer.Initialized += () => raised = true;
            initializer.Init();
        }

        host.StepFrames(5);
        Assert.Equal(["first"], calls);
        Assert.False(raised);
        Assert.Single(host.Runtime.UnhandledExceptions);
    }

    [Fact]
    public void DestroyCallsEveryDestroyableInOrderWithoutRaisingInitialized()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var raised = false;
        using (host.Enter())
        {
            var initializer = new GameObject("Initializer").AddComponent<Initializer>();
            initializer.DestroyableList.Add(new Step("a", calls));
            initializer.DestroyableList.Add(new Step("b", calls));
            Initializer.Initialized += () => raised = true;
            // Destroy finishes inside the call, so it is checked before DestroyAsync starts. The
            // second call is given frames and must go through the same list again in the same
            // order.
            initializer.Destroy();
            Assert.Equal(["a", "b"], calls);
            initializer.DestroyAsync();
        }

        host.StepFrames(4);
        Assert.Equal(["a", "b", "a", "b"], calls);
        Assert.False(raised);
    }

    /// <summary>
    /// Fits the quick, sliced and destroy lists alike. Init and Destroy both write the bare name,
    /// so the record shows the order of calls but not which of the two was called.
    /// </summary>
    private sealed class Step(string name, List<string> calls) : IInitiation, IThreadInitiation, IDestroyable
    {
        public void Init() => calls.Add(name);

        public void Destroy() => calls.Add(name);
    }

    private sealed class TimedStep(ManualClock clock, double seconds, Action onRun) : IThreadInitiation
    {
        public void Init()
        {
            // The report comes before the clock moves, and the time is spent before Init returns,
            // so it counts when the next step is considered.
            onRun();
            clock.Advance(seconds);
        }
    }

    /// <summary>
    /// Fits both the quick and the sliced list, so one class covers a failure inside Init and one
    /// in a later frame.
    /// </summary>
    private sealed class FailingStep : IInitiation, IThreadInitiation
    {
        public void Init() => throw new InvalidOperationException("step failed");
    }
}
