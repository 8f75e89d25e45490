using Game.Visitors;
using Platform.Scenes;

namespace Game.Ways;

/// <summary>
/// Joins the two sides of the street to the building's door: visitors come from either side
/// as a coin falls, and one the door refuses walks off on the other side.
/// </summary>
public sealed class WayToBuilding : Component
{
    [Required]
    private IBuildingEntrance _buildingEntrance = null!;
    public IBuildingEntrance BuildingEntrance { get => _buildingEntrance; set => _buildingEntrance = value; }

    [Required]
    private WayGroup _leftWayGroup = null!;
    public WayGroup LeftWayGroup { get => _leftWayGroup; set => _leftWayGroup = value; }

    [Required]
    private WayGroup _rightWayGroup = null!;
    public WayGroup RightWayGroup { get => _rightWayGroup; set => _rightWayGroup = value; }

    public void AddVisitor(Visitor visitor) => PickSide().AddVisitor(visitor);

    public void AddOutVisitor(Visitor visitor) => PickSide().AddOutVisitor(visitor);

    protected override void Awake()
    {
        Left.VisitorFreed += OnLeftVisitorFreed;
        Right.VisitorFreed += OnRightVisitorFreed;
        if (BuildingEntrance is not null)
        {
            BuildingEntrance.VisitorEntered += OnVisitorEntered;
        }
    }

    private WayGroup Left => LeftWayGroup ?? throw new InvalidOperationException($"'{Name}' has no left way group.");

    private WayGroup Right => RightWayGroup ?? throw new InvalidOperationException($"'{Name}' has no right way group.");

    /// <summary>0 to 1000 inclusive, the left side above 500: 500 of 1001 draws.</summary>
    private WayGroup PickSide() => Runtime.Random.Range(0, 1001) > 500 ? Left : Right;

    private void OnLeftVisitorFreed(Visitor visitor)
    {
        if (BuildingEntrance.TryAddVisitor(visitor) != true)
        {
            Right.AddOutVisitor(visitor);
        }
    }

    private void OnRightVisitorFreed(Visitor visitor)
    {
        if (BuildingEntrance.TryAddVisitor(visitor) != true)
        {
            Left.AddOutVisitor(visitor);
        }
    }

    private void OnVisitorEntered(Visitor visitor, bool isEntered)
    {
        if (!isEntered)
        {
            AddOutVisitor(visitor);
        }
    }
}
