using System.Collections.Concurrent;

namespace Platform.Runtime;

/// <summary>
/// Brings awaited work back to the game's frame: a continuation posted from a worker thread
/// (a file write that finished, a cloud answer) waits in a queue and runs at the start of the
/// next frame on the thread that runs the frames, so game code after an await never races the
/// frame. Hosts install it while they run a frame or broadcast pause and quit.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly GameRuntime _runtime;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _pending = new();

    internal FrameSynchronizationContext(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Continuations waiting for the next frame.</summary>
    public int PendingCount => _pending.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _pending.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Current != this)
        {
            // Blocking a worker until the next frame could deadlock against a frame that waits for it.
            throw new NotSupportedException("Work can only be posted to the game's frame, not sent.");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; later posts wait for the next frame.</summary>
    internal void RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                _runtime.ReportException(exception, "a continuation on the frame");
            }
        }
    }

    /// <summary>Makes this the context of the calling thread until the scope ends.</summary>
    internal Scope Enter()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        return new Scope(previous);
    }

    internal readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
