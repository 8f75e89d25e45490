namespace Game.Data.Layout;

public enum GatheringKind
{
    Circle,
    Square,
    RandomSquare,
    Spot,
    Empty,
}
