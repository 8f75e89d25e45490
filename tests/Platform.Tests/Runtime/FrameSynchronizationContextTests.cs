/*
 * Checks that code after an await begun in a frame goes on inside a later frame, on the thread
 * that steps it. The component starts waiting in its first Update, the test completes the task
 * from a pool thread, and only the next Step may run the rest.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Runtime;

public sealed class FrameSynchronizationContextTests
{
    [Fact]
    public async Task AnAwaitStartedInAFrame_ContinuesOnALaterFrameOnTheFrameThread()
    {
        var host = new HeadlessHost();
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Awaiting awaiting;
        using (host.Enter())
        {
            awaiting = new GameObject("Awaiting").AddComponent<Awaiting>();
            awaiting.Work = release.Task;
        }

        host.Step();
        Assert.Equal(1, awaiting.StartedOnFrame);

        // Finished on a pool thread; the rest of the method waits for a frame.
        await Task.Run(release.SetResult);
        // Zero means that the rest has not run, although its task is complete.
        Assert.Equal(0, awaiting.ContinuedOnFrame);

        // Read after the await above, since the test itself may have moved to another thread.
        var frameThread = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.Equal(host.FrameCount, awaiting.ContinuedOnFrame);
        Assert.Equal(frameThread, awaiting.ContinuedOnThread);
    }

    private sealed class Awaiting : Component
    {
        public Task Work { get; set; } = Task.CompletedTask;

        public int StartedOnFrame { get; private set; }

        public int ContinuedOnFrame { get; private set; }

        public int ContinuedOnThread { get; private set; }

        protected override void Update()
        {
            // Frame numbers start at 1 here, so zero means not started and keeps later updates
            // from waiting again.
            if (StartedOnFrame == 0)
            {
                StartedOnFrame = Time.FrameCount;
                _ = Wait();
            }
        }

        private async Task Wait()
        {
            await Work;
            ContinuedOnFrame = Time.FrameCount;
            ContinuedOnThread = Environment.CurrentManagedThreadId;
        }
    }
}
