using Game.Core;
using Platform.Scenes;

namespace Game.Tutorial;

/// <summary>A step of the tutorial living on a scene object; its references are set by the scene's builder.</summary>
public abstract class PartTutorial : Component, ITutorial
{
    public abstract event Action<PartTutorial>? Completed;

    public abstract void Init(GameInfo gameInfo);

    public abstract void StartTutorial();

    public abstract void FinishTutorial();

    public abstract bool IsCompleted();
}
