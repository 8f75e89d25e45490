/*
 * Sets the target's active state once and finishes in the same call, so a running sequence moves
 * on without waiting.
 */
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Shows or hides an object.</summary>
public sealed class SetActiveObjectPart : TutorialStep
{
    [Required]
    public GameObject Target { get; set; } = null!;

    private bool _isActive;
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public override void StartTutorial()
    {
        Target.SetActive(IsActive);
        FinishTutorial();
    }
}
