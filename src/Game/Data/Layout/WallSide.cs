namespace Game.Data.Layout;

/// <summary>A side of a room; north is towards the back of the building (+z).</summary>
public enum WallSide
{
    North,
    South,
    East,
    West,
}
