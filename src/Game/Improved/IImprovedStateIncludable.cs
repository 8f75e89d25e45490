namespace Game.Improved;

/// <summary>A scene object that carries an improvable item; none until its room is bound to its state.</summary>
public interface IImprovedStateIncludable
{
    ImprovedState? ImprovedState { get; }
}
