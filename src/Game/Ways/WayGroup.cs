using Game.Visitors;
using Lumo.Common.Extensions;
using Platform.Scenes;

namespace Game.Ways;

/// <summary>
/// The ways of one side of the street: spawn ways lead visitors in towards the door through
/// the input ways; output ways lead them away into the end ways, which remove them.
/// </summary>
public sealed class WayGroup : Component
{
    private Transform? _inputWaysParent;
    public Transform? InputWaysParent { get => _inputWaysParent; set => _inputWaysParent = value; }

    private Transform? _outputWaysParent;
    public Transform? OutputWaysParent { get => _outputWaysParent; set => _outputWaysParent = value; }

    private Way[] _spawnWays = [];
    public Way[] SpawnWays { get => _spawnWays; set => _spawnWays = value; }

    private Way[] _endWays = [];
    public Way[] EndWays { get => _endWays; set => _endWays = value; }

    private Way[] _inputWays = [];
    public Way[] InputWays { get => _inputWays; set => _inputWays = value; }

    private Way[] _outputWays = [];
    public Way[] OutputWays { get => _outputWays; set => _outputWays = value; }

    /// <summary>A visitor came to the end of an input way: he is at the door.</summary>
    public event Action<Visitor>? VisitorFreed;

    /// <summary>Puts a new visitor at the start of a random spawn way and walks him along it.</summary>
    public void AddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var way = SpawnWays.GetRandom() ?? throw new InvalidOperationException($"The way group '{Name}' has no spawn ways.");
        visitor.Movement.SetPosition(way.GetStartPoint(), true);
        way.AddVisitor(visitor, null);
    }

    /// <summary>Sends a visitor along a random output way from where he stands.</summary>
    public void AddOutVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var way = OutputWays.GetRandom() ?? throw new InvalidOperationException($"The way group '{Name}' has no output ways.");
        way.AddVisitor(visitor, null);
    }

    protected override void Awake()
    {
        foreach (var way in InputWays)
        {
            way.VisitorFreed += OnInputVisitorFreed;
        }

        foreach (var way in EndWays)
        {
            way.VisitorFreed += OnEndVisitorFreed;
        }
    }

    private void OnInputVisitorFreed(Visitor visitor) => VisitorFreed?.Invoke(visitor);

    // The street's end takes him out of the game; his object waits to come back as a newcomer.
    private void OnEndVisitorFreed(Visitor visitor) => VisitorPool.Of(Runtime).Release(visitor);
}
