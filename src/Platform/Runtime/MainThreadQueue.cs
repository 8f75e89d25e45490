using System.Collections.Concurrent;

namespace Platform.Runtime;

/// <summary>
/// The way back to the game's own thread. Platform services answer on threads of their own
/// (an ad network confirms a reward from its worker); whatever touches the game is posted here
/// and runs at the start of the next frame, on the thread that runs the frames. Delayed calls
/// (a store that is ready in a moment, an ad that takes a while to load) wait here too, in real
/// time, so headless runs repeat exactly.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(double Due, long Order, Action Action)> _scheduled = [];
    private readonly Func<double> _realTime;
    private readonly Action<Exception> _report;
    private int _mainThreadId;
    private long _order;

    internal MainThreadQueue(Func<double> realTime, Action<Exception> report)
    {
        _realTime = realTime;
        _report = report;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The thread that runs the frames (before the first frame: the one that made the game).</summary>
    public int MainThreadId => Volatile.Read(ref _mainThreadId);

    /// <summary>Real seconds since the game started, the clock of <see cref="Schedule"/>.</summary>
    public double RealTime => _realTime();

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Calls waiting for the next frame, posted and scheduled together.</summary>
    public int Pending
    {
        get
        {
            lock (_scheduled)
            {
                return _posted.Count + _scheduled.Count;
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(action);
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        Post(() => d(state));
    }

    // A blocking send from a worker would wait for a frame that may never come while that
    // worker holds something the frame needs; the game never asks for one.
    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The game thread takes posted calls only.");

    /// <summary>Runs <paramref name="action"/> on the main thread at the first frame after this many real seconds.</summary>
    public void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var due = _realTime() + Math.Max(0, delaySeconds);
        lock (_scheduled)
        {
            _scheduled.Add((due, _order++, action));
        }
    }

    /// <summary>Throws when called off the main thread: for code that must never run on a worker.</summary>
    /// <exception cref="InvalidOperationException">The caller is not on the main thread.</exception>
    public void VerifyAccess()
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException(
                $"Game state was touched on thread {Environment.CurrentManagedThreadId}; only the game thread {MainThreadId} may.");
        }
    }

    /// <summary>The frame's start: the calling thread becomes the main thread and every due call runs.</summary>
    internal void RunDue()
    {
        Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);

        // Only what was posted before this frame: a call that posts again waits for the next one.
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var action); i++)
        {
            Run(action);
        }

        List<Action>? due = null;
        lock (_scheduled)
        {
            if (_scheduled.Count == 0)
            {
                return;
            }

            var now = _realTime();
            _scheduled.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            var taken = 0;
            while (taken < _scheduled.Count && _scheduled[taken].Due <= now)
            {
                (due ??= []).Add(_scheduled[taken].Action);
                taken++;
            }

            _scheduled.RemoveRange(0, taken);
        }

        if (due is null)
        {
            return;
        }

        foreach (var action in due)
        {
            Run(action);
        }
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            _report(exception);
        }
    }
}
