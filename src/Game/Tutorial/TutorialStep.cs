using Game.Core;

namespace Game.Tutorial;

/// <summary>
/// The usual shape of a step: nothing to set up, never met beforehand, finished by raising
/// <see cref="Completed"/>. Steps override only what they do differently.
/// </summary>
public abstract class TutorialStep : PartTutorial
{
    public override event Action<PartTutorial>? Completed;

    protected GameInfo? GameInfo { get; private set; }

    public override void Init(GameInfo gameInfo) => GameInfo = gameInfo;

    public override void FinishTutorial() => Completed?.Invoke(this);

    public override bool IsCompleted() => false;
}
