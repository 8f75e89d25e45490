using Game.Core;

namespace Game.Tutorial;

/// <summary>One step of the tutorial, or a run of steps.</summary>
public interface ITutorial
{
    event Action<PartTutorial>? Completed;

    void Init(GameInfo gameInfo);

    void StartTutorial();

    void FinishTutorial();

    /// <summary>Whether the goal of the step is already met, so it need not run.</summary>
    bool IsCompleted();
}
