using Game.Core.World.Rooms;
using Game.Delegates;
using Game.Improved;
using Game.Interaction.Gathering;
using Game.Visitors;
using Game.Visitors.Queue;
using Lumo.Time.Timer;
using Platform.Scenes;

namespace Game.GameWorld.Service;

/// <summary>
/// A desk with its queue: the visitor at the head is served for the desk's service time, then
/// walks off (to the output spot, if there is one) and the line moves up.
/// </summary>
public sealed class ServicePlace : Component, Lumo.Common.IOpenable
{
    private bool _isOpen;
    private int _visitorCount;

    public int Id { get; set; }

    public VisitorQueue? Queue { get; set; }

    /// <summary>Where a served visitor walks before he is reported; none reports him at once.</summary>
    public GatheringPlace? OutputPoint { get; set; }

    public event Action<bool>? OpenChanged;

    public event VisitorFreed? VisitorFreed;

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

    public ServicePlaceState? ServicePlaceState { get; set; }

    public int VisitorCount
    {
        get => _visitorCount;
        private set
        {
            _visitorCount = value;
            if (ServicePlaceState is not null)
            {
                ServicePlaceState.VisitorCount = value;
            }
        }
    }

    public ProgressTimer? Timer => ServicePlaceState?.Timer;

    public ImprovedState? ImprovedState => ServicePlaceState;

    public void Init(ServicePlaceState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ServicePlaceState = state;
        state.Serviced += OnServiced;
        var queue = Line;
        queue.Reached += OnReached;
        queue.VisitorFreed += OnQueueVisitorFreed;
        queue.VisitorCountValueChanged += OnQueueCountChanged;
        if (OutputPoint is not null)
        {
            OutputPoint.VisitorFreed += OnOutputVisitorFreed;
        }

        IsOpen = state.Level != 0;
        if (!IsOpen)
        {
            state.Upgrade.Level.ValueChanged += OnFirstLevel;
        }
    }

    public bool TryAddVisitor(Visitor visitor) => IsOpen && Line.TryAddVisitor(visitor);

    public bool TryLoadVisitor(Visitor visitor) => IsOpen && Line.TryLoadVisitor(visitor);

    public bool IsFree() => IsOpen && Line.IsFree();

    public int GetFreePlacesCount() => IsOpen ? Line.GetFreePointCount() : 0;

    private VisitorQueue Line => Queue ?? throw new InvalidOperationException($"The desk '{Name}' has no queue.");

    private void OnFirstLevel(int level)
    {
        ServicePlaceState!.Upgrade.Level.ValueChanged -= OnFirstLevel;
        IsOpen = true;
    }

    private void OnReached() => ServicePlaceState!.Serve();

    private void OnServiced() => Line.ToFree();

    private void OnQueueVisitorFreed(Visitor visitor)
    {
        if (OutputPoint is not null)
        {
            OutputPoint.TryAddVisitor(visitor);
            return;
        }

        VisitorFreed?.Invoke(visitor, true);
    }

    private void OnOutputVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    private void OnQueueCountChanged(int count) => VisitorCount = count;
}
