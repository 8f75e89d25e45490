namespace Game.Improved;

/// <summary>A scene object that carries an improvable item; none until its room is bound to its state.</summary>
public interface IImprovedStateIncludable
{
    /// <summary>The key of the item in its room's collection (a room's own improvement is always 1).</summary>
    int Id { get; }

    ImprovedState? ImprovedState { get; }
}
