using Game.Actions;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Ways.Common;

/// <summary>One point of a way; it tells its way when a visitor sent here has stopped on it.</summary>
public sealed class WayPoint : Component
{
    private readonly VisitorActionGroup _actionGroup = new();

    /// <summary>Authored; it must be the point's index in its way.</summary>
    public int Id { get; set; }

    /// <summary>Raised with this point's id when a visitor sent here has stopped.</summary>
    public event Action<int, Visitor>? VisitorFreed;

    /// <summary>The walks towards this point, kept for reuse.</summary>
    public VisitorActionGroup ActionGroup => _actionGroup;

    public void AddVisitor(Visitor visitor) => _actionGroup.Add(visitor, Transform);

    protected override void Awake() => _actionGroup.VisitorFreed += OnActionVisitorFreed;

    private void OnActionVisitorFreed(Visitor visitor) => VisitorFreed?.Invoke(Id, visitor);
}
