using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Improved;
using Game.Interaction.Gathering;
using Game.Visitors;
using Game.Visitors.Queue;
using Platform.Scenes;
using ProgressTimer = Lumo.Time.Timer.ProgressTimer;

namespace Game.GameWorld.Service;

/// <summary>
/// A desk with its own line: the visitor at the head is served for the desk's service time,
/// then walks off (to the output point when there is one) and the line moves up.
/// </summary>
public sealed class ServicePlace : Component, Lumo.Common.IOpenable, Game.Improved.IImprovedStateIncludable
{
    [Required]
    private VisitorQueue _queue = null!;
    private bool _isOpen;
    private int _visitorCount;
    private ServicePlaceState? _state;
    private bool _isLevelWatched;

    /// <summary>The key of its state among the room's service places.</summary>
    public int Id { get; set; }

    public VisitorQueue Queue
    {
        get => _queue;
        set => _queue = value;
    }

    /// <summary>What the served visitor's hands do at this desk.</summary>
    public VisitorGesture Gesture { get; set; } = VisitorGesture.Paying;

    [Required]
    private GatheringPlace _outputPoint = null!;
    /// <summary>Where a served visitor walks before he is reported; none reports him at the desk.</summary>
    public GatheringPlace OutputPoint { get => _outputPoint; set => _outputPoint = value; }

    public event Action<bool>? OpenChanged;

    public event VisitorFreed? VisitorFreed;

    /// <summary>Bought at least once; a closed desk takes nobody.</summary>
    public bool IsOpen
    {
        get => _isOpen;
        private set
        {
            if (_isOpen == value)
            {
                return;
            }

            _isOpen = value;
            OpenChanged?.Invoke(value);
        }
    }

    public ServicePlaceState? ServicePlaceState
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>Visitors in the line; the saved count follows every change.</summary>
    public int VisitorCount
    {
        get => _visitorCount;
        private set
        {
            _visitorCount = value;
            if (_state is not null)
            {
                _state.VisitorCount = value;
            }
        }
    }

    public ProgressTimer? Timer => _state?.Timer;

    public ImprovedState? ImprovedState => _state;

    private VisitorQueue Line => _queue ?? throw new InvalidOperationException($"The service place '{Name}' has no queue.");

    public void Init(ServicePlaceState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state = state;
        state.Serviced += OnServiced;

        var queue = Line;
        queue.Reached += OnReached;
        queue.VisitorFreed += OnQueueVisitorFreed;
        queue.VisitorCountValueChanged += OnQueueCountChanged;
        if (OutputPoint is not null)
        {
            OutputPoint.VisitorFreed += OnOutputVisitorFreed;
        }

        if (state.Level != 0)
        {
            IsOpen = true;
        }
        else
        {
            state.Upgrade.Level.ValueChanged += OnLevelChanged;
            _isLevelWatched = true;
        }

        Core.World.Rooms.ServicePlaceState.InstantSerivceChanged += OnInstantServiceChanged;
        OnInstantServiceChanged(Core.World.Rooms.ServicePlaceState.IsInstantService);
    }

    public bool TryAddVisitor(Visitor visitor) => IsOpen && Line.TryAddVisitor(visitor);

    public bool TryLoadVisitor(Visitor visitor) => IsOpen && Line.TryLoadVisitor(visitor);

    /// <summary>The last spot of the line is empty.</summary>
    public bool IsFree() => IsOpen && Line.IsFree();

    public int GetFreePlacesCount() => IsOpen ? Line.GetFreePointCount() : 0;

    protected override void OnDestroy()
    {
        if (_state is null)
        {
            return;
        }

        _state.Serviced -= OnServiced;
        Core.World.Rooms.ServicePlaceState.InstantSerivceChanged -= OnInstantServiceChanged;
        if (_isLevelWatched)
        {
            _state.Upgrade.Level.ValueChanged -= OnLevelChanged;
            _isLevelWatched = false;
        }

        if (_queue is not null)
        {
            _queue.Reached -= OnReached;
            _queue.VisitorFreed -= OnQueueVisitorFreed;
            _queue.VisitorCountValueChanged -= OnQueueCountChanged;
        }

        if (OutputPoint is not null)
        {
            OutputPoint.VisitorFreed -= OnOutputVisitorFreed;
        }
    }

    private void OnLevelChanged(int level)
    {
        _state!.Upgrade.Level.ValueChanged -= OnLevelChanged;
        _isLevelWatched = false;
        IsOpen = true;
    }

    private void OnReached()
    {
        // A desk already counting down finishes that service first; the new head waits his turn.
        if (_state is { Timer.IsActive: false } state)
        {
            state.Serve();
        }

        if (Line.HeadVisitor?.GetComponent<VisitorFigure>() is { } figure)
        {
            figure.StartGesture(Gesture);
        }
    }

    private void OnServiced() => Line.ToFree();

    private void OnQueueVisitorFreed(Visitor visitor)
    {
        visitor.GetComponent<VisitorFigure>()?.StopGesture();
        if (OutputPoint is not null)
        {
            OutputPoint.TryAddVisitor(visitor);
            return;
        }

        VisitorFreed?.Invoke(visitor, true);
    }

    private void OnOutputVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    private void OnQueueCountChanged(int count) => VisitorCount = count;

    private void OnInstantServiceChanged(bool isInstant)
    {
        // The state ends a running countdown itself when the switch flips; a countdown restored
        // from the save while the switch was already on is ended here, through the timer, so the
        // service is reported the same way.
        if (_state?.Timer is { IsActive: true } timer && isInstant)
        {
            timer.Reduce(timer.LeftTime);
        }
    }
}
