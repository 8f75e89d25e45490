/*
 * Passes visitors from an arrival place on to the listeners of VisitorFreed, with a detour while
 * the next place is busy. TryAddVisitor hands a visitor to the input place; once freed there he
 * either goes straight on or enters the area, and when the area frees him he joins the nested
 * queue. He leaves the queue when the next place turns free or his time is up, whichever comes
 * first. VisitorCount rises on entry and falls at both exits, straight on or out of the queue.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Lumo.Common;
using Lumo.Time.Timer;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>
/// Holds visitors in a waiting area while the place after it is busy. Nobody waits there more
/// than five seconds after arriving, busy or not, so a stuck desk never freezes the crowd.
/// </summary>
public sealed class WaitGatheringPlace : Component, IGatheringPlace
{
    private WaitPlace? _waitPlace;

    private IBusy? _nextPlace;
    public IBusy? NextPlace { get => _nextPlace; set => _nextPlace = value; }

    private IGatheringPlace? _inputPlace;
    public IGatheringPlace? InputPlace { get => _inputPlace; set => _inputPlace = value; }

    private IGatheringPlace? _gatheringPlace;
    public IGatheringPlace? GatheringPlace { get => _gatheringPlace; set => _gatheringPlace = value; }

    /// <summary>How many may be on their way here at once.</summary>
    private int _freePlaces = 10;
    public int Capacity { get => _freePlaces; set => _freePlaces = value; }

    public event VisitorFreed? VisitorFreed;

    public int VisitorCount { get; private set; }

    /// <summary>
    /// Visitors in the area or the queue still count: with a capacity of 10, three walking in and
    /// two waiting leave 5.
    /// </summary>
    public int FreePlaces => _freePlaces - VisitorCount;

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        VisitorCount++;
        Input.TryAddVisitor(visitor);
        return true;
    }

    /// <summary>
    /// Visitors come out only through VisitorFreed, so asking for one yields null and false.
    /// </summary>
    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }

    protected override void Awake()
    {
        // The input place, area and next place must be set before this runs, as their getters
        // throw on null.
        _waitPlace = new WaitPlace(Runtime);
        Input.VisitorFreed += OnInputVisitorFreed;
        Area.VisitorFreed += OnAreaVisitorFreed;
        _waitPlace.VisitorFreed += OnWaitVisitorFreed;
        Next.BusyChanged += OnNextBusyChanged;
    }

    protected override void OnDestroy() => _waitPlace?.Dispose();

    private IGatheringPlace Input => InputPlace ?? throw new InvalidOperationException($"The waiting area '{Name}' has no arrival place.");

    private IGatheringPlace Area => GatheringPlace ?? throw new InvalidOperationException($"The waiting area '{Name}' has no area.");

    private IBusy Next => NextPlace ?? throw new InvalidOperationException($"The waiting area '{Name}' waits for nothing.");

    private void OnInputVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (Next.IsBusy)
        {
            Area.TryAddVisitor(visitor);
            return;
        }

        VisitorCount--;
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }

    /// <summary>
    /// The waiting time starts here, when the area lets the visitor go, not when he enters it.
    /// </summary>
    private void OnAreaVisitorFreed(Visitor visitor, bool isSelfLeave) => _waitPlace!.AddVisitor(visitor);

    private void OnWaitVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        VisitorCount--;
        VisitorFreed?.Invoke(visitor, isSelfLeave);
    }

    private void OnNextBusyChanged(bool isBusy)
    {
        if (isBusy)
        {
            return;
        }

        // Busy is checked again after each release, because a released visitor may occupy the next
        // place: with three waiting, if the first one does, two stay. An empty queue also ends the
        // loop.
        while (!Next.IsBusy && _waitPlace!.TryToFree())
        {
        }
    }

    /// <summary>The queue of visitors standing in the area, each with the time he goes anyway.</summary>
    public sealed class WaitPlace : IDisposable
    {
        public const float WaitSeconds = 5f;

        private readonly Queue<VisitorAppointment> _queue = new();
        private readonly Platform.Runtime.GameRuntime _runtime;
        private TimerTicker? _timerTicker;

        public WaitPlace(Platform.Runtime.GameRuntime runtime)
        {
            _runtime = runtime;
            _timerTicker = TimerTicker.Instance;
            // Without a ticker at construction nobody times out, and visitors leave only through
            // TryToFree.
            if (_timerTicker is not null)
            {
                _timerTicker.Tick += OnTick;
            }
        }

        public event VisitorFreed? VisitorFreed;

        public int Count => _queue.Count;

        public void AddVisitor(Visitor visitor) =>
            _queue.Enqueue(new VisitorAppointment(visitor, (float)_runtime.Time.Time + WaitSeconds));

        public bool TryToFree()
        {
            if (!_queue.TryDequeue(out var head))
            {
                return false;
            }

            VisitorFreed?.Invoke(head.Visitor, true);
            return true;
        }

        public void Dispose()
        {
            // The ticker's event would otherwise keep calling this queue after its owner is
            // destroyed.
            if (_timerTicker is not null)
            {
                _timerTicker.Tick -= OnTick;
                _timerTicker = null;
            }
        }

        private void OnTick()
        {
            var now = (float)_runtime.Time.Time;
            // Everyone waits equally long, so the head is due first and checking it is enough. A
            // visitor queued at 12.0 goes on the first tick at 17.0 or later.
            while (_queue.TryPeek(out var head) && now >= head.FreedTime)
            {
                // Removed before the event is raised, so a handler that calls TryToFree cannot
                // release him twice.
                _queue.Dequeue();
                VisitorFreed?.Invoke(head.Visitor, true);
            }
        }
    }

    /// <summary>Who waits, and when he goes whatever happens.</summary>
    public readonly record struct VisitorAppointment(Visitor Visitor, float FreedTime);
}
