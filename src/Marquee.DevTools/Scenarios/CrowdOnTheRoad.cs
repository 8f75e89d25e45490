using Game.Visitors;
using Game.Ways;
using Platform.Runtime;
using Platform.Scenes;

namespace Marquee.DevTools.Scenarios;

/// <summary>
/// Keeps a crowd of a chosen size on the visitors' real road for load measurements: whoever the
/// street's end takes away is replaced through the street's own way in, a few a frame, so the
/// street, the door, the desks, the rooms and the halls all stay as busy as the building allows.
/// </summary>
public sealed class CrowdOnTheRoad : Component
{
    /// <summary>At most this many visitors join a frame, so topping up a large crowd spreads over frames.</summary>
    public const int PerFrame = 25;

    private int _alive;
    private Game.GameWorld.HourlyReport? _report;

    public VisitorCreator? Creator { get; set; }

    public WayToBuilding? Way { get; set; }

    public int Target { get; set; }

    /// <summary>Visitors sent in since the crowd began.</summary>
    public int Added { get; private set; }

    public int Count => Visitor.ActiveCount(Runtime);

    public int Inside => (_report ??= Runtime.FindObjectOfType<Game.GameWorld.HourlyReport>())?.Inside.Count ?? 0;

    /// <summary>Puts a crowd on the road of the game scene that stands now, beside its street sender.</summary>
    public static CrowdOnTheRoad Start(GameRuntime runtime, int target)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfNegative(target);
        var sender = runtime.FindObjectOfType<VisitorSender>()
            ?? throw new InvalidOperationException("The game scene has no street sender to put a crowd beside.");
        var crowd = new GameObject("Crowd").AddComponent<CrowdOnTheRoad>();
        crowd.Creator = sender.VisitorCreator;
        crowd.Way = sender.WayToBuilding;
        crowd.Target = target;
        return crowd;
    }

    protected override void Start() => _alive = Count;

    protected override void Update()
    {
        if (Creator is null || Way is null)
        {
            return;
        }

        // The street's end removes visitors; the count is kept as they come and go, so reading
        // it each frame costs nothing and the crowd stays at its size.
        _alive = Count;

        for (var i = 0; i < PerFrame && _alive < Target; i++)
        {
            Way.AddVisitor(Creator.GetRandom());
            _alive++;
            Added++;
        }
    }
}
