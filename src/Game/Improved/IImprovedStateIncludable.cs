namespace Game.Improved;

/// <summary>A scene object that carries an improvable item.</summary>
public interface IImprovedStateIncludable
{
    ImprovedState ImprovedState { get; }
}
