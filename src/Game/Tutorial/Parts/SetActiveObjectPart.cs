using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Shows or hides an object.</summary>
public sealed class SetActiveObjectPart : TutorialStep
{
    public GameObject? Target { get; set; }

    public bool IsActive { get; set; }

    public override void StartTutorial()
    {
        Target?.SetActive(IsActive);
        FinishTutorial();
    }
}
