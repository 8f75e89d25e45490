/*
 * Exercises the frame thread's call queue through a headless host, where frames pass only when a
 * test steps them. Tests hand work to host.Runtime.MainThread with Post or Schedule, step the
 * host, then look at what ran and in which order. The thread that calls Step acts as the frame
 * thread, so the test itself plays that part.
 */
using Platform.Hosting;

namespace Platform.Tests.Services;

public sealed class MainThreadQueueTests
{
    [Fact]
    public async Task Calls_posted_from_workers_run_on_the_frame_thread_at_the_next_frame()
    {
        var host = new HeadlessHost();
        var queue = host.Runtime.MainThread;
        // The list has no lock: the workers only post, and the adds happen later, one after
        // another, inside Step.
        var ran = new List<(int Thread, int Frame)>();
        var workers = Enumerable.Range(0, 4)
            .Select(_ => Task.Run(() => queue.Post(() => ran.Add((Environment.CurrentManagedThreadId, host.FrameCount)))))
            .ToArray();
        await Task.WhenAll(workers);
        Assert.Empty(ran);

        host.Step();
        Assert.Equal(4, ran.Count);
        // The thread id is read after the await, which may have resumed elsewhere; what counts is
        // the thread that called Step. Frame 1 shows the calls ran inside the first frame.
        Assert.All(ran, call => Assert.Equal((Environment.CurrentManagedThreadId, 1), call));
    }

    [Fact]
    public async Task Access_checks_fail_off_the_frame_thread()
    {
        var host = new HeadlessHost();
        var queue = host.Runtime.MainThread;
        host.Step();
        queue.VerifyAccess();
        Assert.True(queue.IsMainThread);
        // A thread of its own: a pool task could land on the very thread that ran the frame.
        Exception? failure = null;
        // Record.Exception catches on the worker itself, since an exception escaping a raw thread
        // would end the process.
        var worker = new Thread(() => failure = Record.Exception(queue.VerifyAccess));
        worker.Start();
        // Joining first guarantees that failure has been written before it is read.
        await Task.Run(worker.Join);
        Assert.IsType<InvalidOperationException>(failure);
    }

    [Fact]
    public void Scheduled_calls_wait_their_real_time_and_run_in_order_of_their_moment()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.1f });
        var queue = host.Runtime.MainThread;
        var order = new List<string>();
        queue.Schedule(0.5, () => order.Add("late"));
        queue.Schedule(0.25, () => order.Add("early"));
        // The inner call is posted while the first frame runs its queue, so it waits for the
        // second frame.
        queue.Post(() => queue.Post(() => order.Add("posted again")));

        host.Step();
        Assert.Empty(order);
        host.Step();
        Assert.Equal(["posted again"], order);
        // Frames last 0.1 s, so the third reaches 0.3 s and passes 0.25; the fifth reaches 0.5 and
        // releases "late", though it was scheduled first.
        host.Step();
        Assert.Equal(["posted again", "early"], order);
        host.StepFrames(2);
        Assert.Equal(["posted again", "early", "late"], order);
    }

    [Fact]
    public void A_failing_posted_call_is_reported_and_the_others_still_run()
    {
        // With FailOnException off, Step returns normally and the exception is collected in
        // UnhandledExceptions.
        var host = new HeadlessHost(new HeadlessHostOptions { FailOnException = false });
        var ran = false;
        host.Runtime.MainThread.Post(() => throw new InvalidOperationException("broken"));
        host.Runtime.MainThread.Post(() => ran = true);
        host.Step();
        Assert.True(ran);
        Assert.Single(host.Runtime.UnhandledExceptions);
    }
}
