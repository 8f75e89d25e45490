using System.Collections;
using Game.Ways;
using Game.Ways.Common;
using Lumo.Common.Values;
using Lumo.Initialization;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// Fills the street once the scene is up and then keeps sending visitors towards the building
/// at the street's flow. It looks at the flow every 0.15 s rather than every frame, so a
/// raised flow shortens a wait already under way.
/// </summary>
public sealed class VisitorSender : Component
{
    private const float _tick = 0.15f;

    /// <summary>The share of a minute's flow already on the street when the game starts.</summary>
    private const float _loadedShare = 0.7f;

    private readonly WaitForSeconds _wait = new(_tick);
    private IValue<double>? _flow;
    private bool _subscribed;

    [Required]
    private IStreetRoom _street = null!;
    public IStreetRoom Street { get => _street; set => _street = value; }

    [Required]
    private WayToBuilding _wayToBuilding = null!;
    public WayToBuilding WayToBuilding { get => _wayToBuilding; set => _wayToBuilding = value; }

    [Required]
    private VisitorCreator _visitorCreator = null!;
    public VisitorCreator VisitorCreator { get => _visitorCreator; set => _visitorCreator = value; }

    [Required]
    private Transform _parentLoadPoints = null!;
    public Transform ParentLoadPoints { get => _parentLoadPoints; set => _parentLoadPoints = value; }

    private SingleWayPoint[] _loadPoints = [];
    public SingleWayPoint[] LoadPoints { get => _loadPoints; set => _loadPoints = value; }

    public Visitor GetVisitor() => Creator.GetRandom();

    protected override void Awake()
    {
        Initializer.Initialized += OnInitialized;
        _subscribed = true;
        _flow = Street.VisitorFlow;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Initializer.Initialized -= OnInitialized;
            _subscribed = false;
        }
    }

    private VisitorCreator Creator => VisitorCreator ?? throw new InvalidOperationException($"The visitor sender '{Name}' has no visitor creator.");

    private IValue<double> Flow => _flow ??= Street.VisitorFlow
        ?? throw new InvalidOperationException($"The visitor sender '{Name}' has no street.");

    private void OnInitialized()
    {
        Initializer.Initialized -= OnInitialized;
        _subscribed = false;
        LoadVisitors();
        StartRoutine(Sending());
    }

    private void LoadVisitors()
    {
        var flow = Flow.Value;
        var count = (int)Math.Min(LoadPoints.Length, Math.Truncate(flow * _loadedShare));
        for (var i = 0; i < count; i++)
        {
            LoadPoints[i].LoadVisitor(Creator.GetRandom());
        }
    }

    private IEnumerator Sending()
    {
        var way = WayToBuilding ?? throw new InvalidOperationException($"The visitor sender '{Name}' has no way to the building.");
        var pause = Pause();
        while (true)
        {
            var passed = 0f;
            while (passed < pause)
            {
                yield return _wait;
                pause = Pause();
                passed += _tick;
            }

            way.AddVisitor(Creator.GetRandom());
            yield return null;
        }
    }

    /// <summary>Seconds between two visitors; a flow of 0 never sends.</summary>
    private float Pause() => 60f / (float)Flow.Value;
}
