using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Shows or hides an object.</summary>
public sealed class SetActiveObjectPart : TutorialStep
{
    public GameObject? Target { get; set; }

    private bool _isActive;
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public override void StartTutorial()
    {
        Target?.SetActive(IsActive);
        FinishTutorial();
    }
}
